/*
 * Visits the museum on the headless host, either from the home screen or from the
 * finished-dinosaur card, and replays each recorded visit in the real program for screenshots.
 * `Start` is the common first step: it sets the wanted progress in the running headless game and
 * writes the same progress to the file the replay begins from. `Visit` then scripts the tour,
 * whose taps and drags depend on how many levels are completed. The card test instead earns its
 * dinosaur by playing level 1.
 */
using FossilFriends.Content;
using FossilFriends.Engine;
using FossilFriends.Game;
using FossilFriends.KillTest;

namespace FossilFriends.EndToEnd.Tests;

/// <summary>
/// The museum in the real window: the home screen's museum button, the hall with no dinosaur, three
/// and all twenty (scrolled along, a skeleton turned, a name card open), at the smallest window, 4:3,
/// 16:9 and 4K; and the finished-dinosaur card's button after level 1. The input is worked out on the
/// headless host and replayed by the real program, which takes the screenshots at the same moments.
/// </summary>
public sealed class MuseumTests : IClassFixture<XvfbDisplayFixture>
{
    private const int Seed = 5;
    private static readonly GameSettings Settings = new() { Ads = "off", ConnectivityTestAddress = "127.0.0.1" };
    private readonly XvfbDisplay display;

    public MuseumTests(XvfbDisplayFixture fixture) => display = fixture.Display;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 450)]
    [InlineData(1024, 768)]
    [InlineData(3840, 2160)]
    public void The_museum_at_every_size_with_none_three_and_all_twenty_dinosaurs(int width, int height)
    {
        foreach (var completed in new[] { 0, 3, 20 })
        {
            // Size and progress are both in the name, so each combination has its own folder,
            // saves and recording, for example museum-800x450-3.
            var name = $"museum-{width}x{height}-{completed}";
            var dir = GameProcess.ArtefactFolder(name);
            var prefsFile = Path.Combine(dir, "preferences.json");
            var (recording, moments) = Visit(prefsFile, width, height, completed);
            LevelReplay.Run(display, dir, name, recording, moments, Settings, TimeSpan.FromMinutes(4));
            LevelReplay.AssertPainted(dir, moments.Select(m => m.Name));
            // Looking round the museum must leave the number of completed levels as it was, unlike
            // the card test, where it goes from 0 to 1.
            Assert.Equal(completed, LevelReplay.StoredProgress(prefsFile, Settings).Completed);
        }
    }

    [Fact]
    public void The_finished_card_leads_to_the_museum_in_the_real_window()
    {
        const int width = 1280, height = 720;
        var dir = GameProcess.ArtefactFolder("museum-card");
        var prefsFile = Path.Combine(dir, "preferences.json");
        // The host comes back as an out parameter because this test goes on playing with it; the
        // file is already written at this point, with nothing completed.
        Start(prefsFile, 0, out var host, width, height);
        var moments = new List<(string, float)>();
        void Moment(string shot) => moments.Add((shot, host.World.Time.RealTimeSinceStartup));
        Assert.True(host.RunUntil(() => host.Scene == SceneNames.Home, 5));
        HeadlessRecording.PlayToMap(host);
        host.Tap("Canvas/ScrollView/LevelsHolder/Level1");
        Assert.True(host.RunUntil(() => host.Scene == SceneNames.Digging, 3));
        host.RunSeconds(2.5f);
        LevelOneMoves.DigEveryBone(host);
        host.RunSeconds(0.5f);
        host.Tap("Canvas/NextHolder/NextButton");
        Assert.True(host.RunUntil(() => host.Scene == SceneNames.Puzzle, 3));
        host.RunSeconds(1.5f);
        LevelOneMoves.PlaceEveryBone(host);
        host.RunSeconds(3.5f);
        Moment("card-museum-button");
        host.Tap("Canvas/Finish/Ribbon/ButtonMuseum/Button");
        Assert.True(host.RunUntil(() => host.Scene == SceneNames.Museum, 3));
        host.RunSeconds(2.5f);
        Moment("card-museum");
        host.Tap("Canvas/ButtonBack");
        Assert.True(host.RunUntil(() => host.Scene == SceneNames.Map, 3));
        host.RunSeconds(3);
        Moment("card-museum-back-to-map");
        // Keeps the recording running past the last moment, so its screenshot is not due at the
        // very end of the replay.
        host.RunSeconds(1);
        LevelReplay.Run(display, dir, "museum-card", host.Recorder!, moments, Settings, TimeSpan.FromMinutes(3));
        LevelReplay.AssertPainted(dir, moments.Select(m => m.Item1));
        Assert.Equal(1, LevelReplay.StoredProgress(prefsFile, Settings).Completed);
    }

    private static void Start(string prefsFile, int completed, out HeadlessHost host, int width, int height)
    {
        var prefs = new MemoryPreferenceBackend();
        prefs.Save(new PreferenceData { Ints = { ["PrivacyPolicy"] = 1 } });
        host = HeadlessRecording.Start(prefs, Settings, Seed, width, height);
        // At least 4 levels are open, otherwise one more than are completed, up to `MaxLevel`: 0
        // or 3 completed both give 4, and 20 gives 21 or `MaxLevel`, whichever is smaller.
        GameData.LastUnlockedLevel = Math.Max(4, Math.Min(GameData.MaxLevel, completed + 1));
        GameData.LastCompletedLevel = completed;
        GameData.SetLevelsData();
        // The file is written before any input, and the host itself keeps saving to memory, so the
        // replay starts where the headless visit did.
        new FilePreferenceBackend(prefsFile).Save(prefs.Saved);
    }

    private static (InputRecording, List<(string Name, float At)>) Visit(string prefsFile, int width, int height, int completed)
    {
        Start(prefsFile, completed, out var host, width, height);
        var moments = new List<(string, float)>();
        void Moment(string shot) => moments.Add((shot, host.World.Time.RealTimeSinceStartup));
        Assert.True(host.RunUntil(() => host.Scene == SceneNames.Home, 5));
        host.RunSeconds(2);
        // The home screen is photographed in only one of the three progress cases.
        if (completed == 3)
        {
            Moment("1-home");
        }

        host.Tap("Canvas/ButtonMuseum");
        Assert.True(host.RunUntil(() => host.Scene == SceneNames.Museum, 3));
        host.RunSeconds(2.5f);
        Moment("2-entrance");
        void Drag(float canvasUnits)
        {
            // Distances are given for a canvas 1080 high and scaled to the window, so a drag
            // covers the same share of the height at each size. At 1280x720 the scale is 2/3, and
            // 640 units become about 427 pixels, from x = 853 to x = 427 at y = 634.
            var scale = height / 1080f;
            var y = height * 0.88f;
            var d = canvasUnits * scale;
            host.Input.Drag(new System.Numerics.Vector2((width / 2f) + (d / 2), y), new System.Numerics.Vector2((width / 2f) - (d / 2), y), 24);
            host.Flush();
            host.RunSeconds(2);
        }

        // With nothing completed there is no skeleton to turn and no name card to open, so the
        // tour goes straight to the last drag.
        if (completed > 0)
        {
            Drag(640);
            // Gives plinth 2 for both 3 and 20 completed; the minimum keeps the choice on a
            // completed level if a case with 1 is added.
            var level = Math.Min(2, completed);
            host.Tap($"Canvas/ScrollView/Hall/Plinth{level}/Dino");
            host.RunSeconds(1);
            Moment("3-skeleton");
            host.Tap($"Canvas/ScrollView/Hall/Plinth{level}/Plaque");
            host.RunSeconds(1);
            Moment("4-card");
            host.PressKey(Key.Escape);
            host.RunSeconds(2.5f);
        }

        if (completed == 20)
        {
            foreach (var shot in new[] { "5-middle", "6-further", "7-end" })
            {
                // Two drags before each picture: with the 640 units from before, the pointer has
                // travelled 2840, 5040 and 7240 units at the three shots.
                for (var i = 0; i < 2; i++)
                {
                    Drag(1100);
                }

                Moment(shot);
            }
        }
        else
        {
            Drag(1500);
            Moment("5-further");
        }

        // With no card open, Escape leaves the museum for the home screen, as the next line
        // checks.
        host.PressKey(Key.Escape);
        Assert.True(host.RunUntil(() => host.Scene == SceneNames.Home, 4));
        host.RunSeconds(2);
        return (host.Recorder!, moments);
    }
}
