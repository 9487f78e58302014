namespace FossilFriends.Engine;

/// <summary>Plays a recording back frame by frame; after its last frame it reports <see cref="Finished"/>.</summary>
public sealed class ReplayInputSource(InputRecording recording, IInputSource? live = null) : IInputSource
{
    private int next;

    public bool Finished => next >= recording.Frames.Count;

    public InputFrame Poll()
    {
        // The window's close button still works during a replay.
        var closing = live?.Poll().CloseRequested ?? false;
        if (Finished)
        {
            return new InputFrame { CloseRequested = closing };
        }

        var f = recording.Frames[next++].Clone();
        f.CloseRequested |= closing;
        return f;
    }
}
