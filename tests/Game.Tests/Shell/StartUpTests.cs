/*
 * Follows the game from launch through its first scenes: the start counter, the pace of the splash
 * bar, which pictures stay painted, and the density they are painted at. Each test steps a
 * headless host until host.Scene names the scene it needs, then reads preferences, images or
 * elapsed game time. The picture tests look into the catalogue that GameAssets.CatalogueFor
 * returns for density 0.2, which hosts of that density share, so it can be fetched before a host
 * starts and read across several.
 */
using FossilFriends.Engine;
using FossilFriends.Game;

namespace FossilFriends.Game.Tests.Shell;

public sealed class StartUpTests
{
    [Fact]
    public void The_start_counter_counts_runs_and_resumes_after_a_reset()
    {
        // The same preferences serve all three runs, which is how the count carries from one host
        // to the next.
        var prefs = GameHost.Prefs();
        for (var run = 1; run <= 3; run++)
        {
            var host = GameHost.Start(prefs);
            Assert.True(host.RunUntil(() => host.Scene == "HomeScene", 5));
            Assert.Equal(run, host.World.Prefs.GetInt("appStartedNumber"));
            host.World.Shutdown();
        }

        // The rate prompt may have put the counter back to 0: the next start writes 1.
        var reset = GameHost.Prefs(("appStartedNumber", 0));
        var again = GameHost.Start(reset);
        Assert.True(again.RunUntil(() => again.Scene == "HomeScene", 5));
        Assert.Equal(1, again.World.Prefs.GetInt("appStartedNumber"));
    }

    [Fact]
    public void The_splash_bar_fills_in_twenty_steps_and_then_loads_the_home_screen()
    {
        var host = GameHost.Start();
        Assert.True(host.RunUntil(() => host.Scene == "Splash", 3));
        var splashStart = host.Time;
        var bar = host.Find("Canvas/LoadingBar/ProgressBar")!.GetComponent<Image>()!;
        var fills = new List<float>();
        // The three-second limit ends the loop if the splash hangs, and the scene check below then
        // fails.
        while (host.Scene == "Splash" && host.Time - splashStart < 3)
        {
            // Stores a reading only when the fill changes, so the many frames within one step
            // count once.
            if (fills.Count == 0 || fills[^1] != bar.FillAmount)
            {
                fills.Add(bar.FillAmount);
            }

            host.Step();
        }

        Assert.Equal("HomeScene", host.Scene);
        // Drops the empty bar seen at the start, leaving twenty steps of 0.05 that end at 1.
        var steps = fills.Where(f => f > 0).ToList();
        Assert.Equal(20, steps.Count);
        Assert.Equal(0.05f, steps[0], 4);
        Assert.Equal(1f, steps[^1], 4);
        Assert.InRange(host.Time - splashStart, 1.0f, 1.15f);
    }

    [Fact]
    public void Only_the_big_pictures_of_the_scene_on_show_and_the_dinosaur_being_played_are_kept()
    {
        var art = GameAssets.CatalogueFor(0.2f);
        var host = Levels.LevelPlay.AtPuzzle(level: 1);
        Assert.True(art.IsPainted("Dino1Bone1") && art.IsPainted("PuzzleBackground"));
        Assert.All(["IntroBackground", "SplashBackground", "DigGround", "MapTile1", "HomeBackdrop", "Dino2"], n => Assert.False(art.IsPainted(n), n));

        host.Tap("Canvas/ButtonBack");
        Assert.True(host.RunUntil(() => host.Scene == "Map", 4));
        Assert.True(art.IsPainted("MapTile1"));
        // Leaving the puzzle lets go of the dinosaur's pictures along with the background.
        Assert.All(["Dino1", "Dino1Bone1", "PuzzleBackground"], n => Assert.False(art.IsPainted(n), n));

        // The curtain and the ad screen can come at any moment: never let go.
        Assert.True(art.IsPainted("Curtain") && art.IsPainted("AdLoadingBackground"));
    }

