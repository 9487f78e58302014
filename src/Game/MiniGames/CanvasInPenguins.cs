using System.Collections;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>The way a screen is held: only the variant for portrait layouts tells them apart.</summary>
#pragma warning disable CS8981 // the frame and its scenes call it by this name
public enum orientation
#pragma warning restore CS8981
{
    Portrait = 0,
    Landscape = 1,
}

/// <summary>
/// A mini-game that stops its own clock when paused; the back key pauses and resumes through it so
/// that the game's time stands still behind the pause pop-up and runs again after it.
/// </summary>
public interface IPausableMiniGame
{
    void PauseGame(int popupMenuIndex);

    void ResumeGame(int popupMenuIndex);
}

/// <summary>
/// The mini-game's HUD and pop-ups, on "Canvas" beside its <see cref="MenuManager"/>: the score,
/// best and required-score labels, pause and resume, the back key, and the game over.
/// Pop-up slots: 0 pause, 2 game over.
/// </summary>
public sealed class CanvasInPenguins : Behaviour
{
    public const string HudPath = "UI/TimerLifeBg/InterfaceBg";

    private static CanvasInPenguins? instance;

    public Text? scoreText;
    public Text? hiscoreText;
    public Text? coinsText;
    public string prefsName = "";
    public bool paused;
    public bool canClick = true;
    public orientation currentOrientation;

    private MenuManager? menuManager;

    public static CanvasInPenguins? Instance => instance is { IsDestroyed: false } ? instance : null;

