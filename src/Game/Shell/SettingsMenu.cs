/*
 * Handles the buttons of the settings drawer by handing the work to shared switches and services,
 * which are skipped when absent. Start only brings the sound and calm images in line with the
 * current state. Every button blocks clicks; all but home also ask for the block to be lifted with
 * a 0.3 s delay.
 */
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>The small settings drawer of the levels: home (to the map), the sound button, the calm motion switch and the drawer toggle.</summary>
public sealed class SettingsMenu : Behaviour
{
    public Image? SoundOn;
    public Image? SoundOff;
    public Image? CalmOn;
    public Image? CalmOff;
    public Image? SettingsOpen;
    public Image? SettingsClose;
    public Animator? animSettings;

    public void ButtonHomeClicked()
    {
        LevelTransition.Instance?.HideSceneAndLoadNext(SceneNames.Map);
        SoundManager.Instance?.Play_ButtonClick();
        BlockClicks.Instance?.SetBlockAll(true);
    }

    public void ButtonSettingsClicked()
    {
        DrawerSwitch.Toggle(SettingsOpen, SettingsClose, animSettings);
        SoundManager.Instance?.Play_ButtonClick();
        BlockClicks.Instance?.SetBlockAll(true);
        BlockClicks.Instance?.SetBlockAllDelay(0.3f, false);
    }

    public void ButtonSoundClicked()
    {
        // No click is requested here, because Toggle plays it itself, and only when sound comes
        // on.
        SoundSwitch.Toggle(Prefs, SoundOn, SoundOff);
        BlockClicks.Instance?.SetBlockAll(true);
        BlockClicks.Instance?.SetBlockAllDelay(0.3f, false);
    }

    public void ButtonCalmClicked()
    {
        CalmSwitch.Toggle(Prefs, CalmOn, CalmOff);
        BlockClicks.Instance?.SetBlockAll(true);
        BlockClicks.Instance?.SetBlockAllDelay(0.3f, false);
    }

    protected override void Start()
    {
        SoundSwitch.ShowLook(SoundOn, SoundOff);
        CalmSwitch.ShowLook(CalmOn, CalmOff);
    }
}
