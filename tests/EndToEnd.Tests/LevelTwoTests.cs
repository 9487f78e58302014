/*
 * Plays the cave of level 2 on the headless host and replays the recorded input in the real
 * program, then judges two of its screenshots by their pixels instead of counting colours. Each
 * moment carries a screen position besides its name and time; only the light-on-bone moment fills
 * it in, and the test looks for bright pixels around that point in the real picture. `NightShare`
 * measures how much of a picture is dark, and `HasBright` searches a small square.
 */
using FossilFriends.Engine;
using FossilFriends.Game;
using FossilFriends.KillTest;
using SkiaSharp;

namespace FossilFriends.EndToEnd.Tests;

/// <summary>
/// Level 2, the cave, from the map back to the map in the real window, with level 1 already done.
/// The input is worked out on the headless host (same seed, size and time step) and recorded; the
/// real program replays it, takes screenshots at the same moments of game time, and must end with
/// level 2 completed.
/// </summary>
public sealed class LevelTwoTests : IClassFixture<XvfbDisplayFixture>
{
    private const int Seed = 11;
    private const int Width = 1280;
    private const int Height = 720;
    private static readonly GameSettings Settings = new() { Ads = "off", ConnectivityTestAddress = "127.0.0.1" };
    private readonly XvfbDisplay display;

    public LevelTwoTests(XvfbDisplayFixture fixture) => display = fixture.Display;

    [Fact]
    public void A_child_finds_the_bones_in_the_dark_and_builds_dinosaur_two_in_the_real_window()
    {
        var dir = GameProcess.ArtefactFolder("level2");
        var prefsFile = Path.Combine(dir, "preferences.json");
        // The artefact folder can still hold saves from an earlier run; they are removed before
        // `PlayHeadless` writes the new starting file.
        File.Delete(prefsFile);
        File.Delete(prefsFile + ".bak");
        var (recording, moments) = PlayHeadless(prefsFile);
        // The replay needs only names and times, so the bone position is dropped here and used
        // further down.
        LevelReplay.Run(display, dir, "level2", recording, moments.Select(m => (m.Name, m.At)), Settings, TimeSpan.FromMinutes(3));
        Assert.Equal((4, 2), LevelReplay.StoredProgress(prefsFile, Settings));

        // The dark cave is mostly night; with the light on a bone, ivory shows in the light's middle.
        using (var dark = SKBitmap.Decode(Path.Combine(dir, "3-cave.png")))
        {
            // The limit is stricter here than for the lit picture below (0.5 against 0.4), since
            // the light takes away some of the night.
            Assert.True(NightShare(dark) > 0.5, $"the cave is not dark: {NightShare(dark):0.00} of it is night");
        }

        using var lit = SKBitmap.Decode(Path.Combine(dir, "4-light-on-bone.png"));
        Assert.True(NightShare(lit) > 0.4, "the cave with the light on a bone is not dark around the light");
        // `Single` also fails the test if the light-on-bone moment was noted twice or not at all.
        var (x, y) = moments.Single(m => m.Name == "4-light-on-bone").Bone;
        Assert.True(HasBright(lit, x, y, 30), $"no bright bone pixels around ({x:0},{y:0}) under the light");
    }

