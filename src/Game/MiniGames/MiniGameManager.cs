using System.Collections;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// The mini-game frame's start and end: the tutorial pop-up on the first start of a visit and the
/// tap-to-start overlay after that, the run's live switch, the result of the run (does it open the
/// level the map asked for?), and the way back to the map. On the scene object "MiniGameManager".
/// </summary>
public sealed class MiniGameManager : Behaviour
{
    public const string UnlockedText = "New level is unlocked!";
    public const string ContentPath = "Canvas/PopUps/PopUpGameOver/AnimationHolder/Body/BodyContent";

    /// <summary>True from a mini-game's first start until the frame leaves for the map.</summary>
    public static bool opened;

    private static MiniGameManager? instance;

    /// <summary>The run is live: set when the start overlay is dismissed, cleared at the end of the run.</summary>
    public bool canPlay;

    private SceneObject? popUpTutorial;
    private SceneObject? tapScreenToStart;
    private int liveFrame = -1;

    /// <summary>
    /// The run went live in this very frame: the press that started it (a quick click can press and
    /// release within one frame) is the start's, not the game's.
    /// </summary>
    public bool WentLiveThisFrame => canPlay && liveFrame == Time.FrameCount;

    public static MiniGameManager? Instance => instance is { IsDestroyed: false } ? instance : null;

    /// <summary>The cached frame, or the scene's one when the cache is empty or gone.</summary>
    public static MiniGameManager? Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return Instance ?? (instance = world.FindObjectOfType<MiniGameManager>());
    }

    public void OpenTutorial() => popUpTutorial?.GetComponent<Animator>()?.Play("Open");

    public void CloseTutorial()
    {
        if (popUpTutorial is null || IsInvoking(nameof(DisableTutorial)))
        {
            return;
        }

        popUpTutorial.GetComponent<Animator>()?.Play("MainMenuClosed");
        foreach (var path in new[] { "AnimationHolder/Body", "AnimationHolder/Body/ButtonsHolder/ButtonClose" })
        {
            if (popUpTutorial.Transform.Find(path)?.SceneObject.GetComponent<Button>() is { } b)
            {
                b.Interactable = false;
            }
        }

        SoundManager.Instance?.Play_ButtonClick();
        Invoke(nameof(DisableTutorial), 0.9f);
    }

    public void DisableTutorial()
    {
        canPlay = true;
        liveFrame = Time.FrameCount;
        Camera.Main(World)?.SceneObject.SendMessage("StartGame", null, SendMessageOptions.DontRequireReceiver);
        popUpTutorial?.SetActive(false);
    }

    public void TapScreenToStart()
    {
        if (canPlay)
        {
            return;
        }

        canPlay = true;
        liveFrame = Time.FrameCount;
        SoundManager.Instance?.Play_ButtonClick();
        Camera.Main(World)?.SceneObject.SendMessage("StartGame", null, SendMessageOptions.DontRequireReceiver);
        tapScreenToStart?.SetActive(false);
    }

    /// <summary>Fills the game-over pop-up from the HUD and decides whether the run opened the level.</summary>
    public void FinalScore()
    {
        canPlay = false;
        var content = World.FindIncludingInactive(ContentPath);
        var hud = CanvasInPenguins.Of(World);
        Copy(content, "RequiredFinalSlot/RequiredFinalSlotText", hud?.coinsText);
        Copy(content, "ScoreFinalSlot/ScoreFinalSlotText", hud?.scoreText);
        Copy(content, "HiscoreFinalSlot/HiScoreFinalSlotText", hud?.hiscoreText);

        var score = ButtonsScript.Of(World)?.playerScore ?? 0;
        if (GameData.SelectedLevel == GameData.LastUnlockedLevel + 1 && GameData.ReturnRequiredScoreToUnlockLevel() <= score)
        {
            GameData.UnlockNewLevel();
            ShowUnlocked(content);
        }
        else if (GameData.SelectedLevel <= GameData.LastUnlockedLevel)
        {
            ShowUnlocked(content);
        }
    }

    public void ExitMiniGame()
    {
        Time.TimeScale = 1;
        Prefs.Save();
        StartCoroutine(LoadMainScene());
    }

    public void ButtonWatchVideoToUnlockClicked()
    {
        SoundManager.Instance?.Play_ButtonClick();
        BlockClicks.Instance?.SetBlockAll(true);
        BlockClicks.Instance?.SetBlockAllDelay(1, false);
    }

    public void FinishWatchingVideo()
    {
        // Past the last level the stored progress would no longer read back (and would be reset).
        if (GameData.LastUnlockedLevel < GameData.MaxLevel)
        {
            GameData.UnlockNewLevel();
        }

        StartCoroutine(ShowUnlockedWhenUncovered());
    }

    public IEnumerator LoadMainScene()
    {
        opened = false;
        yield return new WaitForSeconds(0.2f);
        if (LevelTransition.Instance is { } curtain)
        {
            // The map's own music comes back with the map.
            SoundManagerMiniGames.Of(World)?.Stop_GameplayMusicMiniGamesFadeOut1();
            curtain.HideSceneAndLoadNext(SceneNames.Map);
            SoundManager.Instance?.Play_Music();
        }
    }

    /// <summary>The reward comes at the video's end, while its card still covers the game: the level is shown open once it has gone.</summary>
    private IEnumerator ShowUnlockedWhenUncovered()
    {
        while (AdsManager.instance?.Network?.IsShowingFullScreenAd == true)
        {
            yield return null;
        }

        ShowUnlocked(World.FindIncludingInactive(ContentPath));
        yield return StartCoroutine(LoadMainScene());
    }

    internal static void ResetStatics()
    {
        opened = false;
        instance = null;
    }

    protected override void Awake()
    {
        instance = this;
        popUpTutorial = World.FindIncludingInactive("PopUpTutorial");
        tapScreenToStart = World.FindIncludingInactive("TapScreenToStart");

        // A restart must not carry the last run's closing tune into the new one.
        SoundManagerMiniGames.Of(World)?.Stop_GameOver();
    }

    protected override void Start()
    {
        LevelTransition.Instance?.ShowScene();
        SoundManager.Instance?.Stop_Music();
        SoundManagerMiniGames.Of(World)?.Play_GameplayMusicMiniGames1();
        if (!opened)
        {
            opened = true;
            popUpTutorial?.SetActive(true);
            Invoke(nameof(OpenTutorial), 0.5f);
        }
        else
        {
            tapScreenToStart?.SetActive(true);
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private static void Copy(SceneObject? content, string path, Text? from)
    {
        if (content?.Transform.Find(path)?.SceneObject.GetComponent<Text>() is { } to && from is not null)
        {
            to.Value = from.Value;
        }
    }

    private static void ShowUnlocked(SceneObject? content)
    {
        content?.Transform.Parent?.Find("WatchVideoBody")?.SceneObject.SetActive(false);
        if (content?.Transform.Find("LevelUnlockedLabel")?.SceneObject is { } label)
        {
            label.SetActive(true);
            if (label.GetComponent<Text>() is { } text)
            {
                text.Value = UnlockedText;
            }
        }
    }
}
