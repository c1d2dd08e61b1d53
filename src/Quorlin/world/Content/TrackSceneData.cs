namespace Quorlin.World.Content;

/// <summary>One themed scene: its look, its own block templates and its default sequence of block codes.</summary>
public sealed class TrackSceneData
{
    public string name { get; set; } = "";

    /// <summary>Named colours the scene's features refer to ("ground", "ballast", "warehouse"...).</summary>
    public Dictionary<string, string> palette { get; set; } = new();

    /// <summary>Height of the wide ground plane under the track: a little below the rail bed, far below a sky road.</summary>
    public float groundHeight { get; set; } = -0.3f;

    /// <summary>Half-width of the ground plane; 0 leaves it out (a road in the air).</summary>
    public float groundHalfWidth { get; set; } = 36f;

    /// <summary>"rails" (three tracks on ballast) or "road" (a paved deck with lane marks).</summary>
    public string bed { get; set; } = "rails";

    /// <summary>
    /// Along-track length of the loose tiles a road deck is laid in, each of which collapses under the hero
    /// (the bonus road); 0 keeps one solid deck. Blocks split evenly into rows of about this length.
    /// </summary>
    public float tileLength { get; set; }

    /// <summary>The skyline round the horizon: "towers", "warehouses", "hills" or "clouds".</summary>
    public string backdrop { get; set; } = "towers";

    /// <summary>Palette names the skyline's shapes are coloured from, in turn; empty takes the ground colour.</summary>
    public List<string> backdropColors { get; set; } = new();

    public List<BlockTemplateData> blocks { get; set; } = new();

    /// <summary>Codes of the blocks in running order; a code may stand many times.</summary>
    public List<string> sequence { get; set; } = new();

    /// <summary>File the scene came from, for messages.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public string source { get; set; } = "";
}
