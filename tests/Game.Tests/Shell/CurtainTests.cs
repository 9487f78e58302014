/*
 * Follows LevelTransition through whole scene changes: the curtain closes, TransitionScene and the
 * target load, and the new scene opens the curtain again. The tests reach it through its static
 * Instance, by tapping buttons or by calling HideSceneAndLoadNext, and record SceneLoaded events
 * to check order and time. They also cover what goes along with a change, namely blocked touches,
 * sounds and banner requests, and what happens with a second request or an unknown scene.
 */
using FossilFriends.Engine;
using FossilFriends.Game;

namespace FossilFriends.Game.Tests.Shell;

public sealed class CurtainTests
{
    [Fact]
    public void A_change_closes_loads_at_one_second_opens_and_asks_for_the_banner_at_about_three()
    {
        var host = GameHost.AtHome();
        host.Tap("Canvas/PlayHolder/ButtonPlay");
        Assert.True(host.RunUntil(() => host.Scene == "Map", 1));
        host.RunSeconds(3.5f); // the map takes no touches for its first 3.2 s
        // Requests made before the tap are counted here and skipped later, leaving just those this
        // change causes.
        var banners = BriskoAds.instance!.BannerRequests.Count;
        var loads = new List<(float, string)>();
        // Subscribed after the map has loaded, so the list holds only the way back home.
        host.World.Scenes.SceneLoaded += s => loads.Add((host.Time, s));

        var t0 = host.Time;
        host.Tap("Canvas/ButtonHome");
        var curtain = LevelTransition.Instance!;
        Assert.True(curtain.anim!.SceneObject.ActiveSelf, "the curtain shows");
        Assert.True(curtain.anim.GetBool("bClose"));
        Assert.True(BlockClicks.Instance!.IsBlocking, "touches are blocked while it closes");
        Assert.Equal(1, host.Plays("OpenMap"));

        host.RunSeconds(3.5f);
        Assert.Equal(["TransitionScene", "HomeScene"], loads.Select(l => l.Item2));
        Assert.InRange(loads[0].Item1 - t0, 0.98f, 1.1f);
        // Both loads carry the same game time: the scene in between takes up none of its own.
        Assert.Equal(loads[0].Item1, loads[1].Item1);
        Assert.False(curtain.anim.GetBool("bClose"), "the home screen opened the curtain");
        // The home screen asks for its banner as it starts; the curtain asks again about 3 s after the tap.
        var requests = BriskoAds.instance.BannerRequests.Skip(banners).Select(r => r.Time - t0).ToList();
        Assert.Equal(2, requests.Count);
        Assert.InRange(requests[0], 0.98f, 1.1f);
        Assert.InRange(requests[1], 2.95f, 3.1f);
        Assert.All(BriskoAds.instance.BannerRequests, r => Assert.Equal(BriskoAds.BannerPosition.TopAdoptative, r.Position));
        Assert.False(curtain.anim.SceneObject.ActiveSelf, "the curtain hides after opening");
        Assert.False(BlockClicks.Instance!.IsBlocking);
    }

    [Fact]
    public void Two_requests_within_a_second_change_scene_once_to_the_first_target()
    {
        var host = GameHost.AtHome();
        var loads = new List<string>();
        host.World.Scenes.SceneLoaded += loads.Add;
        LevelTransition.Instance!.HideSceneAndLoadNext("Map");
        host.RunSeconds(0.5f);
        // Comes half a second after the first request, before its scene has loaded. It must
        // neither add a load nor replace the target, so nextLevelName stays at Map.
        LevelTransition.Instance.HideSceneAndLoadNext("HomeScene");
        host.RunSeconds(3);
        Assert.Equal(["TransitionScene", "Map"], loads);
        Assert.Equal("Map", LevelTransition.nextLevelName);
    }

    [Fact]
    public void The_first_home_screen_is_silent_and_later_openings_play_their_sound()
    {
        var host = GameHost.AtHome();
        Assert.Equal(0, host.Plays("OpenMiniGameMap"));
        Assert.False(MenuManager.bFirstLoadMainScene);

        host.Tap("Canvas/PlayHolder/ButtonPlay");
        host.RunSeconds(3.5f);
        // The totals build up over the run: 0 after the first home screen, 1 once the map has
        // opened, 2 after the return home.
        Assert.Equal(1, host.Plays("OpenMiniGameMap"));
        host.Tap("Canvas/ButtonHome");
        host.RunSeconds(2.5f);
        Assert.Equal("HomeScene", host.Scene);
        Assert.Equal(2, host.Plays("OpenMiniGameMap"));
    }

    [Fact]
    public void Only_one_curtain_survives_and_the_forwarding_copy_goes_with_its_scene()
    {
        var host = GameHost.AtHome();
        host.Tap("Canvas/PlayHolder/ButtonPlay");
        host.RunSeconds(3.5f);
        host.Tap("Canvas/ButtonHome");
        host.RunSeconds(3);
        // The way to the map and back builds the home scene a second time, so a duplicate curtain
        // or sound manager would show up here as a second object.
        Assert.Single(host.World.FindObjectsOfType<LevelTransition>());
        Assert.Single(host.World.FindObjectsOfType<SoundManager>());
        Assert.Single(host.World.Roots, r => r.Name == "LevelTransition");
    }

    [Fact]
    public void A_request_for_a_scene_that_does_not_exist_leaves_the_curtain_open()
    {
        var host = GameHost.AtHome();
        // Announces the error before the request that logs it. The scene must stay, and the
        // curtain and the touch block must both be released, or the player would be stuck.
        host.ExpectError("Can't load scene: ");
        LevelTransition.Instance!.HideSceneAndLoadNext("NoSuchScene");
        host.RunSeconds(2);
        Assert.Equal("HomeScene", host.Scene);
        Assert.False(LevelTransition.Instance.anim!.SceneObject.ActiveSelf);
        Assert.False(BlockClicks.Instance!.IsBlocking);
        Assert.Contains(host.Log.Entries, e => e.Message.StartsWith("Can't load scene: ", StringComparison.Ordinal));
    }
}
