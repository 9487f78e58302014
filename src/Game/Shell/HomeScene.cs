using System.Collections;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// The home screen's controller, on its main camera (so that the back key's "ExitGame" reaches it):
/// play, the combined sound button, the settings drawer, reset with confirmation, rate, privacy, exit.
/// </summary>
public sealed class HomeScene : Behaviour
{
    public Image? SoundOn;
    public Image? SoundOff;
    public Image? SettingsOpen;
    public Image? SettingsClose;
    public Animator? animSettings;
    public MenuManager? menuManager;
    public SceneObject? PopUpResetMap;
    public SceneObject? PopUpRate;

    public void btnPlayClicked()
    {
        Scenes.LoadScene(SceneNames.Map);
        SoundManager.Instance?.Play_ButtonClick();
        Block(0.3f);
    }

    public void btnSoundClicked()
    {
        SoundSwitch.Toggle(Prefs, SoundOn, SoundOff);
        Block(0.3f);
    }

    public void btnSettingsClicked()
    {
        DrawerSwitch.Toggle(SettingsOpen, SettingsClose, animSettings);
        SoundManager.Instance?.Play_ButtonClick();
        Block(0.3f);
    }

    public void btnResetMapClicked()
    {
        if (PopUpResetMap is not null)
        {
            menuManager?.ShowPopUpMenu(PopUpResetMap);
        }

        Block(0.8f);
        SoundManager.Instance?.Play_ButtonClick();
    }

    public void btnResetYesClicked()
    {
        if (PopUpResetMap is not null)
        {
            menuManager?.ClosePopUpMenu(PopUpResetMap);
        }

        Block(0.8f);
        SoundManager.Instance?.Play_ButtonClick();
        GameData.ResetGameProgress();
    }

    public void btnResetNoClicked()
    {
        if (PopUpResetMap is not null)
        {
            menuManager?.ClosePopUpMenu(PopUpResetMap);
        }

        Block(0.8f);
        SoundManager.Instance?.Play_ButtonClick();
    }

    public void btnRateUsClicked()
    {
        SoundManager.Instance?.Play_ButtonClick();
        ParentalGate.OpenUrl(World, Rate.rateURL);
    }

    public void PrivacyPolicy() => ParentalGate.OpenUrl(World, GameServices.Settings.PrivacyPage);

    public void ExitGame()
    {
        Log.Info("EXIT");
        BriskoAds.instance?.Show_Mediation_Interstatial(false);
    }

    /// <summary>
    /// The drawer's exit button. On a desktop an exit button is expected to close the program: after
    /// the exit interstitial has run (at once with ads off). The back key keeps sending "ExitGame",
    /// which only shows the interstitial, so a stray Escape never closes the game.
    /// </summary>
    public void btnExitClicked()
    {
        SoundManager.Instance?.Play_ButtonClick();
        BlockClicks.Instance?.SetBlockAll(true);
        ExitGame();
        StartCoroutine(QuitAfterInterstitial());
    }

    protected override void Awake() => Input.MultiTouchEnabled = false;

    protected override void Start()
    {
        BriskoAds.instance?.ShowBanner(BriskoAds.BannerPosition.TopAdoptative);
        SoundSwitch.ShowLook(SoundOn, SoundOff);
        LevelTransition.Instance?.ShowScene();
    }

    private IEnumerator QuitAfterInterstitial()
    {
        // The click is heard, and the loading screen has begun, before anything is checked.
        yield return new WaitForSecondsRealtime(0.2f);
        while (AdsManager.instance is { } ads && (ads.IsLoadingScreenUp || ads.Network?.IsShowingFullScreenAd == true))
        {
            yield return null;
        }

        World.Application.Quit();
    }

    private static void Block(float seconds)
    {
        BlockClicks.Instance?.SetBlockAll(true);
        BlockClicks.Instance?.SetBlockAllDelay(seconds, false);
    }
}
