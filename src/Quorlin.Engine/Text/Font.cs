namespace Quorlin.Engine.Text;

/// <summary>
/// A font face by file: a .ttf/.otf, or one face of a .ttc collection by index. The backend loads it once;
/// a font whose file is missing is drawn with a system fallback, never an error.
/// </summary>
public sealed class Font
{
    public Font(string name, string path, int faceIndex = 0, bool bold = false)
    {
        Name = name;
        Path = path;
        FaceIndex = faceIndex;
        Bold = bold;
    }

    public string Name { get; }

    public string Path { get; }

    public int FaceIndex { get; }

    /// <summary>Asks for synthetic emboldening when the file itself is a regular weight.</summary>
    public bool Bold { get; }

    public override string ToString() => Name;
}
