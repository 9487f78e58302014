/*
 * Turns pointer presses and releases into button actions and holds the run's score and canPlay
 * flag. A press is hit-tested once in PressedThisFrame, which remembers the object and shrinks it
 * if it is a button; on release, Update restores the size and calls Dispatch only if the pointer
 * is still over that object. PauseGame, ResumeGame and ShowFinal block or free buttons by moving
 * them between layers, which works because HitAt leaves out the IgnoreRaycast layer. Other scripts
 * reach the object through Of, and read canPlay and mouseDownObject directly.
 */
using System.Collections;
using System.Numerics;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// Presses and releases on the mini-game's world buttons (objects tagged "Button" with a collider),
/// the action of a button by its name, the run score, and whether the game takes input.
/// </summary>
public sealed class ButtonsScript : Behaviour
{
    /// <summary>
    /// Compared with exact object names; ShowFinal leaves these buttons on their layer so that the
    /// result card can still be left.
    /// </summary>
    private static readonly string[] KeptOnFinal = ["RestartGameButton", "HomeScreenButton", "MainMenuButton"];

    private static ButtonsScript? instance;

    /// <summary>
    /// The frame whose press has already been taken; -1 matches no frame, so the first press is
    /// accepted.
    /// </summary>
    private int pressFrame = -1;

    public SceneObject? mouseDownObject;
    public SceneObject? mouseUpObject;
    public SceneObject? tutorialHolder;
    public SceneObject? pauseHolder;
    public SceneObject? finalPopUpHolder;
    public int playerScore;
    public bool canPlay;
    public bool internetOK;
    public bool internetCheckDone;

    /// <summary>
    /// A destroyed instance counts as none, which makes Of search the world again and cache what it
    /// finds.
    /// </summary>
    public static ButtonsScript? Instance => instance is { IsDestroyed: false } ? instance : null;