    public static CanvasInPenguins? Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return Instance ?? (instance = world.FindObjectOfType<CanvasInPenguins>());
    }

    public void CheckHighscore(string key)
    {
        prefsName = key;
        if (Prefs.HasKey(key) && hiscoreText is not null)
        {
            hiscoreText.Value = Number(Prefs.GetInt(key));
        }
    }

    public void SetScore(int value)
    {
        if (scoreText is not null)
        {
            scoreText.Value = Number(value);
        }

        SetHighscore(value);
    }

    public void SetHighscore(int score)
    {
        if (prefsName.Length == 0 || (Prefs.HasKey(prefsName) && Prefs.GetInt(prefsName) >= score))
        {
            return;
        }

        Prefs.SetInt(prefsName, score);
        if (hiscoreText is not null)
        {
            hiscoreText.Value = Number(score);
        }
    }

    public void SetCoins(int value)
    {
        if (coinsText is not null)
        {
            coinsText.Value = Number(value);
        }
    }

    public void PauseGame(int popUpMenuIndex)
    {
        if (ButtonsScript.Of(World) is { } buttons)
        {
            buttons.canPlay = false;
        }

        OpenSlot(popUpMenuIndex);
        SendToTimer("PauseTimer");
        paused = true;
        HoldClicks();
    }

    public void ResumeGame(int popUpMenuIndex)
    {
        if (ButtonsScript.Of(World) is { } buttons)
        {
            buttons.canPlay = true;
        }

        if (Slot(popUpMenuIndex) is { } popUp)
        {
            menuManager?.ClosePopUpMenu(popUp);
        }

        SendToTimer("UnpauseTimer");
        paused = false;
        HoldClicks();
    }

    /// <summary>Ends the run: the closing tune, the result, and the game-over pop-up; the best score is written at once.</summary>
    public void GameOver()
    {
        // The loop would talk over the closing tune; it starts again with the next run.
        SoundManagerMiniGames.Of(World)?.Stop_GameplayMusicMiniGames1();
        SoundManagerMiniGames.Of(World)?.Play_GameOver();
        var frame = MiniGameManager.Of(World);
        frame?.FinalScore();
        if (ButtonsScript.Of(World) is { } buttons)
        {
            buttons.canPlay = false;
        }

        OpenSlot(2);
        Prefs.Save();
        if (frame is not null)
        {
            frame.canPlay = false;
        }
    }

    /// <summary>The restart control: time runs again and the scene is built afresh, without the curtain.</summary>
    public void LoadLevel()
    {
        SoundManager.Instance?.Play_ButtonClick();
        Time.TimeScale = 1;
        Scenes.LoadScene(Scenes.ActiveSceneName);
    }

    public void ResetCanClick() => canClick = true;

    public void UnpauseWithDelay() => paused = false;

    internal static void ResetStatics() => instance = null;

    protected override void Awake()
    {
        instance = this;
        var hud = Transform.Find(HudPath);
        scoreText = hud?.Find("Score")?.SceneObject.GetComponent<Text>();
        hiscoreText = hud?.Find("Highscore")?.SceneObject.GetComponent<Text>();
        coinsText = hud?.Find("Coins")?.SceneObject.GetComponent<Text>();
        SetCoins(GameData.ReturnRequiredScoreToUnlockLevel());
    }

    protected override void Start()
    {
        menuManager = GetComponent<MenuManager>();
        currentOrientation = (Camera.Main(World)?.Aspect ?? 1) >= 1 ? orientation.Landscape : orientation.Portrait;
    }

    protected override void Update()
    {
        // A full-screen ad over the game keeps the key (it closes the ad itself).
        if (!Input.GetKeyDown(Key.Escape) || MiniGameManager.Of(World) is not { canPlay: true } || !canClick
            || AdsManager.instance?.Network?.IsShowingFullScreenAd == true)
        {
            return;
        }

        // A game that stops its clock pauses and resumes itself, or its time would stay stopped.
        var game = Camera.Main(World)?.SceneObject.GetComponent<IPausableMiniGame>();
        if (paused)
        {
            if (game is not null)
            {
                game.ResumeGame(0);
            }
            else
            {
                ResumeGame(0);
            }
        }
        else if (game is not null)
        {
            game.PauseGame(0);
        }
        else
        {
            PauseGame(0);
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private static string Number(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private SceneObject? Slot(int i) =>
        menuManager is { } m && i >= 0 && i < m.disabledObjects.Count ? m.disabledObjects[i] : null;

    private void OpenSlot(int i)
    {
        if (Slot(i) is not { } popUp || menuManager is null)
        {
            return;
        }

        menuManager.ShowPopUpMenu(popUp);

        // This frame answers the back key itself; the shared back-key stack must not close the
        // pop-up behind its back (a closed game-over card would leave nothing to tap).
        var pushed = "ClosePopUpMenuEsc*" + popUp.Name;
        if (EscapeButtonManager.EscapeButonFunctionStack.TryPeek(out var top) && top == pushed)
        {
            EscapeButtonManager.EscapeButonFunctionStack.Pop();
        }
    }

    private void SendToTimer(string message)
    {
        if (Scenes.ActiveSceneName is SceneNames.FeedGame or "MemoryGame" or "WhackAMole")
        {
            Transform.Find("UI/TimerLifeBg/Timer")?.SceneObject.SendMessage(message, null, SendMessageOptions.DontRequireReceiver);
        }

        if (Scenes.ActiveSceneName == "FruitGameScene")
        {
            Camera.Main(World)?.SceneObject.SendMessage(message == "PauseTimer" ? "TurnOffCollider" : "TurnOnCollider", null, SendMessageOptions.DontRequireReceiver);
        }
    }

    /// <summary>
    /// The back key rests for 1.25 s after each pause or resume. Counted in real time: the jump game
    /// stops game time while paused, and a scaled wait would leave the key dead until time ran again.
    /// </summary>
    private void HoldClicks()
    {
        canClick = false;
        StopCoroutine(nameof(ResetCanClickAfterPause));
        StartCoroutine(nameof(ResetCanClickAfterPause));
    }

    private IEnumerator ResetCanClickAfterPause()
    {
        yield return new WaitForSecondsRealtime(1.25f);
        ResetCanClick();
    }
}
