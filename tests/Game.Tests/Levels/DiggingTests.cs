/*
 * Plays the digging stage of level 1 without a window and checks what taps, buttons, ads and the
 * screen shape do to it. Nearly all tests get a settled stage from LevelPlay.AtDig, send taps in
 * screen pixels, and then read the LevelGame_Digger on the main camera, a spot's DiggLocation and
 * the counts of played sounds. The digger's bEnableDigg sets the rhythm: it is false while a
 * strike or a flying bone is under way, and a tap in that time does not dig. LevelPlay.Strike taps
 * and waits for it to return, so a bare host.Tap is used where the moments in between matter.
 */
using System.Numerics;
using FossilFriends.Engine;
using FossilFriends.Game;

namespace FossilFriends.Game.Tests.Levels;

public sealed class DiggingTests
{
    [Fact]
    public void Five_strikes_free_a_bone_which_flies_to_the_first_slot_and_six_light_next()
    {
        var host = LevelPlay.AtDig();
        var digger = LevelPlay.Digger(host);
        var spots = LevelPlay.SpotsWithBones(host);
        Assert.Equal(6, spots.Count);
        Assert.Equal(6, host.Find(LevelPlay.Spots)!.Transform.ChildCount);

        // The fourth spot is dug first, so its bone landing in BoneHolders[0] shows that the slot
        // does not come from the spot's own index.
        var first = spots[3];
        var at = host.World.DrawList.ScreenPointOf(first);
        var location = first.GetComponent<DiggLocation>()!;
        for (var strike = 1; strike <= 4; strike++)
        {
            LevelPlay.Strike(host, at);
            Assert.Equal(strike, location.phase);
            Assert.Equal($"Crack{strike}", first.GetComponent<Image>()!.Sprite!.Name);
        }

        // The fifth strike is a bare tap because Strike would wait until taps are accepted again,
        // and the bone's flight would be over before it could be checked.
        host.Tap(at);
        Assert.True(host.RunUntil(() => digger.bonesCollected == 1, 3));
        Assert.False(digger.bEnableDigg, "taps are refused while the bone flies");
        var next = LevelPlay.SpotsWithBones(host)[0];
        host.Tap(host.World.DrawList.ScreenPointOf(next));
        Assert.Equal(0, next.GetComponent<DiggLocation>()!.phase);
        Assert.True(host.RunUntil(() => digger.bEnableDigg, 3));
        Assert.Equal(1, digger.BoneHolders[0].ChildCount);

        // A spot that gave up its bone counts as ground.
        var empties = host.Plays("DiggEmpty");
        LevelPlay.Strike(host, at);
        Assert.Equal(empties + 1, host.Plays("DiggEmpty"));

        // The list is complete before the loop starts, so spots that lose their bone on the way do
        // not disturb it. Five spots are left, and five strikes each bring bonesCollected from 1
        // to 6.
        foreach (var spot in LevelPlay.SpotsWithBones(host))
        {
            var p = host.World.DrawList.ScreenPointOf(spot);
            for (var i = 0; i < 5; i++)
            {
                LevelPlay.Strike(host, p);
            }
        }

        Assert.Equal(6, digger.bonesCollected);
        Assert.All(digger.BoneHolders, slot => Assert.Equal(1, slot.ChildCount));
        Assert.Equal(1f, digger.NextButton!.Alpha);
        Assert.Equal("NextButtonLit", host.Find("Canvas/NextHolder/NextButton/Visual/Icon")!.GetComponent<Image>()!.Sprite!.Name);
        // host.Find passes over inactive objects, so null means the pickaxe is either hidden or
        // gone.
        Assert.Null(host.Find("Canvas/Pickax"));
        Assert.Equal(1, host.Plays("LevelFinished"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tap_while_the_pickaxe_strikes_makes_no_second_strike_but_puffs_and_pats_where_it_landed(bool onTheSameSpot)
    {
        var host = LevelPlay.AtDig();
        var digger = LevelPlay.Digger(host);
        var spot = LevelPlay.SpotsWithBones(host)[0];
        var at = host.World.DrawList.ScreenPointOf(spot);
        // The second tap lies about 9.4 pixels from the first (8 across, 5 down or up), well
        // beyond the 2 pixels allowed below, so a puff placed at the spot's centre would fail.
        var again = onTheSameSpot ? at + new Vector2(8, -5) : host.PointOf("Canvas/Ground");
        var puff = digger.psTapWait!;

        host.Tap(at);
        host.RunSeconds(0.3f);
        Assert.False(digger.bEnableDigg, "the first strike is still on its way");
        Assert.Equal(0, puff.ParticleCount);
        host.Tap(again);

        Assert.True(puff.ParticleCount > 0, "no puff answered the tap");
        var shown = host.World.DrawList.ScreenPointOf(puff.SceneObject);
        Assert.True(Vector2.Distance(shown, again) < 2, $"the puff is at {shown}, the tap at {again}");
        Assert.Equal(1, host.Plays("DiggWait"));

        Assert.True(host.RunUntil(() => digger.bEnableDigg, 5));
        // The extra time lets a strike that was wrongly queued show itself, and lets the puff's
        // particles die before they are counted.
        host.RunSeconds(1.5f);
        Assert.Equal(1, spot.GetComponent<DiggLocation>()!.phase);
        // A second strike would show here in either case: as another DiggBone on the spot, or as a
        // DiggEmpty on the ground.
        Assert.Equal((1, 0), (host.Plays("DiggBone"), host.Plays("DiggEmpty")));
        Assert.Equal(0, puff.ParticleCount);

        // Once the pickaxe is free, a tap strikes and needs no answer of its own.
        LevelPlay.Strike(host, at);
        Assert.Equal(2, spot.GetComponent<DiggLocation>()!.phase);
        Assert.Equal(1, host.Plays("DiggWait"));
    }

    [Fact]
    public void A_tap_on_a_button_over_the_ground_does_not_dig_and_next_does_nothing_until_the_end()
    {
        var host = LevelPlay.AtDig();
        host.Tap("Canvas/NextHolder/NextButton");
        host.RunSeconds(1.5f);
        Assert.Equal("LevelGame1", host.Scene);
        Assert.Equal(0, host.Plays("DiggEmpty") + host.Plays("DiggBone"));
        Assert.True(LevelPlay.Digger(host).bEnableDigg);
    }

    [Fact]
    public void A_click_pressed_and_released_between_two_frames_strikes_like_a_slow_one()
    {
        var host = LevelPlay.AtDig();
        var spot = LevelPlay.SpotsWithBones(host)[0];
        // Press and release fall between the same two frames, so input code that only looks at
        // whether the button is held in each frame would miss this tap.
        host.Input.QuickTap(host.World.DrawList.ScreenPointOf(spot));
        host.Flush();
        Assert.True(host.RunUntil(() => LevelPlay.Digger(host).bEnableDigg, 5));
        Assert.Equal(1, spot.GetComponent<DiggLocation>()!.phase);
    }

    [Fact]
    public void Taps_on_an_ad_its_loading_screen_or_the_touch_blocker_never_reach_the_ground()
    {
        // AtDig turns ads off by default, and then there would be no interstitial to wait for, so
        // this test passes its own settings.
        var host = LevelPlay.AtDig(settings: Ads.AdsHost.Unpaced(GameHost.Offline));
        var spot = LevelPlay.SpotsWithBones(host)[0];
        var at = host.World.DrawList.ScreenPointOf(spot);
        var ground = host.PointOf("Canvas/Ground");
        // One tap on a bone and one on bare ground: a leak shows as a raised phase or DiggBone, or
        // else as DiggEmpty.
        void TapBoth()
        {
            host.Tap(at);
            host.Tap(ground);
        }

        BlockClicks.Instance!.SetBlockAll(true);
        TapBoth();
        BlockClicks.Instance.SetBlockAll(false);

        Assert.True(host.RunUntil(() => AdsManager.interstitial is { IsLoaded: true }, 10), "no interstitial loaded");
        BriskoAds.instance!.Show_Mediation_Interstatial(false);
        host.RunSeconds(0.5f);
        Assert.True(host.World.Find("AdsLoadingScreen") is { ActiveInHierarchy: true }, "the loading screen is up");
        TapBoth();
        Assert.True(host.RunUntil(() => AdsManager.instance!.Network!.IsShowingFullScreenAd, 4), "the house ad never showed");
        TapBoth();
        Assert.True(host.RunUntil(() => host.World.Find("HouseAd/Card/ButtonClose") is not null, 10), "no close button");
        TapBoth();
        host.Tap("HouseAd/Card/ButtonClose");
        host.RunSeconds(2);

        Assert.Equal(0, spot.GetComponent<DiggLocation>()!.phase);
        Assert.Equal(0, host.Plays("DiggEmpty") + host.Plays("DiggBone"));
        // A strike that works at the end shows that the zeros above came from blocked taps and not
        // from a stage that had stopped listening.
        LevelPlay.Strike(host, at);
        Assert.Equal(1, spot.GetComponent<DiggLocation>()!.phase);
    }

    [Fact]
    public void Back_returns_to_the_map_through_the_curtain()
    {
        var host = LevelPlay.AtDig();
        host.Tap("Canvas/ButtonBack");
        Assert.True(host.RunUntil(() => host.Scene == "Map", 3));
    }

    [Fact]
    public void Left_alone_the_pickaxe_points_at_a_spot_after_one_second()
    {
        var host = LevelPlay.AtDig();
        var digger = LevelPlay.Digger(host);
        // No wait is needed, as AtDig has already run the stage for 1.5 seconds after it loaded.
        Assert.Equal("tutorial", digger.animPickax!.CurrentStateName);
        var pickax = digger.Pickax!.Position;
        Assert.Contains(LevelPlay.SpotsWithBones(host), s => Vector2.Distance(new(s.Transform.Position.X, s.Transform.Position.Y), new(pickax.X, pickax.Y)) < 0.01f);
    }

    [Theory]
    [InlineData(1920, 1080, 0, 1100)]
    [InlineData(1024, 768, -26, 750)]
    public void The_panel_inset_and_the_ground_follow_the_screen_shape(int width, int height, float inset, float ground)
    {
        // AtDig offers no choice of screen size, so the game is started here and the stage loaded
        // directly, without passing through the map.
        var host = GameHost.Run(new FossilFriendsGame(0.2f, LevelPlay.NoAds), new HeadlessOptions { Width = width, Height = height, Preferences = GameHost.Prefs(), StartScene = "Splash" });
        Assert.True(host.RunUntil(() => host.Scene == "HomeScene", 5));
        host.World.Scenes.LoadScene("LevelGame1");
        host.RunFrames(3);
        var digger = LevelPlay.Digger(host);
        Assert.Equal(inset, digger.BonesHolder!.PaddingTop);
        Assert.Equal(ground, digger.GroundCollider!.Size.X);
    }
}
