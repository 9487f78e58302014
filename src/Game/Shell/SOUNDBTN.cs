using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>A single on/off pair that sets the listener's master volume for this run only.</summary>
public sealed class SOUNDBTN : Behaviour
{
    /// <summary>0: off; 1: on; 2: not chosen in this run (shown as on).</summary>
    public static int val = 2;

    public SceneObject? soundOffBtn;
    public SceneObject? soundOnBtn;

    public void SoundOff()
    {
        val = 0;
        World.Audio.MasterVolume = 0;
        Show(off: true);
    }

    public void SoundOn()
    {
        val = 1;
        World.Audio.MasterVolume = 1;
        Show(off: false);
    }

    /// <summary>What the scene editor checks when the component's settings change.</summary>
    public void OnValidate()
    {
        if (soundOffBtn is null || soundOnBtn is null)
        {
            Log.Error("Sound Button Refernce missing Pass them..");
        }
    }

    internal static void ResetStatics() => val = 2;

    protected override void Start() => Show(off: val == 0);

    private void Show(bool off)
    {
        soundOffBtn?.SetActive(off);
        soundOnBtn?.SetActive(!off);
    }
}
