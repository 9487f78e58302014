using FossilFriends.Engine;
using FossilFriends.Game;

namespace FossilFriends.KillTest;

/// <summary>
/// The input the kill test replays in the real program, worked out on the headless host (same seed,
/// size and time step): the sound button three times and the settings drawer open and shut on the home
/// screen, then level 1 dug up and its skeleton put together, back to the map. The sound button and the
/// finished puzzle each save, as do the start and the clean exit.
/// </summary>
public static class KillRecording
{
    public const int Seed = 7;
    public const int Width = 800;
    public const int Height = 450;

    public static GameSettings Settings { get; } = new() { Ads = "off", ConnectivityTestAddress = "127.0.0.1" };

    /// <summary>What the preferences hold before each run: a family that has accepted the privacy note.</summary>
    public static PreferenceData StartingPreferences()
    {
        var data = new PreferenceData();
        data.Ints["PrivacyPolicy"] = 1;
        return data;
    }

    public static InputRecording Make()
    {
        var prefs = new MemoryPreferenceBackend();
        prefs.Save(StartingPreferences());
        var host = HeadlessRecording.Start(prefs, Settings, Seed, Width, Height);

        Require(host.RunUntil(() => host.Scene == "HomeScene", 5), "the home screen did not come");
        host.RunSeconds(2);
        foreach (var button in new[] { "ButtonSound", "SettingsDrawer/ButtonSettings", "SettingsDrawer/ButtonSettings", "ButtonSound", "ButtonSound" })
        {
            host.Tap("Canvas/" + button);
            host.RunSeconds(0.6f);
        }

        host.Tap("Canvas/PlayHolder/ButtonPlay");
        host.RunSeconds(3.5f);
        host.Tap("Canvas/ScrollView/LevelsHolder/Level1");
        Require(host.RunUntil(() => host.Scene == "LevelGame1", 3), "level 1 did not open");
        host.RunSeconds(1.5f);

        LevelOneMoves.DigEveryBone(host);

        host.RunSeconds(0.5f);
        host.Tap("Canvas/NextHolder/NextButton");
        Require(host.RunUntil(() => host.Scene == "MainGamePuzzle", 3), "the puzzle did not open");
        host.RunSeconds(1.5f);

        LevelOneMoves.PlaceEveryBone(host);

        host.RunSeconds(3.5f);
        host.Tap("Canvas/NextHolder/NextButton");
        Require(host.RunUntil(() => host.Scene == "Map", 3), "the map did not come back");
        host.RunSeconds(2);
        Require(GameData.LastCompletedLevel == 1 && SoundManager.soundOn == 0, "level 1 is not completed with the sound off");
        return host.Recorder!;
    }

    /// <summary>The levels unlocked and completed that a stored progress text stands for, read the way the game reads it.</summary>
    public static (int Unlocked, int Completed) Progress(PreferenceData data)
    {
        var backend = new MemoryPreferenceBackend();
        backend.Save(data);
        var game = new FossilFriendsGame(0.2f, Settings);
        game.ResetStatics();
        game.Configure(new World(new WorldOptions { Preferences = backend }));
        GameData.GetLevelsData();
        return (GameData.LastUnlockedLevel, GameData.LastCompletedLevel);
    }

    private static void Require(bool condition, string what)
    {
        if (!condition)
        {
            throw new InvalidOperationException($"Making the kill test's recording: {what}.");
        }
    }
}
