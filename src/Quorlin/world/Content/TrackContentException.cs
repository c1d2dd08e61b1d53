namespace Quorlin.World.Content;

/// <summary>The track's content files are missing or cannot be read as content.</summary>
public sealed class TrackContentException : Exception
{
    public TrackContentException(string message, Exception? inner = null)
        : base(message, inner)
    {
    }
}
