/*
 * Works the digging stage's settings drawer by taps: its sound button saves sound and music as off
 * together, and its home button leads to the map.
 */
using FossilFriends.Engine;
using FossilFriends.Game;

namespace FossilFriends.Game.Tests.Levels;

public sealed class StageSettingsTests
{
    [Fact]
    public void The_stage_drawer_switches_sound_without_digging_and_its_home_button_goes_to_the_map()
    {
        var prefs = GameHost.Prefs();
        var host = LevelPlay.AtDig(prefs);
        host.Tap("Canvas/SettingsDrawer/ButtonSettings");
        host.RunSeconds(0.5f);
        host.Tap("Canvas/SettingsDrawer/DrawerPanel/ButtonSound");
        Assert.Equal((0, 0), (prefs.Saved!.Ints["SoundOn"], prefs.Saved.Ints["MusicOn"]));
        Assert.True(host.Find("Canvas/SettingsDrawer/DrawerPanel/ButtonSound/SoundOff")!.GetComponent<Image>()!.Enabled);
        // Neither digging sound has played, so the taps on the drawer did not strike the ground as
        // well.
        Assert.Equal(0, host.Plays("DiggEmpty") + host.Plays("DiggBone"));

        host.RunSeconds(0.5f);
        host.Tap("Canvas/SettingsDrawer/DrawerPanel/ButtonHome");
        Assert.True(host.RunUntil(() => host.Scene == "Map", 3));
    }
}
