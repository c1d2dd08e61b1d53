namespace Quorlin.Shop.Boards;

/// <summary>The hoverboard content is missing, unreadable or inconsistent.</summary>
public sealed class BoardContentException : Exception
{
    public BoardContentException(string message) : base(message) { }

    public BoardContentException(string message, Exception inner) : base(message, inner) { }
}
