using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>The home screen's controller, on its main camera: opens the curtain and starts the game.</summary>
public sealed class HomeScene : Behaviour
{
    public void btnPlayClicked()
    {
        SoundManager.Instance?.Play_ButtonClick();
        Scenes.LoadScene("Map");
    }

    protected override void Start()
    {
        BriskoAds.instance?.ShowBanner(BriskoAds.BannerPosition.TopAdoptative);
        LevelTransition.Instance?.ShowScene();
    }
}
