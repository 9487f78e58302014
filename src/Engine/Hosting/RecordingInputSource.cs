namespace FossilFriends.Engine;

/// <summary>
/// Passes input through and writes every frame to a recording as it goes (a crash keeps what came
/// before). When the recording cannot be written (a full disk), recording stops with one line in the
/// log and the game goes on: play never fails because of its recording.
/// </summary>
public sealed class RecordingInputSource : IInputSource, IDisposable
{
    private readonly IInputSource inner;
    private readonly Log log;
    private StreamWriter? writer;

    /// <summary>Records into <paramref name="output"/>, which it owns from now on.</summary>
    public RecordingInputSource(IInputSource inner, Stream output, InputRecording header, Log log)
    {
        ArgumentNullException.ThrowIfNull(inner);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(header);
        ArgumentNullException.ThrowIfNull(log);
        this.inner = inner;
        this.log = log;
        writer = new StreamWriter(output) { AutoFlush = false };
        Write(() => writer.WriteLine(InputRecording.HeaderLine(header)));
    }

    /// <summary>Frames played so far, recorded or not.</summary>
    public int Frames { get; private set; }

    /// <summary>Frames known to be in the file: those before the last write that went through.</summary>
    public int FramesSaved { get; private set; }

    /// <summary>Why the recording stopped early, or null while it is whole.</summary>
    public string? Failure { get; private set; }

    public InputFrame Poll()
    {
        var f = inner.Poll();
        Frames++;
        Write(() =>
        {
            writer!.WriteLine(InputRecording.FrameLine(f));
            if (Frames % 60 == 0)
            {
                writer.Flush();
                FramesSaved = Frames;
            }
        });
        return f;
    }

    public void Dispose()
    {
        Write(() =>
        {
            writer!.Flush();
            FramesSaved = Frames;
        });
        Close();
    }

    private void Write(Action write)
    {
        if (writer is null)
        {
            return;
        }

        try
        {
            write();
        }
        catch (Exception e) when (IsWriteFailure(e))
        {
            Failure = Reason(e);
            log.Warning($"recording stopped at frame {Frames}: {Failure}");
            Close();
        }
    }

    private void Close()
    {
        var w = writer;
        writer = null;
        try
        {
            // The writer still holds what failed: closing tries it once more and fails the same way.
            w?.Dispose();
        }
        catch (Exception e) when (IsWriteFailure(e))
        {
            Failure ??= Reason(e);
        }
    }

    // .NET reports a write past the largest file allowed (EFBIG: a size limit, FAT's 4 GiB) as an
    // argument out of range; here it can come from nothing else.
    private static bool IsWriteFailure(Exception e) =>
        e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentOutOfRangeException;

    private static string Reason(Exception e) => e is ArgumentOutOfRangeException ? "File too large" : e.Message;
}