    private static (InputRecording, List<(string Name, float At, (float X, float Y) Bone)>) PlayHeadless(string prefsFile)
    {
        var prefs = new MemoryPreferenceBackend();
        prefs.Save(new PreferenceData { Ints = { ["PrivacyPolicy"] = 1 } });
        var host = HeadlessRecording.Start(prefs, Settings, Seed, Width, Height);

        // Level 1 is done: the saves the real program starts from say so too.
        GameData.LastUnlockedLevel = 4;
        // Progress is set after the host has started and before any play. `SetLevelsData` stores
        // it in the host's memory store, and writing that store to `prefsFile` gives the real
        // program the same start. Play after this point saves to memory only, so the file keeps
        // saying 1 completed until the replay.
        GameData.LastCompletedLevel = 1;
        GameData.SetLevelsData();
        new FilePreferenceBackend(prefsFile).Save(prefs.Saved);

        var moments = new List<(string, float, (float, float))>();
        // Moments without a bone keep the default position (0, 0), which nothing reads.
        void Moment(string name, (float, float) bone = default) => moments.Add((name, host.World.Time.RealTimeSinceStartup, bone));

        Assert.True(host.RunUntil(() => host.Scene == "HomeScene", 5));
        HeadlessRecording.PlayToMap(host);
        Moment("2-map");
        host.Tap("Canvas/ScrollView/LevelsHolder/Level2");
        Assert.True(host.RunUntil(() => host.Scene == "LevelGame2", 3));
        host.RunSeconds(2.5f);
        Moment("3-cave");

        var cave = Camera.Main(host.World)!.GetComponent<LevelGame_Cave>()!;
        LevelTwoMoves.FindEveryBone(host, lit: k =>
        {
            if (k == 1)
            {
                // The position is taken inside the callback, while the light is on the bone,
                // because the picture is taken at this same game time.
                var bone = LevelTwoMoves.Hidden(cave).First();
                var p = host.World.DrawList.ScreenPointOf(bone);
                Moment("4-light-on-bone", (p.X, p.Y));
            }
        });

        host.RunSeconds(0.5f);
        Moment("5-cave-done");
        host.Tap("Canvas/NextHolder/NextButton");
        Assert.True(host.RunUntil(() => host.Scene == "MainGamePuzzle", 3));
        host.RunSeconds(1.5f);
        Moment("6-puzzle");

        LevelOneMoves.PlaceEveryBone(host);

        host.RunSeconds(2);
        Moment("7-dinosaur");
        host.RunSeconds(1.5f);
        host.Tap("Canvas/NextHolder/NextButton");
        Assert.True(host.RunUntil(() => host.Scene == "Map", 3));
        host.RunSeconds(3.5f);
        Moment("8-map-again");
        host.RunSeconds(0.5f);
        Assert.Equal(2, GameData.LastCompletedLevel);
        return (host.Recorder!, moments);
    }

    /// <summary>The share of sampled pixels close to the night's blue-violet.</summary>
    private static double NightShare(SKBitmap bitmap)
    {
        int night = 0, all = 0;
        // Every seventh pixel in each direction is enough for a share: a 1280x720 picture gives
        // 183 x 103 = 18849 samples.
        for (var y = 0; y < bitmap.Height; y += 7)
        {
            for (var x = 0; x < bitmap.Width; x += 7)
            {
                var c = bitmap.GetPixel(x, y);
                all++;
                // Each channel must lie within 9 of the night colour (37, 30, 70), so red 28 to
                // 46, green 21 to 39 and blue 61 to 79 count; one channel outside its range rules
                // the pixel out.
                night += Math.Abs(c.Red - 0x25) < 10 && Math.Abs(c.Green - 0x1E) < 10 && Math.Abs(c.Blue - 0x46) < 10 ? 1 : 0;
            }
        }

        return (double)night / all;
    }

    private static bool HasBright(SKBitmap bitmap, float cx, float cy, int reach)
    {
        // The square reaches `reach` pixels to each side of the truncated centre: with cx = 640.7
        // and a reach of 30, x runs from 610 to 670.
        for (var y = (int)cy - reach; y <= cy + reach; y++)
        {
            for (var x = (int)cx - reach; x <= cx + reach; x++)
            {
                // A bone near the edge puts part of the square outside the picture; those points
                // are skipped, not read.
                if (x >= 0 && y >= 0 && x < bitmap.Width && y < bitmap.Height)
                {
                    var c = bitmap.GetPixel(x, y);
                    if (c.Red > 200 && c.Green > 185 && c.Blue > 150)
                    {
                        return true;
                    }
                }
            }
        }

        return false;
    }
}