    [Fact]
    public void A_later_scene_s_own_sprites_are_painted_on_the_way_in_and_let_go_on_the_way_out()
    {
        var art = GameAssets.CatalogueFor(0.2f);
        var home = GameHost.AtHome(GameHost.Prefs(), settings: Levels.LevelPlay.NoAds);
        home.RunSeconds(1);
        Assert.True(art.IsPainted("PlayButton") && art.IsPainted("LevelButtonOpen") && art.IsPainted("MuseumButton"));
        Assert.All(["Pickaxe", "CaveGlowWorms", "JumpGameHills", "FeedGamePet", "MuseumPlinth", "CleaningSponge"], n => Assert.False(art.IsPainted(n), n));

        // A second host paints into the same catalogue, so art now shows the dig's pictures.
        var host = Levels.LevelPlay.AtDig();
        Assert.All(["Pickaxe", "DigSpot", "DigSidePanel", "PointerHand"], n => Assert.True(art.IsPainted(n), n));
        host.Tap("Canvas/ButtonBack");
        Assert.True(host.RunUntil(() => host.Scene == SceneNames.Map, 3));
        // PointerHand is left out, so nothing is claimed here about whether it outlives the dig.
        Assert.All(["Pickaxe", "DigSpot", "DigSidePanel"], n => Assert.False(art.IsPainted(n), n));
    }

    [Theory]
    [InlineData(1 / 60f)]
    [InlineData(1 / 12f)]
    [InlineData(0.3f)]
    public void Slow_frames_do_not_stretch_the_splash_bar(float frameTime)
    {
        var host = GameHost.Run(new FossilFriendsGame(density: 0.2f, settings: GameHost.Offline), new HeadlessOptions { Preferences = GameHost.Prefs(), FrameTime = frameTime });
        Assert.True(host.RunUntil(() => host.Scene == "Splash", 3));
        var splashStart = host.Time;
        var bar = host.Find("Canvas/LoadingBar/ProgressBar")!.GetComponent<Image>()!;
        var last = 0f;
        while (host.Scene == "Splash" && host.Time - splashStart < 3)
        {
            // Equal readings are allowed, since a short frame may not reach the next step.
            Assert.True(bar.FillAmount >= last, "the bar went back");
            last = bar.FillAmount;
            host.Step();
        }

        Assert.Equal("HomeScene", host.Scene);
        // The last reading was taken before the step that changed the scene, so the bar must show
        // full while the splash is still up.
        Assert.Equal(1f, last, 4);

        // The home screen comes in the frame that reaches 1 s of the bar (which starts in the splash's
        // first or second frame), whatever the frames' length: twenty slow frames would take 20 × 0.3 s.
        Assert.InRange(host.Time - splashStart, 1.0f - 1e-3f, 1.0f + (2 * frameTime) + 1e-3f);
    }

    /// <summary>
    /// The density is the height over 1080, rounded up to a sixth and never under a half. 768 gives
    /// 0.711, or 4.27 sixths, which becomes 5/6 = 0.833; 300 gives 0.278, which would become 2/6
    /// but is held at 0.5.
    /// </summary>
    [Theory]
    [InlineData(720, 0.667f)]
    [InlineData(768, 0.833f)]
    [InlineData(1080, 1f)]
    [InlineData(1440, 1.333f)]
    [InlineData(2160, 2f)]
    [InlineData(300, 0.5f)]
    public void Sprites_are_painted_at_the_windows_density_in_sixths(int height, float density) =>
        Assert.Equal(density, FossilFriendsGame.DensityFor(height), 3);

    [Fact]
    public void A_scene_loaded_after_the_window_grew_is_painted_at_the_new_density()
    {
        // No density is passed, so it follows the window: 720 lines give 4/6.
        var host = GameHost.Run(new FossilFriendsGame(settings: GameHost.Offline), new HeadlessOptions { Preferences = GameHost.Prefs(), Width = 1280, Height = 720 });
        Assert.True(host.RunUntil(() => host.Scene == "HomeScene", 5));
        // Kept from before the window grows, to show at the end that a sprite already painted
        // keeps its 0.667.
        var small = host.Find("Canvas/Background")!.GetComponent<Image>()!.Sprite!;
        host.Platform.ScreenWidth = 1920;
        host.Platform.ScreenHeight = 1080;
        host.RunSeconds(2);
        host.Tap("Canvas/PlayHolder/ButtonPlay");
        host.RunSeconds(0.2f);
        Assert.Equal("Map", host.Scene);
        var tile = host.Find("Canvas/ScrollView/LevelsHolder/Tiles/Tile1")!.GetComponent<Image>()!.Sprite!;
        Assert.Equal(1f, tile.Density, 2);
        Assert.Equal(0.667f, small.Density, 2);
    }
}
