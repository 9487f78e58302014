/*
 * Plays level 4 twice: first on the headless host, where the input is recorded and named game
 * times are noted, then in the real program, which replays that recording. `PlayHeadless` reads
 * the live game state to choose each cast, while the replay only follows what was recorded. Both
 * runs must therefore begin from equal saves: the test writes one starting file, loads it for the
 * first run and copies it for the second. The stored progress and the pictures are checked after
 * the replay.
 */
using FossilFriends.Engine;
using FossilFriends.Game;
using FossilFriends.KillTest;

namespace FossilFriends.EndToEnd.Tests;

/// <summary>
/// Level 4, the fishing stage, from the map to the finished dinosaur and back, in the real window.
/// The saves start with levels 1 to 3 completed. The input is worked out on the headless host (same
/// seed, size and time step) and recorded; the real program replays it, takes screenshots at the
/// same moments of game time (the pool, a catch coming up, junk flying to the basket) and must end
/// with level 4 completed.
/// </summary>
public sealed class LevelFourTests : IClassFixture<XvfbDisplayFixture>
{
    private const int Seed = 11;
    private static readonly GameSettings Settings = new() { Ads = "off", ConnectivityTestAddress = "127.0.0.1" };
    private readonly XvfbDisplay display;

    public LevelFourTests(XvfbDisplayFixture fixture) => display = fixture.Display;

    [Theory]
    [InlineData(1280, 720)]
    public void A_child_fishes_level_four_from_the_map_to_the_dinosaur_in_the_real_window(int width, int height)
    {
        var dir = GameProcess.ArtefactFolder(width == 1280 ? "level4" : $"level4-{width}x{height}");
        // The starting saves get their own subfolder because the replay uses `dir` as its saves
        // folder and its progress is written there.
        var start = Path.Combine(dir, "start");
        Directory.CreateDirectory(start);
        LevelReplay.WriteProgress(Path.Combine(start, "preferences.json"), completed: 3, Settings);
        var (recording, moments) = PlayHeadless(width, height, Path.Combine(start, "preferences.json"));
        File.Copy(Path.Combine(start, "preferences.json"), Path.Combine(dir, "preferences.json"), overwrite: true);
        LevelReplay.Run(display, dir, "level4", recording, moments, Settings, TimeSpan.FromMinutes(4));
        // `StoredProgress` resets the game's statics and loads the file, so the progress left in
        // memory by the headless run cannot satisfy this check.
        Assert.Equal((4, 4), LevelReplay.StoredProgress(Path.Combine(dir, "preferences.json"), Settings));
        LevelReplay.AssertPainted(dir, moments.Select(m => m.Item1));
    }

    private static (InputRecording, List<(string, float)>) PlayHeadless(int width, int height, string preferences)
    {
        var prefs = new MemoryPreferenceBackend();
        // Loading the file into a memory store keeps the headless run's own saves out of it; it is
        // copied for the replay only afterwards and must still say 3 completed.
        prefs.Save(new FilePreferenceBackend(preferences).Load(new Log()));
        var host = HeadlessRecording.Start(prefs, Settings, Seed, width, height);
        var moments = new List<(string, float)>();
        void Moment(string name) => moments.Add((name, host.World.Time.RealTimeSinceStartup));

        Assert.True(host.RunUntil(() => host.Scene == "HomeScene", 5));
        HeadlessRecording.PlayToMap(host);
        Moment("1-map");
        host.Tap("Canvas/ScrollView/LevelsHolder/Level4");
        Assert.True(host.RunUntil(() => host.Scene == "LevelGame4", 3));
        host.RunSeconds(1.6f);
        Moment("2-pool");

        var game = LevelFourMoves.Game(host);
        var caught = false;
        var thrown = false;
        // Six bones alone do not end the loop: with 6 bones and 2 obstacles left, casting goes on
        // until the obstacles are gone too.
        for (var cast = 1; game.BonesCollected < 6 || game.obstaclesCount > 0; cast++)
        {
            Assert.True(cast < 80, "the pool was not clear after 80 casts");
            // Decided before the cast, so the cast that lands the sixth bone still counts as a
            // bone cast and skips the junk picture below.
            var bones = game.BonesCollected < 6;
            Assert.NotNull(LevelFourMoves.CastAtFirstOf(host, () => [.. LevelFourMoves.ItemsInPool(host).Where(i => !bones || i.Tag == "Bone")]));
            // Testing `caught` first means that, once this picture is taken, later casts no longer
            // spend up to 4 seconds waiting for it.
            if (!caught && host.RunUntil(() => game.bMoveBack && game.bItemCaught && game.CaughtItem?.Tag == "Bone", 4))
            {
                host.RunSeconds(0.4f);
                Moment("3-catch");
                caught = true;
            }

            if (!bones && !thrown && host.RunUntil(() => game.CaughtItem is null && !LevelGameFishing.bEnableFishing && host.World.FindObjectsOfType<MoveCatchedItem>().Any(m => m.Destiantion == game.DisposeDestination), 6))
            {
                host.RunSeconds(0.45f);
                Moment("4-junk-flying");
                thrown = true;
            }

            LevelFourMoves.AwaitRope(host);
            if (game.BonesCollected == 6 && !moments.Any(m => m.Item1 == "5-six-bones"))
            {
                host.RunSeconds(0.2f);
                Moment("5-six-bones");
            }
        }

        // No button is tapped here: clearing the pool must bring up the puzzle without further
        // input.
        Assert.True(host.RunUntil(() => host.Scene == "MainGamePuzzle", 4), "the stage did not move on by itself");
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
        Assert.Equal(4, GameData.LastCompletedLevel);
        return (host.Recorder!, moments);
    }
}
