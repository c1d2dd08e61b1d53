namespace Quorlin.Engine.Raylib;

/// <summary>The window could not be opened: no display to open it on, or no OpenGL there. The message is one line for the player.</summary>
public sealed class WindowUnavailableException : Exception
{
    public WindowUnavailableException(string message)
        : base(message)
    {
    }

    public WindowUnavailableException()
    {
    }

    public WindowUnavailableException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
