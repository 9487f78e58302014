using FossilFriends.Engine;
using FossilFriends.Game;
using FossilFriends.KillTest;

namespace FossilFriends.Benchmarks;

/// <summary>
/// Recordings, made on the headless host, of a child going through the game for the real program
/// to replay at a player's pace (--paced): every scene, or the way to one still screen.
/// The saves they start from are written beside them: levels 1 to 4 open and done, so the map's next
/// level offers the mini-games; a first start (the privacy panel) or not.
/// </summary>
internal static class PlayerTour
{
    public const int Seed = 7;
    private const string Accept = "ButtonAccept";
    private const string PauseHome = "Canvas/PopUps/PopUpPause/AnimationHolder/Body/ContentHolder/ButtonsHolder/ButtonHome";

    /// <summary>
    /// The privacy panel, home, map, every stage kind (level 1 dug to its puzzle), the puzzle, both
    /// mini-games played, and the museum; <paramref name="dwell"/> seconds in each once it is ready.
    /// </summary>
    public static InputRecording Everything(int width, int height, string saves, float dwell)
    {
        var host = Start(width, height, saves, firstStart: true);
        Ready(host, SceneNames.Home, dwell);
        host.Tap(host.PointOf(Accept));

        // The home screen's own entrance waited behind the panel (game time stood still).
        Linger(host, MathF.Max(dwell, 3));
        host.Tap("Canvas/PlayHolder/ButtonPlay");
        Ready(host, SceneNames.Map, dwell);

        host.Tap("Canvas/ScrollView/LevelsHolder/Level1");
        Ready(host, SceneNames.Digging, dwell);
        LevelOneMoves.DigEveryBone(host);
        host.RunSeconds(0.5f);
        host.Tap("Canvas/NextHolder/NextButton");
        Ready(host, SceneNames.Puzzle, dwell);
        host.Tap("Canvas/ButtonBack");
        Ready(host, SceneNames.Map, 2);

        for (var level = 2; level <= 4; level++)
        {
            host.Tap($"Canvas/ScrollView/LevelsHolder/Level{level}");
            Ready(host, SceneNames.Stage(level), dwell);
            host.Tap("Canvas/ButtonBack");
            Ready(host, SceneNames.Map, 2);
        }

        // The unlock panel offers the two mini-games in turn.
        for (var turn = 0; turn < 2; turn++)
        {
            OpenMiniGame(host);
            var jump = host.Scene == SceneNames.JumpGame;
            JumpGameMoves.Start(host);
            var until = host.Time + dwell;
            while (host.Time < until)
            {
                if (jump)
                {
                    JumpGameMoves.JumpWell(host);
                    host.RunSeconds(0.15f);
                }
                else
                {
                    FeedGameMoves.FeedRight(host);
                    host.RunSeconds(0.1f);
                }
            }

            host.Tap("Canvas/ButtonPause");
            host.RunSeconds(0.6f);
            host.Tap(PauseHome);
            Ready(host, SceneNames.Map, 2);
        }

        host.Tap("Canvas/ButtonHome");
        Ready(host, SceneNames.Home, 1);
        host.Tap("Canvas/ButtonMuseum");
        Ready(host, SceneNames.Museum, dwell);
        host.Tap("Canvas/ButtonBack");
        Ready(host, SceneNames.Home, 1);
        return host.Recorder!;
    }

    /// <summary>The way to one still screen, then <paramref name="still"/> seconds of nobody touching it.</summary>
    public static InputRecording ToStill(string screen, int width, int height, string saves, float still)
    {
        var host = Start(width, height, saves, firstStart: false);
        Require(host.RunUntil(() => host.Scene == SceneNames.Home, 5), "the home screen did not come");
        HeadlessRecording.PlayToMap(host);
        if (screen == SceneNames.JumpGame)
        {
            while (host.Scene != SceneNames.JumpGame)
            {
                OpenMiniGame(host);
                if (host.Scene != SceneNames.JumpGame)
                {
                    JumpGameMoves.Start(host);
                    host.Tap("Canvas/ButtonPause");
                    host.RunSeconds(0.6f);
                    host.Tap(PauseHome);
                    Ready(host, SceneNames.Map, 2);
                }
            }

            JumpGameMoves.Start(host);
            JumpGameMoves.JumpWell(host);
            host.Tap("Canvas/ButtonPause");
            host.RunSeconds(1);
        }

        host.RunSeconds(still);
        return host.Recorder!;
    }

    /// <summary>A game on the headless host, recording, with its starting saves written to <paramref name="saves"/>.</summary>
    private static HeadlessHost Start(int width, int height, string saves, bool firstStart)
    {
        var prefs = new MemoryPreferenceBackend();
        if (!firstStart)
        {
            prefs.Save(new PreferenceData { Ints = { [PrivacyPolicy.Key] = 1 } });
        }

        var host = HeadlessRecording.Start(prefs, SceneTour.Settings, Seed, width, height);
        GameData.LastUnlockedLevel = GameData.LastCompletedLevel = 4;
        GameData.SetLevelsData();
        new FilePreferenceBackend(Path.Combine(saves, "preferences.json")).Save(prefs.Saved);
        return host;
    }

    private static void OpenMiniGame(HeadlessHost host)
    {
        host.Tap("Canvas/ScrollView/LevelsHolder/Level5");
        host.RunSeconds(0.5f);
        host.Tap(host.PointOf("ButtonMiniGame"));
        Require(host.RunUntil(() => host.Scene is SceneNames.JumpGame or SceneNames.FeedGame, 3), "no mini-game opened");
        host.RunSeconds(1.5f);
    }

    /// <summary>Waits until the scene is on show and its curtain has opened, then <paramref name="dwell"/> seconds more.</summary>
    private static void Ready(HeadlessHost host, string scene, float dwell)
    {
        var ready = false;
        void OnReady(string name) => ready |= name == scene;
        LevelTransition.SceneReady += OnReady;
        try
        {
            Require(host.RunUntil(() => ready && host.Scene == scene, 8), $"'{scene}' was not ready (now in '{host.Scene}')");
        }
        finally
        {
            LevelTransition.SceneReady -= OnReady;
        }

        Linger(host, dwell);
    }

    /// <summary>
    /// A child looking, with a finger stirring now and then in a corner where nothing takes it: the
    /// window keeps its full rate (it slows down after a while of no input at all).
    /// </summary>
    private static void Linger(HeadlessHost host, float seconds)
    {
        for (var k = 0; seconds > 0; k++, seconds -= 2)
        {
            host.Input.Move(new System.Numerics.Vector2(6 + (k % 2), 6), pointerHeld: false);
            host.RunSeconds(MathF.Min(2, seconds));
        }
    }

    private static void Require(bool condition, string what)
    {
        if (!condition)
        {
            throw new InvalidOperationException($"Recording the tour: {what}.");
        }
    }
}