    public static ButtonsScript? Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return Instance ?? (instance = world.FindObjectOfType<ButtonsScript>());
    }

    public void AddScore(int score)
    {
        playerScore += score;
        // SetScore also raises the stored best score, if CheckHighscore has given the canvas a
        // key.
        CanvasInPenguins.Of(World)?.SetScore(playerScore);
    }

    public IEnumerator InitializeGame()
    {
        // The three holders are null until this coroutine has started, which is why their users
        // check for null.
        tutorialHolder = World.FindIncludingInactive("TutorialHolder");
        pauseHolder = World.FindIncludingInactive("PausePopUpHolder");
        finalPopUpHolder = World.FindIncludingInactive("FinalPopUpHolder");
        World.FindObjectOfType<AspectChangeScript>()?.RepositionButtons("game");
        ResumeGame();
        var watched = Prefs.HasKey("WatchedTutorial");
        yield return new WaitForSeconds(1);
        if (watched)
        {
            canPlay = true;
        }
    }

    public void PauseGame()
    {
        canPlay = false;
        foreach (var b in World.FindObjectsWithTag("Button"))
        {
            b.Layer = Layers.IgnoreRaycast;
        }
    }

    public void ResumeGame()
    {
        canPlay = true;
        foreach (var b in World.FindObjectsWithTag("Button"))
        {
            // Buttons go to Default whatever layer they had before, which also undoes the blocking
            // done by ShowFinal.
            b.Layer = Layers.Default;
        }
    }

    public void ShowPauseScreen()
    {
        PauseGame();
        pauseHolder?.SetActive(true);
    }

    public void HidePauseScreen() => ResumeGame();

    public void HideTutorial() => ResumeGame();

    public void RestartGame(bool showInterstitial)
    {
        _ = showInterstitial;
        playerScore = 0;
        Scenes.LoadScene(Scenes.ActiveSceneName);
    }

    public void ExitGame(bool showInterstitial)
    {
        _ = showInterstitial;
        playerScore = 0;
        MiniGameManager.Of(World)?.ExitMiniGame();
    }

    public IEnumerator StartGame()
    {
        // Puts the load one frame later, after the Update that dispatched the release has
        // finished.
        yield return null;
        Scenes.LoadScene("ClimbTheTower");
    }

    public void ShowFinal()
    {
        canPlay = false;
        foreach (var b in World.FindObjectsWithTag("Button").Where(b => !KeptOnFinal.Contains(b.Name)))
        {
            b.Layer = Layers.IgnoreRaycast;
        }

        finalPopUpHolder?.SetActive(true);
        if (finalPopUpHolder?.Transform.Find("AnimationHolder/BlackPopUp/ScoreText")?.SceneObject.GetComponent<Text>() is { } text)
        {
            text.Value = playerScore.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        // Written only when beaten: with 12 stored, a run of 12 changes nothing and a run of 15
        // stores 15. This key is separate from the one the canvas uses for its best score.
        if (Prefs.GetInt("PlayerScore") < playerScore)
        {
            Prefs.SetInt("PlayerScore", playerScore);
        }
    }

    public void ShowTutorial()
    {
    }

    public void ShowCoinsScreen()
    {
    }

    internal static void ResetStatics() => instance = null;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        World.Screen.SleepTimeout = ScreenInfo.NeverSleep;
        CheckConnection();
    }

    /// <summary>
    /// The object pressed in this frame (none without a press), taken once a frame whoever asks
    /// first: the game scripts' updates and this one run in no set order.
    /// </summary>
    public SceneObject? PressedThisFrame()
    {
        if (!Input.GetMouseButtonDown(0))
        {
            return null;
        }

        // Without this guard two callers in one frame would shrink the button twice, to 0.81,
        // while the release divides by 0.9 only once.
        if (pressFrame != Time.FrameCount)
        {
            pressFrame = Time.FrameCount;
            // A press on empty space stores null, so a later release cannot click the previously
            // pressed object.
            mouseDownObject = HitAt(Input.PointerPosition);
            if (mouseDownObject is { Tag: "Button" } pressed)
            {
                pressed.Transform.LocalScale *= 0.9f;
            }
        }

        return mouseDownObject;
    }

    protected override void Update()
    {
        // Takes the press even when no game script asks, and before the release test, so a press
        // and release in the same frame still make a click.
        PressedThisFrame();

        if (!Input.GetMouseButtonUp(0))
        {
            return;
        }

        // The size is restored wherever the pointer is let go, even when sliding off has cancelled
        // the click.
        if (mouseDownObject is { Tag: "Button", IsDestroyed: false } released)
        {
            released.Transform.LocalScale /= 0.9f;
        }

        mouseUpObject = HitAt(Input.PointerPosition);
        // The null test matters: a press and release both on empty space would compare equal and
        // then fail on Name. The pressed object stays set afterwards because FeedThePenguinScript
        // reads it in its own Update on the release frame.
        if (mouseUpObject is not null && mouseUpObject == mouseDownObject)
        {
            Dispatch(mouseUpObject.Name);
        }
    }

    protected override void OnDestroy()
    {
        // If another instance has already registered itself in Awake, its entry is kept.
        if (instance == this)
        {
            instance = null;
        }
    }

    private void Dispatch(string name)
    {
        // Names without a case do nothing here; food buttons, for instance, are handled by
        // FeedThePenguinScript.
        switch (name)
        {
            case "TutorialContinueButton" or "ResumeGameButton":
                ResumeGame();
                break;
            case "RestartGameButton" or "RestartGamePauseButton":
                RestartGame(false);
                break;
            case "HomeScreenButton" or "MainMenuButton" or "TutorialBackButton":
                ExitGame(false);
                break;
            case "ExitButton":
                World.Application.Quit();
                break;
            case "PlayButton":
                StartCoroutine(StartGame());
                break;
            case "PauseScreenButton":
                ShowPauseScreen();
                break;
        }
    }

    /// <summary>The front-most world object under a screen point, as a ray from the camera would find it.</summary>
    private SceneObject? HitAt(Vector2 screen)
    {
        if (Camera.Main(World) is not { } camera)
        {
            return null;
        }

        var p = camera.ScreenToWorldPoint(screen);
        // Starts from all layers and clears two bits, so blocked buttons and UI objects are never
        // hit.
        var mask = Physics2D.AllLayers & ~(1 << Layers.IgnoreRaycast) & ~(1 << Layers.UI);
        return Physics2D.OverlapPoint(World, new Vector2(p.X, p.Y), mask)?.SceneObject;
    }

    private void CheckConnection()
    {
        if (InternetConnectivity._instance is not { IsDestroyed: false } probe)
        {
            // With no probe the check counts as done and internetOK keeps its value, false unless
            // set elsewhere.
            internetCheckDone = true;
            return;
        }

        probe.CheckInternetConnection((ok, _) =>
        {
            // The result is stored before the done flag, so code that waits for the flag reads a
            // settled answer.
            internetOK = ok;
            internetCheckDone = true;
        });
    }
}
