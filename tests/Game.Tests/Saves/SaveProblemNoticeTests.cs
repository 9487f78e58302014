using FossilFriends.Content;
using FossilFriends.Engine;
using FossilFriends.Game;
using FossilFriends.Tests.Corpus;

namespace FossilFriends.Game.Tests.Saves;

/// <summary>When progress cannot be written, the grown-up reads it once on screen; saving goes on trying.</summary>
public sealed class SaveProblemNoticeTests : IDisposable
{
    private const string NotSaved = "Preferences not saved";

    private readonly string folder = Directory.CreateTempSubdirectory("ff-nosave-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Failing_saves_are_told_once_quietly_and_the_next_working_save_carries_on()
    {
        var backend = new FailingBackend();
        var host = GameHost.Start(backend);
        host.ExpectError(NotSaved);

        Assert.True(host.RunUntil(() => host.ShowsTextContaining(SaveProblemNotice.Text), 3), "the grown-up was never told");
        Assert.Equal(0, host.Plays(SoundNames.GateWrongAnswer));
        var note = host.Find("ParentalGate/Notice")!;
        Assert.DoesNotContain(note, host.World.Events.RaycastAll(host.PointOf("ParentalGate/Notice"))); // taps go through to the game
        Assert.True(host.RunUntil(() => host.Scene == "HomeScene", 5));
        host.RunSeconds(ParentalGate.NoticeSeconds);
        Assert.False(host.ShowsTextContaining(SaveProblemNotice.Text), "the note stays up");

        // Each later save tries again; the note does not come back.
        var tries = backend.Tries;
        host.Tap("Canvas/ButtonSound");
        Assert.Equal(tries + 1, backend.Tries);
        Assert.False(host.RunUntil(() => host.ShowsTextContaining(SaveProblemNotice.Text), 2));
        Assert.Equal(0, host.World.Prefs.GetInt("SoundOn", -1));

        backend.Failing = false;
        host.Tap("Canvas/ButtonSound");
        Assert.Equal(1, backend.Saved!.Ints["SoundOn"]);
        Assert.Equal(1, backend.Saved.Ints["appStartedNumber"]);
        Assert.False(host.World.Prefs.LastSaveFailed);
        Assert.False(host.RunUntil(() => host.ShowsTextContaining(SaveProblemNotice.Text), 2));
    }

    [Theory]
    [InlineData("below a file")]
    [InlineData("a folder named like the file")]
    [InlineData("a fifo at the temp name")]
    public void A_saves_folder_that_cannot_be_written_is_told_on_screen_and_a_folder_in_the_way_goes_aside(string layout)
    {
        var path = Path.Combine(folder, SavePaths.FileName);
        switch (layout)
        {
            case "below a file":
                File.WriteAllText(Path.Combine(folder, "saves"), "not a folder");
                path = Path.Combine(folder, "saves", SavePaths.FileName);
                break;
            case "a folder named like the file":
                Directory.CreateDirectory(path);
                break;
            default:
                // Writable after all: the save must neither wait on the fifo nor be reported.
                if (!DamagedFiles.TryMakeFifo(path + ".tmp"))
                {
                    return;
                }

                break;
        }

        // A folder in the file's place goes aside at the start, kept whole, and the saves land.
        var writable = layout != "below a file";
        var host = GameHost.Start(new FilePreferenceBackend(path));
        host.ExpectError(NotSaved);

        Assert.Equal(!writable, host.RunUntil(() => host.ShowsTextContaining(SaveProblemNotice.Text), 3));
        Assert.True(host.RunUntil(() => host.Scene == "HomeScene", 5));
        Assert.Equal(!writable, host.World.Prefs.LastSaveFailed);
        Assert.Equal(writable, File.Exists(path));

        // A first start: the grown-up accepts the privacy note, which saves again.
        if (layout == "below a file")
        {
            // The folder can be made now: the next save lands, with what happened in the meantime.
            File.Delete(Path.Combine(folder, "saves"));
        }

        host.Tap("PrivacyCanvas/PrivacyPanel/Card/ButtonAccept");
        Assert.False(host.World.Prefs.LastSaveFailed);
        var saved = new FilePreferenceBackend(path).Load(new Log());
        Assert.Equal((1, 1), (saved.Ints["PrivacyPolicy"], saved.Ints["appStartedNumber"]));
        Assert.Equal(layout == "a folder named like the file", Directory.GetDirectories(folder, SavePaths.FileName + ".corrupt-*").Length == 1);
    }

    [Fact]
    public void A_save_that_cannot_be_opened_is_told_in_its_own_words_once()
    {
        var host = GameHost.Start(new UnreadableBackend());
        host.ExpectError(NotSaved);

        Assert.True(host.RunUntil(() => host.ShowsTextContaining(SaveProblemNotice.UnreadableText), 3), "the grown-up was never told");
        Assert.True(host.RunUntil(() => host.Scene == "HomeScene", 5));
        host.RunSeconds(ParentalGate.NoticeSeconds);
        host.Tap("Canvas/ButtonSound");
        Assert.False(host.RunUntil(() => host.ShowsTextContaining(SaveProblemNotice.UnreadableText) || host.ShowsTextContaining(SaveProblemNotice.Text), 3));
    }

    /// <summary>As the file store after finding a save it cannot open: every save refuses to write over it.</summary>
    private sealed class UnreadableBackend : IPreferenceBackend
    {
        public string? UnreadableFile => "/saves/preferences.json";

        public PreferenceData Load(Log log, PreferenceCheck? check = null) => new() { Ints = { ["PrivacyPolicy"] = 1 } };

        public void Save(PreferenceData data) => throw new IOException($"'{UnreadableFile}' cannot be read, so it is not saved over");

        public void SaveCopy(PreferenceData data, string name)
        {
        }
    }

    /// <summary>A store as after the first start whose saves fail until told otherwise.</summary>
    private sealed class FailingBackend : IPreferenceBackend
    {
        public bool Failing { get; set; } = true;

        public int Tries { get; private set; }

        public PreferenceData? Saved { get; private set; }

        public PreferenceData Load(Log log, PreferenceCheck? check = null) => new() { Ints = { ["PrivacyPolicy"] = 1 } };

        public void Save(PreferenceData data)
        {
            Tries++;
            if (Failing)
            {
                throw new IOException("the disk is full");
            }

            Saved = data.Clone();
        }

        public void SaveCopy(PreferenceData data, string name)
        {
            if (Failing)
            {
                throw new IOException("the disk is full");
            }
        }
    }
}
