namespace Quorlin.Engine.Hosting;

/// <summary>The headless platform's clipboard: it keeps what was copied, in order, so tests can read it back.</summary>
public sealed class RecordingClipboard : IClipboard
{
    private readonly List<string> copies = new();

    /// <summary>Every text put on the clipboard, oldest first.</summary>
    public IReadOnlyList<string> Copies => copies;

    /// <summary>What a test makes the clipboard answer: false stands for a desktop that refuses the text.</summary>
    public bool Accepts { get; set; } = true;

    public bool SetText(string text)
    {
        if (!Accepts) return false;
        copies.Add(text);
        return true;
    }

    public string? GetText() => copies.Count == 0 ? null : copies[^1];
}
