namespace FossilFriends.Engine;

/// <summary>Passes input through and writes every frame to a recording file as it goes (a crash keeps what came before).</summary>
public sealed class RecordingInputSource : IInputSource, IDisposable
{
    private readonly IInputSource inner;
    private readonly StreamWriter writer;

    public RecordingInputSource(IInputSource inner, string path, InputRecording header)
    {
        ArgumentNullException.ThrowIfNull(inner);
        ArgumentNullException.ThrowIfNull(header);
        this.inner = inner;
        writer = new StreamWriter(path) { AutoFlush = false };
        writer.WriteLine(InputRecording.HeaderLine(header));
    }

    public int Frames { get; private set; }

    public InputFrame Poll()
    {
        var f = inner.Poll();
        writer.WriteLine(InputRecording.FrameLine(f));
        if (++Frames % 60 == 0)
        {
            writer.Flush();
        }

        return f;
    }

    public void Dispose() => writer.Dispose();
}
