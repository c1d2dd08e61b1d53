namespace Quorlin.Engine.UI;

/// <summary>The frame's UI drawing, reused every frame so building it allocates nothing in steady state.</summary>
public sealed class UiDrawList
{
    private UiDrawCommand[] items = new UiDrawCommand[256];

    public int Count { get; private set; }

    public ref readonly UiDrawCommand this[int index] => ref items[index];

    public void Clear() => Count = 0;

    public void Add(in UiDrawCommand command)
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[Count++] = command;
    }

    public ReadOnlySpan<UiDrawCommand> AsSpan() => items.AsSpan(0, Count);
}
