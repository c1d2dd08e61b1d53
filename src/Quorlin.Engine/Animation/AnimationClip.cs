namespace Quorlin.Engine.Animation;

/// <summary>
/// An authored movement: keyed tracks for bones below the animated object and events at times in it.
/// Immutable once made, so one clip serves every copy of a character.
/// </summary>
public sealed class AnimationClip
{
    private readonly TransformTrack[] tracks;
    private readonly FloatTrack[] floatTracks;
    private readonly AnimationEvent[] events;

    public AnimationClip(string name, float length, WrapMode wrapMode, IEnumerable<TransformTrack>? tracks = null,
        IEnumerable<FloatTrack>? floatTracks = null, IEnumerable<AnimationEvent>? events = null)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A clip needs a name.", nameof(name));
        if (length < 0f || float.IsNaN(length)) throw new ArgumentOutOfRangeException(nameof(length), "A clip's length cannot be negative.");
        Name = name;
        Length = length;
        WrapMode = wrapMode;
        this.tracks = tracks?.ToArray() ?? [];
        this.floatTracks = floatTracks?.ToArray() ?? [];
        var sorted = events?.ToArray() ?? [];
        // Stable by time, so two events at one moment fire in the order they were authored.
        this.events = sorted.OrderBy(static e => e.Time).ToArray();
        foreach (var e in this.events)
            if (e.Time < 0f || e.Time > length) throw new ArgumentOutOfRangeException(nameof(events), $"Event '{e.FunctionName}' at {e.Time} lies outside clip '{name}'.");
    }

    public string Name { get; }

    public float Length { get; }

    /// <summary>The wrap mode a player starts the clip with; a player's state may change it.</summary>
    public WrapMode WrapMode { get; }

    public IReadOnlyList<TransformTrack> Tracks => tracks;

    public IReadOnlyList<FloatTrack> FloatTracks => floatTracks;

    /// <summary>Sorted by time.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    internal TransformTrack[] TrackArray => tracks;

    internal FloatTrack[] FloatTrackArray => floatTracks;

    internal AnimationEvent[] EventArray => events;

    public override string ToString() => Name;
}
