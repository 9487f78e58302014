namespace FossilFriends.Game;

/// <summary>A ping in flight: the routine that started it polls it from the main thread.</summary>
public interface IPingRequest
{
    bool IsDone { get; }

    /// <summary>Round trip in milliseconds, or -1 when it failed.</summary>
    int Time { get; }
}

public interface IPinger
{
    IPingRequest Start(string address);
}
