namespace Quorlin.Meta.Content;

/// <summary>letters.json as written: block grids of the letter models and the prize icon colours.</summary>
public sealed class LettersFileData
{
    public Dictionary<string, List<string>> letters { get; set; } = [];
    public List<string> prizeColors { get; set; } = [];
}
