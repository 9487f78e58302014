/*
 * Merges two pause flags into one state, so the game counts as paused while either source holds
 * it. PauseGame and UnpauseGame set the caller's flag first, then decide from the combined state
 * whether to raise an event. Subscribers stay attached across scenes until ClearAllPauseEvents or
 * ResetStatics drops them.
 */
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// The run's pause state, held by two independent sources, with its three events. Static: it lives
/// for the run. A component of this class in a scene only keeps its scene object across scene changes.
/// </summary>
public sealed class GlobalVariables : Behaviour
{
    public enum PauseSource
    {
        UI = 0,
        FakeLoading = 1,
    }

    public delegate void PauseGameAction();

    public delegate void UIContinueGameAction();

    public delegate void FLContinueGameAction();

    public static bool bPauseGame;
    public static bool bPauseUI;
    public static bool bPauseFakeLoading;

    private static PauseGameAction? onPauseGame;
    private static UIContinueGameAction? onUIContinueGame;
    private static FLContinueGameAction? onFLContinueGame;

    /// <summary>The log that <see cref="DisableLog"/> switches off; set when a run starts.</summary>
    internal static Log? RunLog { get; set; }

    public static event PauseGameAction OnPauseGame
    {
        add => onPauseGame += value;
        remove => onPauseGame -= value;
    }

    public static event UIContinueGameAction OnUIContinueGame
    {
        add => onUIContinueGame += value;
        remove => onUIContinueGame -= value;
    }

    public static event FLContinueGameAction OnFLContinueGame
    {
        add => onFLContinueGame += value;
        remove => onFLContinueGame -= value;
    }

    public static void PauseGame(PauseSource pauseSource)
    {
        if (pauseSource == PauseSource.UI)
        {
            bPauseUI = true;
        }
        else
        {
            bPauseFakeLoading = true;
        }

        // A second source joining a running pause has its flag recorded above but raises no second
        // event.
        if (bPauseGame)
        {
            return;
        }

        bPauseGame = true;
        onPauseGame?.Invoke();
    }

    public static void UnpauseGame(PauseSource pauseSource)
    {
        if (pauseSource == PauseSource.UI)
        {
            bPauseUI = false;
        }
        else
        {
            bPauseFakeLoading = false;
        }

        // With both flags set, UnpauseGame(UI) leaves bPauseFakeLoading true, so no event is
        // raised; UnpauseGame(FakeLoading) then raises OnFLContinueGame alone. The last source to
        // let go picks the event.
        bPauseGame = bPauseUI || bPauseFakeLoading;
        if (bPauseGame)
        {
            return;
        }

        if (pauseSource == PauseSource.FakeLoading)
        {
            onFLContinueGame?.Invoke();
        }
        else
        {
            onUIContinueGame?.Invoke();
        }
    }

    /// <summary>
    /// Recomputes the combined flag from the two sources, overwriting any value written straight to
    /// bPauseGame.
    /// </summary>
    public static bool IsGamePaused()
    {
        bPauseGame = bPauseUI || bPauseFakeLoading;
        return bPauseGame;
    }

    /// <summary>
    /// Drops the subscribers but leaves the pause flags as they are; LevelTransition calls it at
    /// each scene change request, so listeners must subscribe again afterwards.
    /// </summary>
    public static void ClearAllPauseEvents()
    {
        onPauseGame = null;
        onFLContinueGame = null;
        onUIContinueGame = null;
    }

    public static void DisableLog(string msg)
    {
        _ = msg;
        if (RunLog is not null)
        {
            RunLog.Enabled = false;
        }
    }

    internal static void ResetStatics()
    {
        bPauseGame = bPauseUI = bPauseFakeLoading = false;
        ClearAllPauseEvents();
        RunLog = null;
    }

    protected override void Awake()
    {
        // Only a root object is kept; one with a parent is left alone.
        if (Transform.Parent is null)
        {
            World.DontDestroyOnLoad(SceneObject);
        }
    }
}
