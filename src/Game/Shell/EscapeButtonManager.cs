using System.Collections;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// The back key (Escape): a stack of pending actions, "Name" or "Name*parameter"; one press performs
/// the top one, then the key rests for 2 s. Created once per run.
/// </summary>
public sealed class EscapeButtonManager : Behaviour
{
    public static Stack<string> EscapeButonFunctionStack = new();

    public bool bDisableEsc;

    public static void AddEscapeButonFunction(string functionName, string functionParam = "") =>
        EscapeButonFunctionStack.Push(functionParam.Length == 0 ? functionName : functionName + "*" + functionParam);

    /// <summary>
    /// The cool-down runs on real time: the key must come back while game time stands still (the
    /// privacy panel, a paused mini-game), or it would stay dead until something restarts the clock.
    /// </summary>
    public IEnumerator DisableEsc()
    {
        yield return new WaitForSecondsRealtime(2);
        bDisableEsc = false;
    }

    internal static void ResetStatics() => EscapeButonFunctionStack = new Stack<string>();

    protected override void Awake() => Scenes.SceneLoaded += OnSceneLoaded;

    protected override void Start() => World.DontDestroyOnLoad(SceneObject);

    protected override void OnDestroy() => Scenes.SceneLoaded -= OnSceneLoaded;

    protected override void Update()
    {
        var stack = EscapeButonFunctionStack;
        if (Input.GetKeyDown(Key.P) && stack.Count > 0)
        {
            Log.Info(stack.Peek());
        }

        if (bDisableEsc || !Input.GetKeyDown(Key.Escape) || OverlayTookTheKey())
        {
            return;
        }

        if (stack.Count > 0)
        {
            Log.Info(stack.Count + "    " + stack.Peek());
        }

        if (MenuManager.NotClosedByBackKey.Contains(MenuManager.activeMenu))
        {
            return;
        }

        if (stack.Count > 0)
        {
            bDisableEsc = true;
            Perform(stack);
        }

        StartCoroutine("DisableEsc");
    }

    /// <summary>
    /// What is drawn over the scene gets the key first, and the scene underneath never does: a
    /// full-screen ad and its loading screen keep it (the ad closes itself by it once its close button shows), a rewarded-video
    /// dialog and the parental gate close, and the first-start privacy panel stays until it is accepted.
    /// </summary>
    private bool OverlayTookTheKey()
    {
        if (AdsManager.instance is { } ads && (ads.Network?.IsShowingFullScreenAd == true || ads.IsLoadingScreenUp))
        {
            return true;
        }

        if (World.FindObjectOfType<AdsUiManager>() is { IsOpen: true } dialogs)
        {
            dialogs.CloseByBackKey();
            bDisableEsc = true;
            StartCoroutine("DisableEsc");
            return true;
        }

        if (ParentalGate.Instance is { IsDestroyed: false, IsOpen: true } gate)
        {
            gate.CloseClicked();
            bDisableEsc = true;
            StartCoroutine("DisableEsc");
            return true;
        }

        return World.FindObjectOfType<PrivacyPolicy>() is { Enabled: true };
    }

    private void Perform(Stack<string> stack)
    {
        var top = stack.Peek();
        var camera = Camera.Main(World)?.SceneObject;
        var star = top.IndexOf('*', StringComparison.Ordinal);
        if (star >= 0)
        {
            var name = top[..star];
            var parameter = top[(star + 1)..];
            if (name == "ClosePopUpMenuEsc")
            {
                World.Find("Canvas")?.SendMessage(name, parameter, SendMessageOptions.DontRequireReceiver);
                return;
            }

            stack.Pop();
            camera?.SendMessage(name, parameter, SendMessageOptions.DontRequireReceiver);
            return;
        }

        if (stack.Count == 1 && top == "btnPauseClick")
        {
            camera?.SendMessage(top, null, SendMessageOptions.DontRequireReceiver);
            return;
        }

        stack.Pop();
        camera?.SendMessage(top, null, SendMessageOptions.DontRequireReceiver);
    }

    private void OnSceneLoaded(string scene)
    {
        EscapeButonFunctionStack.Clear();
        bDisableEsc = false;
        if (scene == SceneNames.Home)
        {
            AddEscapeButonFunction("ExitGame");
        }

        if (scene == SceneNames.Museum)
        {
            AddEscapeButonFunction(nameof(MuseumScript.ButtonBackClicked));
        }

        if (scene.StartsWith("Game", StringComparison.Ordinal))
        {
            AddEscapeButonFunction("ButtonPauseClicked");
        }
    }
}
