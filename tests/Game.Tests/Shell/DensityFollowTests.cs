/*
 * Resizes the window of a headless game and checks that DensityFollower repaints the sprites in
 * use. AtHome720 gives a settled home screen at density 0.67, Resize lets the game notice a new
 * size, and Settle waits for the background repaint and steps the frame that swaps it in. A test
 * then compares the sprites with those noted beforehand, and looks at released textures and at
 * GameAssets.CachedDensities to see that old paintings are let go.
 */
using FossilFriends.Engine;
using FossilFriends.Game;

namespace FossilFriends.Game.Tests.Shell;

/// <summary>The sprites on show follow the window's density step without waiting for the next scene.</summary>
public sealed class DensityFollowTests
{
    [Fact]
    public void After_the_window_grows_a_step_the_sprites_on_show_are_repainted_at_its_density_and_keep_their_size()
    {
        var (host, game) = AtHome720();
        // Keyed by the Image itself, so each one can be compared with its own former sprite and
        // size after the swap.
        var before = Images(host).ToDictionary(i => i, i => (i.Sprite!, i.RectTransform.Size));
        Assert.All(before.Values, b => AssertDensity(0.67f, b.Item1));
        var curtain = CurtainSprite(host);

        Resize(host, 1920, 1080);
        Settle(host, game.Follower!);

        Assert.True(game.Follower!.LastSwapped > 0);
        foreach (var (image, (old, size)) in before)
        {
            var now = image.Sprite!;
            Assert.Equal(old.Name, now.Name);
            // The sprite's size and the layout stay equal while the density rises from 0.67 to 1:
            // more pixels, same place on screen.
            Assert.Equal(old.Size, now.Size);
            Assert.Equal(size, image.RectTransform.Size);
            AssertDensity(1f, now);
            // The old texture must be released and the new one must not, so the swap has to come
            // before the release.
            Assert.True(old.Texture.IsReleased, $"{old.Name}: the texture it no longer shows is kept");
            Assert.False(now.Texture.IsReleased, now.Name);
        }

        // What outlives the scene (the curtain) follows too, and what is drawn is the new painting.
        AssertDensity(1f, CurtainSprite(host));
        Assert.NotSame(curtain, CurtainSprite(host));
        host.Step();
        Assert.All(host.Renderer.LastFrame.Where(c => c.Kind == DrawKind.Sprite && c.Sprite is not null), c => AssertDensity(1f, c.Sprite!));
        // Goes beyond the last drawn frame, to the sprites that objects in the world merely refer
        // to.
        Assert.All(SpriteReferences.In(host.World), s => AssertDensity(1f, s));
        Assert.DoesNotContain(0.67f, GameAssets.CachedDensities);

        // A later scene is painted at the new density as well.
        host.Tap("Canvas/PlayHolder/ButtonPlay");
        Assert.True(host.RunUntil(() => host.Scene == "Map", 3));
        Assert.All(Images(host), i => AssertDensity(1f, i.Sprite!));
    }

    [Fact]
    public void In_a_level_the_sprites_its_scripts_keep_for_later_are_repainted_too()
    {
        var (host, game) = AtHome720();
        GameData.LastUnlockedLevel = 4;
        GameData.SetLevelsData();
        host.Tap("Canvas/PlayHolder/ButtonPlay");
        host.RunSeconds(3.5f);
        host.Tap("Canvas/ScrollView/LevelsHolder/Level1");
        Assert.True(host.RunUntil(() => host.Scene == "LevelGame1", 3), $"still in {host.Scene}");
        host.RunSeconds(1.5f);
        var digger = Camera.Main(host.World)!.GetComponent<LevelGame_Digger>()!;
        // Assert.All passes on an empty list, so this makes sure there are masks to check after
        // the resize.
        Assert.NotEmpty(digger.CrackMasks);

        Resize(host, 1920, 1080);
        Settle(host, game.Follower!);

        // The crack phases and the lit Next button are shown only later, from the script's fields.
        Assert.All(digger.CrackMasks.Concat(digger.Cracks).Append(digger.NextButtonSprite!), s => AssertDensity(1f, s));
        Assert.All(SpriteReferences.In(host.World), s => AssertDensity(1f, s));
    }

    [Theory]
    [InlineData(1000, 720)]
    [InlineData(1280, 700)]
    [InlineData(1600, 720)]
    public void A_resize_within_the_same_step_repaints_nothing(int width, int height)
    {
        var (host, game) = AtHome720();
        var before = Images(host).Select(i => i.Sprite).ToList();

        Resize(host, width, height);
        // Steps a fixed few frames instead of calling Settle, because no repaint may have started
        // that could be waited for.
        host.RunFrames(5);

        Assert.True(game.Follower!.Settled);
        Assert.Null(game.Follower.Repaint);
        Assert.Equal(before, Images(host).Select(i => i.Sprite));
        Assert.Equal(0.67f, game.Assets!.Art.Density);
    }

