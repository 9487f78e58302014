/*
 * Covers the two ways the game holds the player back: the static pause state in GlobalVariables
 * and the BlockClicks component that swallows touches. The pause tests need no host; they reset
 * the statics, subscribe to the events and call the methods directly. The blocker tests run a real
 * home scene, because they depend on frames, taps and scene changes.
 */
using FossilFriends.Engine;
using FossilFriends.Game;

namespace FossilFriends.Game.Tests.Shell;

public sealed class PauseAndBlockerTests
{
    /// <summary>
    /// In "Pu Pf Uu Uf" the first pause fires "pause" and the second is silent, as the game already
    /// stands. Uu fires nothing while fake loading still holds, and Uf, the last release, fires
    /// "fl". A release without any pause, as in "Uu", still fires its event.
    /// </summary>
    public static TheoryData<string, string, bool> PauseCases => new()
    {
        // script (P = pause, U = unpause; u = UI, f = fake loading), events fired, paused at the end
        { "Pu Pf", "pause", true },
        { "Pu Pf Uu", "pause", true },
        { "Pu Pf Uu Uf", "pause fl", false },
        { "Pf Uf", "pause fl", false },
        { "Uu", "ui", false },
        { "Pu Uu Pu", "pause ui pause", true },
    };

    [Theory]
    [MemberData(nameof(PauseCases))]
    public void Pause_sources_fire_their_events(string script, string expected, bool pausedAtEnd)
    {
        // Events and pause sources are static, so handlers left by an earlier test would otherwise
        // fire here as well.
        new FossilFriendsGame().ResetStatics();
        var fired = new List<string>();
        GlobalVariables.OnPauseGame += () => fired.Add("pause");
        GlobalVariables.OnUIContinueGame += () => fired.Add("ui");
        GlobalVariables.OnFLContinueGame += () => fired.Add("fl");
        foreach (var step in script.Split(' '))
        {
            var source = step[1] == 'u' ? GlobalVariables.PauseSource.UI : GlobalVariables.PauseSource.FakeLoading;
            if (step[0] == 'P')
            {
                GlobalVariables.PauseGame(source);
            }
            else
            {
                GlobalVariables.UnpauseGame(source);
            }
        }

        Assert.Equal(expected, string.Join(' ', fired));
        Assert.Equal(pausedAtEnd, GlobalVariables.IsGamePaused());
    }

    [Fact]
    public void Clearing_the_events_keeps_the_pause_and_silences_later_releases()
    {
        new FossilFriendsGame().ResetStatics();
        var fired = 0;
        GlobalVariables.OnUIContinueGame += () => fired++;
        GlobalVariables.PauseGame(GlobalVariables.PauseSource.UI);
        GlobalVariables.ClearAllPauseEvents();
        Assert.True(GlobalVariables.IsGamePaused());
        GlobalVariables.UnpauseGame(GlobalVariables.PauseSource.UI);
        Assert.Equal(0, fired);
        Assert.False(GlobalVariables.bPauseGame);
    }

    [Fact]
    public void A_later_delayed_release_replaces_the_pending_one()
    {
        var host = GameHost.AtHome();
        var blocker = BlockClicks.Instance!;
        var t0 = host.Time;
        blocker.SetBlockAll(true);
        blocker.SetBlockAllDelay(0.3f, false);
        host.RunSeconds(0.1f);
        blocker.SetBlockAllDelay(0.8f, false);
        Assert.True(host.RunUntil(() => !blocker.IsBlocking, 2));
        // The second call comes at 0.1 s and waits 0.8 s, so the release is due at 0.9 s. Had the
        // first call survived, the blocker would have opened at 0.3 s.
        Assert.InRange(host.Time - t0, 0.89f, 0.95f);
    }

    [Fact]
    public void The_blocker_takes_every_touch_while_it_blocks()
    {
        var host = GameHost.AtHome();
        BlockClicks.Instance!.SetBlockAll(true);
        host.Tap("Canvas/PlayHolder/ButtonPlay");
        // Half a second is well beyond the 0.1 s in which the same tap changes the scene below, so
        // a touch that slipped through would show.
        host.RunSeconds(0.5f);
        Assert.Equal("HomeScene", host.Scene);
        BlockClicks.Instance.SetBlockAll(false);
        host.Tap("Canvas/PlayHolder/ButtonPlay");
        host.RunSeconds(0.1f);
        Assert.Equal("Map", host.Scene);
    }

    [Fact]
    public void Each_new_scene_has_its_own_blocker_instance()
    {
        var host = GameHost.AtHome();
        var homeBlocker = BlockClicks.Instance;
        host.Tap("Canvas/PlayHolder/ButtonPlay");
        host.RunSeconds(0.1f);
        Assert.NotSame(homeBlocker, BlockClicks.Instance);
        // The check above would also pass for a null Instance; this one ties it to the component
        // in the new scene.
        Assert.Same(host.Find("Canvas/BlockAll")!.GetComponent<BlockClicks>(), BlockClicks.Instance);
    }
}
