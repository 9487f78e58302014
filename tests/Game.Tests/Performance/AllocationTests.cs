using FossilFriends.Engine;
using FossilFriends.Game.Tests.Levels;
using FossilFriends.Game.Tests.MiniGames;
using FossilFriends.Game.Tests.Museum;

namespace FossilFriends.Game.Tests.Performance;

/// <summary>
/// A settled scene left alone draws frame after frame without making garbage: every allocation in
/// the loop would wake the collector sooner or later, and a collection mid-game shows as a stutter.
/// </summary>
public sealed class AllocationTests
{
    private const int WarmUpFrames = 120;
    private const int MeasuredFrames = 300;

    /// <summary>
    /// Each scene with the bytes a frame it may make on average. The puzzle and the cleaning stage
    /// start the hand's demonstration afresh every few seconds, a new routine each time: a little
    /// now and then. Any object made every frame is 24 bytes or more, so a limit of 1 still
    /// catches all garbage made frame after frame.
    /// </summary>
    public static TheoryData<string, double> Scenes { get; } = new()
    {
        { "home", 0 },
        { "map", 0 },
        { "dig", 0 },
        { "cave", 0 },
        { "cleaning", 1 },
        { "fishing", 0 },
        { "puzzle", 1 },
        { "jump", 0 },
        { "feed", 0 },
        { "museum", 0 },
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_settled_scene_left_alone_makes_no_garbage_frame_after_frame(string scene, double limit)
    {
        var host = Reach(scene);
        var reached = host.Scene;
        host.RunFrames(WarmUpFrames);

        // The headless renderer keeps a digest of every frame; its list is grown ahead, as the window keeps none.
        host.Renderer.Digests.EnsureCapacity(host.Renderer.Digests.Count + MeasuredFrames);
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(MeasuredFrames);
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)MeasuredFrames;

        Assert.Equal(reached, host.Scene);
        Assert.True(perFrame <= limit, $"{scene} ({reached}) allocates {perFrame:0.#} bytes a frame (at most {limit} allowed)");
    }

    private static HeadlessHost Reach(string scene) => scene switch
    {
        "home" => GameHost.AtHome(GameHost.Prefs(), LevelPlay.NoAds),
        "map" => AtMap(),
        "dig" => LevelPlay.AtDig(),
        "cave" => StageFromMap(2, "LevelGame2"),
        "cleaning" => CleaningPlay.AtClean(),
        "fishing" => FishingTests.AtPool(),
        "puzzle" => LevelPlay.AtPuzzle(),
        "jump" => JumpGamePlay.FromMap(),
        "feed" => FeedGamePlay.FromMap(),
        "museum" => MuseumPlay.AtMuseum(3).Host,
        _ => throw new ArgumentOutOfRangeException(nameof(scene), scene, null),
    };

    private static HeadlessHost AtMap()
    {
        var host = GameHost.AtHome(GameHost.Prefs(), LevelPlay.NoAds);
        GameData.LastUnlockedLevel = 4;
        GameData.LastCompletedLevel = 1;
        GameData.SetLevelsData();
        host.Tap("Canvas/PlayHolder/ButtonPlay");
        host.RunSeconds(3.5f);
        Assert.Equal(SceneNames.Map, host.Scene);
        return host;
    }

    private static HeadlessHost StageFromMap(int level, string stage)
    {
        var host = AtMap();
        host.Tap($"Canvas/ScrollView/LevelsHolder/Level{level}");
        Assert.True(host.RunUntil(() => host.Scene == stage, 4), $"still in {host.Scene}");
        host.RunSeconds(1.5f);
        return host;
    }
}
