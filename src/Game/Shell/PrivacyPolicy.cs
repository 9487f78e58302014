using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>The consent panel of the first start: game time stands still until it is accepted, once.</summary>
public sealed class PrivacyPolicy : Behaviour
{
    public const string Key = "PrivacyPolicy";

    public void Accept()
    {
        SceneObject.SetActive(false);
        Prefs.SetInt(Key, 1);
        Prefs.Save();
        Time.TimeScale = 1;
    }

    public void Visit() => ParentalGate.OpenUrl(World, GameServices.Settings.PrivacyPage);

    protected override void Awake()
    {
        if (Prefs.GetInt(Key) == 1)
        {
            SceneObject.SetActive(false);
            Accept();
        }
    }

    protected override void Start() => Time.TimeScale = 0;
}
