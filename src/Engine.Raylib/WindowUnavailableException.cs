namespace FossilFriends.Engine.RaylibBackend;

/// <summary>The window cannot be opened here (no display, a display that refuses us, no OpenGL); the message says why.</summary>
public sealed class WindowUnavailableException : Exception
{
    public WindowUnavailableException()
    {
    }

    public WindowUnavailableException(string message)
        : base(message)
    {
    }

    public WindowUnavailableException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
