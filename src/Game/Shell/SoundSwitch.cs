using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>The combined sound-and-music button of the home screen and the level drawers.</summary>
internal static class SoundSwitch
{
    /// <summary>Inverts sound and music separately (when they differ they stay different) and stores both.</summary>
    public static void Toggle(PreferenceStore prefs, Image? on, Image? off)
    {
        var sound = SoundManager.Instance;
        if (SoundManager.soundOn == 1)
        {
            SoundManager.soundOn = 0;
            sound?.MuteAllSounds();
        }
        else
        {
            SoundManager.soundOn = 1;
            sound?.UnmuteAllSounds();
            sound?.Play_ButtonClick();
        }

        ShowLook(on, off);
        if (SoundManager.musicOn == 1)
        {
            sound?.Stop_Music();
            SoundManager.musicOn = 0;
        }
        else
        {
            SoundManager.musicOn = 1;
            sound?.Play_Music();
        }

        prefs.SetInt("SoundOn", SoundManager.soundOn);
        prefs.SetInt("MusicOn", SoundManager.musicOn);
        prefs.Save();
    }

    public static void ShowLook(Image? on, Image? off)
    {
        var isOn = SoundManager.soundOn == 1;
        if (on is not null)
        {
            on.Enabled = isOn;
        }

        if (off is not null)
        {
            off.Enabled = !isOn;
        }
    }
}

/// <summary>The settings drawer's toggle: the open and close looks swap and the drawer slides.</summary>
internal static class DrawerSwitch
{
    public static void Toggle(Image? open, Image? close, Animator? drawer)
    {
        if (open is not null)
        {
            open.Enabled = !open.Enabled;
        }

        var isOpen = open is not null && !open.Enabled;
        if (close is not null)
        {
            close.Enabled = isOpen;
        }

        drawer?.SetBool("bOpen", close?.Enabled ?? isOpen);
    }
}
