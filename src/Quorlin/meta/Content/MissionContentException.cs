namespace Quorlin.Meta.Content;

/// <summary>A mission content file is missing or is not valid content JSON.</summary>
public sealed class MissionContentException : Exception
{
    public MissionContentException(string message) : base(message)
    {
    }

    public MissionContentException(string message, Exception inner) : base(message, inner)
    {
    }
}
