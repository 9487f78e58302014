using FossilFriends.Engine;
using FossilFriends.Game;
using FossilFriends.Game.Tests.Shell;

namespace FossilFriends.Game.Tests.Saves;

/// <summary>
/// A reset a grown-up regrets can be undone: the reset keeps what it replaced beside the saves, and the
/// README's steps (quit, rename the copy to the save's name, start again) bring it back.
/// </summary>
public sealed class ResetUndoTests : IDisposable
{
    private const string Reset = "Canvas/PopUps/PopUpResetMap";
    private readonly string folder = Directory.CreateTempSubdirectory("ff-reset-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string PrefsFile => Path.Combine(folder, SavePaths.FileName);

    private string CopyFile => Path.Combine(folder, "preferences.before-reset.json");

    [Fact]
    public void A_reset_keeps_the_progress_it_replaces_and_renaming_the_copy_puts_it_back()
    {
        var host = StartWithProgress(7, 6);
        ResetThroughTheGate(host);
        Assert.True(host.ShowsTextContaining(HomeScene.ResetDoneText));
        Assert.Equal((1, 0), Stored(host));

        Assert.Equal(GameData.Encode(7, 6), new FilePreferenceBackend(CopyFile).Load(new Log()).Texts[GameData.Key]);

        // A second reset keeps only the last one's copy: the progress played since the first.
        var firstCopy = File.ReadAllBytes(CopyFile);
        host.Tap("Canvas/PopUps/PopUpMessage/AnimationHolder/Body/ContentHolder/ButtonOk");
        host.RunSeconds(1);
        (GameData.LastUnlockedLevel, GameData.LastCompletedLevel) = (2, 1);
        GameData.SetLevelsData();
        ResetThroughTheGate(host, drawerOpen: true);
        Assert.Equal(GameData.Encode(2, 1), new FilePreferenceBackend(CopyFile).Load(new Log()).Texts[GameData.Key]);
        Assert.NotEqual(firstCopy, File.ReadAllBytes(CopyFile));

        // The grown-up's steps: quit the game, rename the copy to preferences.json, start again.
        host.World.Application.Quit();
        File.Move(CopyFile, PrefsFile, overwrite: true);
        var again = GameHost.AtHome(new FilePreferenceBackend(PrefsFile));
        Assert.Equal((2, 1), Stored(again));
    }

    [Fact]
    public void A_reset_whose_copy_cannot_be_written_resets_nothing_and_says_so()
    {
        var host = StartWithProgress(7, 6);
        Directory.CreateDirectory(CopyFile); // a folder in the copy's place takes no file
        host.ExpectError("not saved");

        ResetThroughTheGate(host);

        Assert.True(host.ShowsTextContaining(HomeScene.ResetNotDoneText));
        Assert.False(host.ShowsTextContaining(HomeScene.ResetDoneText));
        Assert.Equal((7, 6), Stored(host));
        Assert.Equal(GameData.Encode(7, 6), new FilePreferenceBackend(PrefsFile).Load(new Log()).Texts[GameData.Key]);
    }

    private HeadlessHost StartWithProgress(int unlocked, int completed)
    {
        File.WriteAllText(PrefsFile, """{"version":1,"ints":{"PrivacyPolicy":1}}""");
        var host = GameHost.AtHome(new FilePreferenceBackend(PrefsFile));
        (GameData.LastUnlockedLevel, GameData.LastCompletedLevel) = (unlocked, completed);
        GameData.SetLevelsData();
        return host;
    }

    private static void ResetThroughTheGate(HeadlessHost host, bool drawerOpen = false)
    {
        if (!drawerOpen)
        {
            host.Tap("Canvas/SettingsDrawer/ButtonSettings");
            host.RunSeconds(0.5f);
        }

        host.Tap("Canvas/SettingsDrawer/DrawerPanel/ButtonReset");
        host.RunSeconds(1);
        host.Tap($"{Reset}/AnimationHolder/Body/ContentHolder/ButtonYes");
        Assert.True(ParentalGate.Instance!.IsOpen);
        GateSteps.Pass(host);
        host.RunSeconds(1);
    }

    /// <summary>The progress as the map would read it from the store now.</summary>
    private static (int, int) Stored(HeadlessHost host)
    {
        GameData.LastUnlockedLevel = 0;
        GameData.GetLevelsData();
        return (GameData.LastUnlockedLevel, GameData.LastCompletedLevel);
    }
}