    [Fact]
    public void Two_quick_changes_end_at_the_last_density_and_keep_no_catalogue_of_the_others()
    {
        var (host, game) = AtHome720();
        var count = Images(host).Count;

        Resize(host, 1920, 1080);
        // The single frame in Resize is enough to start the repaint. The second resize must
        // replace it with another one, or the game would end at density 1 instead of 1.33.
        var first = game.Follower!.Repaint;
        Assert.NotNull(first);
        Resize(host, 2560, 1440);
        Assert.NotSame(first, game.Follower.Repaint);
        Settle(host, game.Follower);

        Assert.Equal(count, Images(host).Count);
        Assert.All(Images(host), i => AssertDensity(1.33f, i.Sprite!));
        AssertDensity(1.33f, CurtainSprite(host));
        Assert.Equal(1.33f, game.Assets!.Art.Density);
        // Neither the starting density nor the one passed through may stay cached.
        Assert.DoesNotContain(0.67f, GameAssets.CachedDensities);
        Assert.DoesNotContain(1f, GameAssets.CachedDensities);
    }

    [Fact]
    public void Going_back_before_the_repaint_is_swapped_in_keeps_the_sprites_on_show()
    {
        var (host, game) = AtHome720();
        var before = Images(host).Select(i => i.Sprite).ToList();

        // There is no Settle between the two sizes, so the return to 1280 x 720 comes while the
        // repaint for density 1 has not been swapped in.
        Resize(host, 1920, 1080);
        Resize(host, 1280, 720);
        Settle(host, game.Follower!);

        Assert.Equal(before, Images(host).Select(i => i.Sprite));
        // The sprites are still on show, so their textures must survive the abandoned repaint.
        Assert.All(before, s => Assert.False(s!.Texture.IsReleased, s.Name));
        Assert.Equal(0.67f, game.Assets!.Art.Density);
        Assert.DoesNotContain(1f, GameAssets.CachedDensities);
    }

    private static (HeadlessHost Host, FossilFriendsGame Game) AtHome720()
    {
        // No density is passed in, so it comes from the window size given to the host.
        var game = new FossilFriendsGame(settings: GameHost.Offline);
        var host = new HeadlessHost(game, new HeadlessOptions { Preferences = GameHost.Prefs(), Width = 1280, Height = 720 });
        Assert.True(host.RunUntil(() => host.Scene == "HomeScene", 5));
        host.RunSeconds(2); // the first home screen takes touches from 1.6 s on
        Settle(host, game.Follower!);
        return (host, game);
    }

    /// <summary>A window size change, noticed in the next frame.</summary>
    private static void Resize(HeadlessHost host, int width, int height)
    {
        host.Platform.ScreenWidth = width;
        host.Platform.ScreenHeight = height;
        host.Step();
    }

    /// <summary>Waits for each background painting in turn (never for a time), stepping a frame after each to swap it in.</summary>
    private static void Settle(HeadlessHost host, DensityFollower follower)
    {
        // Another repaint may follow the first, so up to ten rounds are allowed. A null Repaint
        // counts as done and just steps a frame; one that takes longer than two minutes fails the
        // test.
        for (var round = 0; round < 10 && !follower.Settled; round++)
        {
            Assert.True(follower.Repaint?.Wait(TimeSpan.FromMinutes(2)) ?? true, "the repaint never ended");
            host.Step();
        }

        Assert.True(follower.Settled, "the repaint never settled");
    }

    private static List<Image> Images(HeadlessHost host) =>
        [.. host.World.AllObjects().SelectMany(o => o.GetComponents<Image>()).Where(i => i.Sprite is not null)];

    /// <summary>
    /// The curtain is inactive when no change is running, so a search of active objects alone would
    /// miss it.
    /// </summary>
    private static Sprite CurtainSprite(HeadlessHost host) =>
        host.World.FindIncludingInactive("LevelTransition/TransitionImage/Cover")!.GetComponent<Image>()!.Sprite!;

    /// <summary>Painted at <paramref name="density"/>, give or take the rounding of its pixel width.</summary>
    private static void AssertDensity(float density, Sprite sprite) =>
        Assert.True(MathF.Abs(sprite.Density - density) <= (0.5f / sprite.Size.X) + 0.01f, $"{sprite.Name} is at {sprite.Density:0.###}, not {density}");
}
