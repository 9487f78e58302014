using System.Collections;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// The home screen's controller, on its main camera (so that the back key's "ExitGame" reaches it):
/// play, the combined sound button, the settings drawer, reset with confirmation, rate, privacy, exit.
/// The reset's "Yes" asks a grown-up through the parental gate first, and afterwards says it was done.
/// </summary>
public sealed class HomeScene : Behaviour
{
    public const string ResetHint = "All progress will be reset. A copy of it is kept.";
    public const string ResetDoneTitle = "All set";
    public const string ResetDoneText = "Progress was reset. Every dinosaur is buried again.";
    public const string ResetNotDoneTitle = "Nothing was reset";
    public const string ResetNotDoneText = "The progress could not be copied first, so it was kept as it is.";

    public Image? SoundOn;
    public Image? SoundOff;
    public Image? CalmOn;
    public Image? CalmOff;
    public Image? SettingsOpen;
    public Image? SettingsClose;
    public Animator? animSettings;
    public MenuManager? menuManager;
    public SceneObject? PopUpResetMap;
    public SceneObject? PopUpRate;

    /// <summary>The little chime that tells the grown-up the reset was done.</summary>
    public AudioSource? ResetDoneSound;

    public void btnPlayClicked()
    {
        SoundManager.Instance?.Play_ButtonClick();
        Block(0.3f);
        if (waitingForMap)
        {
            return;
        }

        // The map comes without the curtain: its build must find its pictures painted, so a tap
        // in the first moment of a run waits here, with the home screen still going, until they are.
        if (LevelTransition.ScenePainted?.Invoke(SceneNames.Map) == false)
        {
            waitingForMap = true;
            StartCoroutine(LoadMapWhenPainted());
            return;
        }

        Scenes.LoadScene(SceneNames.Map);
    }

    private bool waitingForMap;

    private System.Collections.IEnumerator LoadMapWhenPainted()
    {
        BlockClicks.Instance?.SetBlockAll(true);
        while (LevelTransition.ScenePainted?.Invoke(SceneNames.Map) == false)
        {
            yield return null;
        }

        Scenes.LoadScene(SceneNames.Map);
    }

    /// <summary>The museum of finished dinosaurs; its Back comes home.</summary>
    public void btnMuseumClicked()
    {
        MuseumScript.Open(SceneNames.Home, 0);
        SoundManager.Instance?.Play_ButtonClick();
    }

    public void btnSoundClicked()
    {
        SoundSwitch.Toggle(Prefs, SoundOn, SoundOff);
        Block(0.3f);
    }

    /// <summary>The drawer's calm motion switch.</summary>
    public void btnCalmClicked()
    {
        CalmSwitch.Toggle(Prefs, CalmOn, CalmOff);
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

    /// <summary>The reset pop-up's "Yes": nothing is reset until a grown-up has passed the gate.</summary>
    public void btnResetYesAskClicked()
    {
        SoundManager.Instance?.Play_ButtonClick();
        ParentalGate.Ask(World, ResetHint, ResetConfirmed);
    }

    /// <summary>Runs once the grown-up has passed the gate.</summary>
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

    private void ResetConfirmed()
    {
        // The progress it replaces is copied first, so a grown-up can put it back: no copy, no reset.
        if (!GameData.KeepCopyBeforeReset())
        {
            if (!IsDestroyed)
            {
                btnResetNoClicked();
                Invoke(nameof(ShowResetNotDone), PopUpBuilder.CloseLength + 0.1f);
            }

            return;
        }

        // The gate outlives scenes; should the home screen have gone meanwhile, the grown-up's answer still counts.
        if (IsDestroyed)
        {
            GameData.ResetGameProgress();
            return;
        }

        btnResetYesClicked();
        Invoke(nameof(ShowResetDone), PopUpBuilder.CloseLength + 0.1f);
    }

    /// <summary>Once the reset pop-up has gone: a short note for the grown-up, with a chime.</summary>
    private void ShowResetDone()
    {
        menuManager?.ShowPopUpMessage(ResetDoneTitle, ResetDoneText);
        SoundManager.Instance?.Play_Sound(ResetDoneSound);
    }

    private void ShowResetNotDone() => menuManager?.ShowPopUpMessage(ResetNotDoneTitle, ResetNotDoneText);

    protected override void Start()
    {
        BriskoAds.instance?.ShowBanner(BriskoAds.BannerPosition.TopAdoptative);
        SoundSwitch.ShowLook(SoundOn, SoundOff);
        CalmSwitch.ShowLook(CalmOn, CalmOff);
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
