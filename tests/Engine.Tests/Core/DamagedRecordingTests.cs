/*
 * Feeds InputRecording.Load with broken, extreme and strange input and checks the kind of
 * exception and its message. A small valid recording, built with the recorder's own line writers,
 * is the base for the named damages and the seeded mutations, while single bad values are written
 * out by hand behind a good header. Cases go through a file in a temporary folder, because Load
 * takes a path and its messages must name it.
 */
using System.Numerics;
using System.Text;
using FossilFriends.Tests.Corpus;

namespace FossilFriends.Engine.Tests.Core;

/// <summary>
/// A recording for a replay is refused with <see cref="InvalidDataException"/> naming the line, whatever
/// is in it; a file that cannot be read at all gives an <see cref="IOException"/>. Nothing else escapes.
/// </summary>
public sealed class DamagedRecordingTests : IDisposable
{
    private const string Header = """{"format":"fossil-friends-input","version":1,"seed":7,"frameTime":0.016666668,"width":1024,"height":768}""";

    private readonly string folder = Directory.CreateTempSubdirectory("ff-rec-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Passes the names alone, which keeps the test list readable; the test builds the damages
    /// again and picks its own by name. That needs Valid to give the same bytes each time and the
    /// names to be unique, or Single throws.
    /// </summary>
    public static TheoryData<string> Cases() => [.. DamagedFiles.Of(Valid()).Select(c => c.Name)];

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damaged_recording_is_refused(string damage)
    {
        var path = Write(DamagedFiles.Of(Valid()).Single(c => c.Name == damage).Bytes);

        var e = Assert.Throws<InvalidDataException>(() => InputRecording.Load(path));

        Assert.Contains(path, e.Message, StringComparison.Ordinal);
        // The message must stay on one line even when the damaged content has line breaks in it.
        Assert.DoesNotContain('\n', e.Message);
    }

    [Theory]
    // The header: window sizes a window cannot have, frame times out of range, values of the wrong kind.
    [InlineData("""{"format":"fossil-friends-input","width":0}""", 1)]
    [InlineData("""{"format":"fossil-friends-input","width":99999}""", 1)]
    [InlineData("""{"format":"fossil-friends-input","width":319}""", 1)]
    [InlineData("""{"format":"fossil-friends-input","height":16385}""", 1)]
    [InlineData("""{"format":"fossil-friends-input","height":-720}""", 1)]
    [InlineData("""{"format":"fossil-friends-input","width":"1280"}""", 1)]
    [InlineData("""{"format":"fossil-friends-input","width":1280.5}""", 1)]
    [InlineData("""{"format":"fossil-friends-input","width":1e999}""", 1)]
    [InlineData("""{"format":"fossil-friends-input","frameTime":0}""", 1)]
    [InlineData("""{"format":"fossil-friends-input","frameTime":2}""", 1)]
    [InlineData("""{"format":"fossil-friends-input","frameTime":1e39}""", 1)]
    [InlineData("""{"format":"fossil-friends-input","frameTime":null}""", 1)]
    [InlineData("""{"format":"fossil-friends-input","seed":10000000000}""", 1)]
    [InlineData("""{"format":"fossil-friends-input","seed":7,"seed":8}""", 1)]
    [InlineData("""{"format":7}""", 1)]
    [InlineData("""{"format":null}""", 1)]
    [InlineData("""{"format":"fossil-friends-input\ud800"}""", 1)]
    [InlineData("""["fossil-friends-input"]""", 1)]
    // The frames: pointers beyond any window, keys that are not key names, flags of the wrong kind.
    [InlineData(Header + "\n{\"x\":1e39,\"y\":0}", 2)]
    [InlineData(Header + "\n{\"x\":0,\"y\":-1e30}", 2)]
    [InlineData(Header + "\n{\"x\":\"3\"}", 2)]
    [InlineData(Header + "\n{}\n{\"d\":[\"7\"]}", 3)]
    [InlineData(Header + "\n{\"k\":[\"Escape, P\"]}", 2)]
    [InlineData(Header + "\n{\"k\":[null]}", 2)]
    [InlineData(Header + "\n{\"d\":\"Escape\"}", 2)]
    [InlineData(Header + "\n{\"h\":true}", 2)]
    [InlineData(Header + "\n{\"f\":1}", 2)]
    [InlineData(Header + "\n{\"size\":[1024]}", 2)]
    [InlineData(Header + "\n{\"size\":[1024,\"768\"]}", 2)]
    [InlineData(Header + "\n{\"size\":[99999,768]}", 2)]
    [InlineData(Header + "\n{\"size\":\"1024x768\"}", 2)]
    [InlineData(Header + "\n{\"x\":0,\"x\":1}", 2)]
    [InlineData(Header + "\n{\"\\udc00\":1}", 2)]
    [InlineData(Header + "\n[]", 2)]
    [InlineData(Header + "\nnull", 2)]
    [InlineData(Header + "\n{}\n\n{\"x\":", 4)]
    public void A_bad_value_is_refused_naming_its_line(string content, int line)
    {
        var path = Write(Encoding.UTF8.GetBytes(content));

        var e = Assert.Throws<InvalidDataException>(() => InputRecording.Load(path));

        Assert.Contains($"'{path}' line {line}:", e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each limit is tried once as width and once as height, so the bounds are shown to be
    /// inclusive on both sides. The text also leaves out seed and frameTime and uses Windows line
    /// ends, which must load as well.
    /// </summary>
    [Theory]
    [InlineData(InputRecording.MinSide, InputRecording.MaxSide)]
    [InlineData(InputRecording.MaxSide, InputRecording.MinSide)]
    public void The_extreme_window_sizes_still_load(int width, int height)
    {
        var path = Write(Encoding.UTF8.GetBytes($$"""{"format":"fossil-friends-input","width":{{width}},"height":{{height}}}""" + "\r\n{\"x\":1,\"y\":2}\r\n"));

        var rec = InputRecording.Load(path);

        Assert.Equal((width, height), (rec.Width, rec.Height));
        Assert.Equal(new Vector2(1, 2), Assert.Single(rec.Frames).PointerPosition);
    }

    [Fact]
    public void Too_many_frames_are_refused_before_they_are_parsed()
    {
        var text = new StringBuilder(Header).Append('\n').Insert(Header.Length + 1, "{}\n", InputRecording.MaxFrames + 1);
        var path = Write(Encoding.UTF8.GetBytes(text.ToString()));

        var e = Assert.Throws<InvalidDataException>(() => InputRecording.Load(path));

        Assert.Contains($"line {InputRecording.MaxFrames + 2}: more than", e.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("endless device", typeof(InvalidDataException))]
    [InlineData("fifo", typeof(InvalidDataException))]
    [InlineData("folder", typeof(IOException))]
    [InlineData("missing", typeof(FileNotFoundException))]
    [InlineData("below a file", typeof(DirectoryNotFoundException))]
    public async Task Something_other_than_a_recording_file_is_refused_at_once(string kind, Type expected)
    {
        var path = Path.Combine(folder, "replay.jsonl");
        // A kind that this system cannot provide returns early and passes. "missing" has no case,
        // because the path does not exist until something is made there.
        switch (kind)
        {
            case "endless device" when OperatingSystem.IsWindows():
            case "fifo" when !DamagedFiles.TryMakeFifo(path):
                return;
            case "endless device":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "below a file":
                File.WriteAllText(path, "x");
                // The parent of this path is a plain file, which is why a missing directory is
                // expected and not a missing file.
                path = Path.Combine(path, "replay.jsonl");
                break;
        }

        // Opening a fifo without a writer or reading an endless device could block for good, so
        // the load runs on another thread with a one-minute limit. The exception is caught as a
        // value, to be compared below.
        var e = await Task.Run(() => Record.Exception(() => InputRecording.Load(path))).WaitAsync(TimeSpan.FromMinutes(1));

        // IsType wants the exact type: for the folder a subclass of IOException would fail.
        Assert.IsType(expected, e);
    }

    [Fact]
    public void Seeded_damage_of_any_kind_loads_a_playable_recording_or_is_refused()
    {
        var path = Path.Combine(folder, "replay.jsonl");
        // The seed is fixed, so the same 800 mutations come up in each run and a failure can be
        // repeated.
        foreach (var bytes in DamagedFiles.Mutations(Valid(), 800, seed: 11))
        {
            File.WriteAllBytes(path, bytes);
            try
            {
                var rec = InputRecording.Load(path);
                Assert.InRange(rec.Width, InputRecording.MinSide, InputRecording.MaxSide);
                Assert.InRange(rec.Height, InputRecording.MinSide, InputRecording.MaxSide);
                // float.Epsilon is the smallest positive float, so this means above zero and at
                // most one second.
                Assert.InRange(rec.FrameTime, float.Epsilon, 1f);
                Assert.All(rec.Frames, f => Assert.True(float.IsFinite(f.PointerPosition.X) && float.IsFinite(f.PointerPosition.Y)));
                // Rules out numbers that were accepted as keys without being a named Key.
                Assert.All(rec.Frames, f => Assert.All(f.KeysDown.Concat(f.KeysHeld), k => Assert.True(Enum.IsDefined(k))));
            }
            catch (InvalidDataException)
            {
                // Refused: what the program turns into one line and exit code 2.
            }
        }
    }

    /// <summary>
    /// Three frames that between them use fractional and whole positions, the pointer flags, a
    /// focus change and both key lists, so that damage can strike each kind of field.
    /// </summary>
    private static byte[] Valid()
    {
        var rec = new InputRecording { Seed = 7, Width = 1024, Height = 768 };
        rec.Frames.Add(new InputFrame { PointerPosition = new Vector2(10.5f, 20) });
        var held = new InputFrame { PointerPosition = new Vector2(30, 40), PointerHeld = true, PointerPressed = true, FocusChanged = false };
        held.KeysDown.Add(Key.Escape);
        held.KeysHeld.Add(Key.LeftAlt);
        rec.Frames.Add(held);
        rec.Frames.Add(new InputFrame { PointerPosition = new Vector2(31, 41), PointerReleased = true });
        return Encoding.UTF8.GetBytes(string.Join("\n", [InputRecording.HeaderLine(rec), .. rec.Frames.Select(InputRecording.FrameLine)]) + "\n");
    }

    /// <summary>
    /// Reuses one file name and overwrites it; the test framework makes a new instance, and so a
    /// new folder, for each case.
    /// </summary>
    private string Write(byte[] bytes)
    {
        var path = Path.Combine(folder, "replay.jsonl");
        File.WriteAllBytes(path, bytes);
        return path;
    }
}
