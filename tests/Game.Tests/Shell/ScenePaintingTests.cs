using FossilFriends.Content;
using FossilFriends.Engine;
using FossilFriends.Game;
using FossilFriends.Game.Tests.Museum;

namespace FossilFriends.Game.Tests.Shell;

/// <summary>
/// A scene is built only once its pictures are painted, and nothing on the main thread waits for a
/// painter meanwhile: the curtain stays closed (or the home screen stays) while frames go on.
/// </summary>
public sealed class ScenePaintingTests
{
    private const string Curtain = "LevelTransition/TransitionImage";

    [Fact]
    public async Task The_curtain_stays_closed_while_a_held_back_painter_works_and_opens_when_it_is_done()
    {
        var (host, assets) = Home(0.21f);
        var gate = new TaskCompletionSource();
        assets.PaintGate = scene => scene == SceneNames.Museum ? gate.Task : Task.CompletedTask;

        host.Tap(MuseumPlay.HomeButton);
        var before = host.World.Time.FrameCount;
        RunWithoutWaiting(host, 4);
        Assert.Equal(before + 240, host.World.Time.FrameCount);
        Assert.Equal(SceneNames.Home, host.Scene);
        Assert.True(host.Find(Curtain) is { ActiveInHierarchy: true }, "the curtain is not up over the home screen");
        Assert.False(assets.Art.IsPainted(ArtNames.MuseumHall));

        gate.SetResult();
        await assets.Prefetch(SceneNames.Museum);
        Assert.True(host.RunUntil(() => host.Scene == SceneNames.Museum, 0.5f), $"the museum did not come once painted (at {host.Scene})");
        Assert.True(assets.Art.IsPainted(ArtNames.MuseumHall));
        Assert.True(host.RunUntil(() => host.Find(Curtain) is null or { ActiveInHierarchy: false }, 3), "the curtain never opened over the museum");
    }

    [Fact]
    public async Task The_play_button_waits_on_the_home_screen_for_the_map_s_pictures()
    {
        var (host, assets) = Home(0.23f);
        var gate = new TaskCompletionSource();
        assets.PaintGate = scene => scene == SceneNames.Map ? gate.Task : Task.CompletedTask;
        assets.Art.Forget([ArtNames.MapTile1]);

        host.Tap("Canvas/PlayHolder/ButtonPlay");
        RunWithoutWaiting(host, 2);
        Assert.Equal(SceneNames.Home, host.Scene);

        gate.SetResult();
        await assets.Prefetch(SceneNames.Map);
        Assert.True(host.RunUntil(() => host.Scene == SceneNames.Map, 0.5f), $"the map did not come once painted (at {host.Scene})");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public async Task A_level_s_stage_comes_as_soon_as_it_is_painted_on_a_host_whose_frames_never_wait(int level)
    {
        var (host, assets) = Home(0.24f + (level / 100f));
        GameData.LastUnlockedLevel = level;
        GameData.LastCompletedLevel = level - 1;
        GameData.SetLevelsData();
        host.Tap("Canvas/PlayHolder/ButtonPlay");
        Assert.True(RealTimeUntil(host, () => host.Scene == SceneNames.Map), $"the map never came (at {host.Scene})");
        host.RunSeconds(3.5f);
        host.Tap($"Canvas/ScrollView/LevelsHolder/Level{level}");
        host.RunSeconds(1.2f);
        await assets.Prefetch(SceneNames.Stage(level));
        Assert.True(host.RunUntil(() => host.Scene == SceneNames.Stage(level), 0.5f), $"the stage did not come once painted (at {host.Scene})");
    }

    [Fact]
    public void The_home_screen_s_list_covers_everything_its_build_asks_for_on_a_first_start()
    {
        // No saves at all: the privacy panel comes too.
        var host = GameHost.Run(new FossilFriendsGame(density: 0.2f, settings: GameHost.Offline), new HeadlessOptions { Preferences = new MemoryPreferenceBackend() });
        Assert.True(host.RunUntil(() => host.Scene == SceneNames.Home, 5));
        var shown = SpriteReferences.In(host.World).Select(s => s.Name).Distinct(StringComparer.Ordinal);
        var foreseen = GameAssets.SplashSprites.Concat(GameAssets.HomeSprites).ToHashSet(StringComparer.Ordinal);
        var missing = shown.Where(n => !foreseen.Contains(n)).ToList();
        Assert.True(missing.Count == 0, "painted only when the home screen asked: " + string.Join(", ", missing));
    }

    /// <summary>The settled home screen of a host whose frames never wait for painting, at a density of its own (nothing painted yet).</summary>
    private static (HeadlessHost Host, GameAssets Assets) Home(float density)
    {
        var game = new FossilFriendsGame(density: density, settings: GameHost.Offline with { Ads = "off" });
        var host = GameHost.Run(game, new HeadlessOptions { Preferences = GameHost.Prefs() });
        Assert.True(host.RunUntil(() => host.Scene == SceneNames.Home, 5));
        host.RunSeconds(2);
        game.Assets!.Rest?.Wait();
        game.Assets.WaitsForPainting = false;
        return (host, game.Assets);
    }

    /// <summary>Steps frames, letting the painters work between them, until the condition holds (or a generous while has passed).</summary>
    private static bool RealTimeUntil(HeadlessHost host, Func<bool> condition)
    {
        var deadline = DateTime.UtcNow.AddMinutes(1);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline)
            {
                return false;
            }

            host.Step();
            Thread.Sleep(1);
        }

        return true;
    }

    /// <summary>Runs frames on another thread: a frame that waited for the held-back painter would never end.</summary>
    private static void RunWithoutWaiting(HeadlessHost host, float seconds) =>
        Assert.True(Task.Run(() => host.RunSeconds(seconds)).Wait(TimeSpan.FromMinutes(2)), "a frame waited for a painter");
}
