using System.Globalization;
using FossilFriends.Engine;
using FossilFriends.Game;
using SkiaSharp;

namespace FossilFriends.EndToEnd.Tests;

/// <summary>
/// What the real-window level runs share: the recording made on the headless host is replayed by the
/// real program with screenshots at named moments of game time, then the saves and the pictures are
/// checked.
/// </summary>
internal static class LevelReplay
{
    /// <summary>Replays <paramref name="recording"/> in the real window with the saves in <paramref name="dir"/>, drawing every <paramref name="drawEvery"/>th frame; returns the program's output.</summary>
    public static string Run(XvfbDisplay display, string dir, string name, InputRecording recording, IEnumerable<(string Name, float At)> moments, GameSettings settings, TimeSpan timeout, int drawEvery = 20, params string[] extra)
    {
        var replay = Path.Combine(dir, name + ".jsonl");
        recording.Save(replay);
        var settingsFile = Path.Combine(dir, "settings.json");
        File.WriteAllText(settingsFile, settings.ToJson());

        // Drawing is most of a frame's cost under software OpenGL: draw a few frames a second of game
        // time and the screenshot frames, so the run goes at the speed of the game's logic.
        var args = new List<string> { "--saves", dir, "--settings", settingsFile, "--replay", replay, "--draw-every", drawEvery.ToString(CultureInfo.InvariantCulture) };
        args.AddRange(extra);
        foreach (var (shot, at) in moments)
        {
            args.AddRange(["--screenshot", Path.Combine(dir, shot + ".png"), "--screenshot-at", at.ToString(CultureInfo.InvariantCulture)]);
        }

        var (code, output) = GameProcess.Run(display.Display, timeout, [.. args]);
        Assert.True(code == 0, $"exit code {code}\n{output}");
        foreach (var (shot, _) in moments)
        {
            Assert.True(File.Exists(Path.Combine(dir, shot + ".png")), $"no screenshot {shot}\n{output}");
        }

        return output;
    }

    /// <summary>Saves with the privacy page accepted and levels 1 to 4 open, <paramref name="completed"/> of them done, written by the game's own store.</summary>
    public static void WriteProgress(string preferences, int completed, GameSettings settings)
    {
        File.WriteAllText(preferences, "{\"version\":1,\"ints\":{\"PrivacyPolicy\":1}}");
        var game = new FossilFriendsGame(0.2f, settings);
        game.ResetStatics();
        game.Configure(new World(new WorldOptions { Preferences = new FilePreferenceBackend(preferences) }));
        GameData.LastUnlockedLevel = 4;
        GameData.LastCompletedLevel = completed;
        GameData.SetLevelsData();
    }

    /// <summary>The progress the saves in <paramref name="preferences"/> hold, read by the game's own store.</summary>
    public static (int Unlocked, int Completed) StoredProgress(string preferences, GameSettings settings)
    {
        var game = new FossilFriendsGame(0.2f, settings);
        game.ResetStatics();
        game.Configure(new World(new WorldOptions { Preferences = new FilePreferenceBackend(preferences) }));
        GameData.GetLevelsData();
        return (GameData.LastUnlockedLevel, GameData.LastCompletedLevel);
    }

    /// <summary>A whole number the saves in <paramref name="preferences"/> hold under <paramref name="key"/> (0 when none).</summary>
    public static int StoredInt(string preferences, string key) =>
        new FilePreferenceBackend(preferences).Load(new Log()).Ints.GetValueOrDefault(key);

    /// <summary>Each screenshot is a painted picture, not a blank or a single colour (more than <paramref name="minColours"/> of them).</summary>
    public static void AssertPainted(string dir, IEnumerable<string> shots, int minColours = 150)
    {
        foreach (var shot in shots)
        {
            using var bitmap = SKBitmap.Decode(Path.Combine(dir, shot + ".png"));
            var colours = new HashSet<uint>();
            for (var y = 0; y < bitmap.Height; y += 9)
            {
                for (var x = 0; x < bitmap.Width; x += 9)
                {
                    var c = bitmap.GetPixel(x, y);
                    colours.Add((uint)((c.Red >> 3) << 10 | (c.Green >> 3) << 5 | (c.Blue >> 3)));
                }
            }

            Assert.True(colours.Count > minColours, $"{shot}: only {colours.Count} colours");
        }
    }
}
