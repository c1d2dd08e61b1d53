namespace Quorlin.Runner.Characters;

/// <summary>The character content is missing, unreadable or inconsistent.</summary>
public sealed class CharacterContentException : Exception
{
    public CharacterContentException(string message) : base(message) { }

    public CharacterContentException(string message, Exception inner) : base(message, inner) { }
}
