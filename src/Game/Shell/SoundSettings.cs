/*
 * Switches sound and music independently of each other. The state lives in SoundManager's static
 * fields: Start loads them from the preferences, and each button changes one, updates the sources
 * and its cross, then stores both. The switches still work and are saved when no SoundManager
 * exists.
 */
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>Separate sound and music switches; "SoundOnOff" and "MusicOnOff" show a crossed-out image while off.</summary>
public sealed class SoundSettings : Behaviour
{
    public void InitialiseSoundSettings()
    {
        SoundManager.musicOn = Prefs.GetInt("MusicOn", 1);
        SoundManager.soundOn = Prefs.GetInt("SoundOn", 1);
        SetCross("SoundOnOff", SoundManager.soundOn == 0);
        SetCross("MusicOnOff", SoundManager.musicOn == 0);
    }

    public void SoundOnOff()
    {
        if (SoundManager.soundOn == 1)
        {
            SoundManager.soundOn = 0;
            SoundManager.Instance?.MuteAllSounds();
            SetCross("SoundOnOff", true);
        }
        else
        {
            SoundManager.soundOn = 1;
            SoundManager.Instance?.UnmuteAllSounds();
            // Comes after the switch is set and the sources are unmuted; otherwise the click would
            // be skipped or silent.
            SoundManager.Instance?.Play_ButtonClick();
            SetCross("SoundOnOff", false);
        }

        Store();
    }

    public void MusicOnOff()
    {
        SoundManager.Instance?.Play_ButtonClick();
        if (SoundManager.musicOn == 1)
        {
            // Stop_Music does nothing once musicOn is 0, so it must run before the switch is
            // cleared.
            SoundManager.Instance?.Stop_Music();
            SoundManager.musicOn = 0;
            SetCross("MusicOnOff", true);
        }
        else
        {
            // Set first, because Play_Music tests it.
            SoundManager.musicOn = 1;
            SoundManager.Instance?.Play_Music();
            SetCross("MusicOnOff", false);
        }

        Store();
    }

    protected override void Start() => InitialiseSoundSettings();

    private void Store()
    {
        Prefs.SetInt("SoundOn", SoundManager.soundOn);
        Prefs.SetInt("MusicOn", SoundManager.musicOn);
        Prefs.Save();
    }

    private void SetCross(string name, bool shown)
    {
        if (World.Find(name)?.GetComponent<Image>() is { } image)
        {
            image.Enabled = shown;
        }
    }
}
