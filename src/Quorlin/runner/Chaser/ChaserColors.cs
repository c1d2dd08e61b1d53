namespace Quorlin.Runner.Chaser;

/// <summary>The flat colours of the chaser's uniform and face, as "#RRGGBB" texts.</summary>
public sealed class ChaserColors
{
    public string skin { get; set; } = "#C98E64";
    public string hair { get; set; } = "#2A1C12";
    public string uniform { get; set; } = "#2B3F6B";
    public string trousers { get; set; } = "#1F2D4E";
    public string cap { get; set; } = "#22345A";
    /// <summary>Cap band, visor, tie and the stripe down the trousers.</summary>
    public string trim { get; set; } = "#0F1730";
    /// <summary>Chest and cap badges, the buckle and the shoulder buttons.</summary>
    public string badge { get; set; } = "#FFC933";
    public string belt { get; set; } = "#1A1410";
    public string boots { get; set; } = "#121418";
    public string eyes { get; set; } = "#0F1730";

    public IEnumerable<(string Field, string Text)> All()
    {
        yield return (nameof(skin), skin);
        yield return (nameof(hair), hair);
        yield return (nameof(uniform), uniform);
        yield return (nameof(trousers), trousers);
        yield return (nameof(cap), cap);
        yield return (nameof(trim), trim);
        yield return (nameof(badge), badge);
        yield return (nameof(belt), belt);
        yield return (nameof(boots), boots);
        yield return (nameof(eyes), eyes);
    }
}
