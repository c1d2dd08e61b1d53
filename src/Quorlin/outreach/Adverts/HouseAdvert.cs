namespace Quorlin.Outreach.Adverts;

/// <summary>One of our own adverts for the game itself: what it promotes, its texts and its accent colour.</summary>
public sealed class HouseAdvert
{
    public HouseAdvert(string name, IReadOnlyList<string> title, IReadOnlyList<string> text, Engine.Mathematics.Color accent)
    {
        Name = name;
        Title = title;
        Text = text;
        Accent = accent;
    }

    public string Name { get; }

    public IReadOnlyList<string> Title { get; }

    public IReadOnlyList<string> Text { get; }

    public Engine.Mathematics.Color Accent { get; }
}
