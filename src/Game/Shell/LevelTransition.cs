using System.Collections;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// The curtain between scenes. One instance lives for the whole run; the copy in "TransitionScene"
/// only forwards to the scene that was asked for. A change closes the curtain (touches blocked),
/// loads "TransitionScene" 1 s later, and the target scene opens the curtain with <see cref="ShowScene"/>.
/// </summary>
public sealed class LevelTransition : Behaviour
{

    public static LevelTransition? Instance;
    public static string nextLevelName = "";

    /// <summary>
    /// A scene is ready to play (its name): the curtain has opened over it and touches go through.
    /// Hosts time screenshots by it.
    /// </summary>
    public static event Action<string>? SceneReady;

    /// <summary>Raised when the curtain starts closing on the way to the named scene.</summary>
    public static event Action<string>? CurtainClosing;

    /// <summary>
    /// Says whether the named scene's pictures are painted (starting their painting if need be). The
    /// curtain stays closed until they are, so that no build waits for a painter; null: never wait.
    /// </summary>
    public static Func<string, bool>? ScenePainted;

    public Animator? anim;
    public bool bLoadScene;

    private bool isForwarder;

    /// <summary>Closes the curtain and changes to <paramref name="levelName"/>; ignored while a change is under way.</summary>
    public void HideSceneAndLoadNext(string levelName)
    {
        GlobalVariables.ClearAllPauseEvents();
        if (bLoadScene)
        {
            return;
        }

        // Closing the curtain on a scene that cannot load would leave the child under it for good.
        if (!Scenes.Exists(levelName))
        {
            Log.Error($"Can't load scene: Scene '{levelName}' couldn't be loaded because it is not registered.");
            return;
        }

        bLoadScene = true;
        nextLevelName = levelName;
        CurtainClosing?.Invoke(levelName);
        StopAllCoroutines();
        BlockClicks.Instance?.SetBlockAll(true);
        PutUp();
        StartCoroutine("LoadScene", levelName);
        anim?.SetBool("bClose", true);
        if (SoundManager.Instance is { } sound)
        {
            sound.Play_Sound(sound.OpenMap);
        }
    }

    /// <summary>Opens the curtain over the current scene and blocks touches for 1 s.</summary>
    public void ShowScene()
    {
        if (anim is null || anim.IsDestroyed)
        {
            anim = World.Find("TransitionImage")?.GetComponent<Animator>();
        }

        if (anim is not null)
        {
            anim.SetBool("bClose", false);
            if (!MenuManager.bFirstLoadMainScene && SoundManager.Instance is { } sound)
            {
                sound.Play_Sound(sound.OpenMiniGameMap);
            }
        }

        BlockClicks.Instance?.SetBlockAll(true);
        BlockClicks.Instance?.SetBlockAllDelay(1, false);
        StopCoroutine(nameof(AnnounceSceneReady));
        StartCoroutine(nameof(AnnounceSceneReady));
    }

    /// <summary>Closes the curtain and opens it again 2 s later, without changing scene.</summary>
    public void HideAndShowSceneWithoutLoading()
    {
        StopAllCoroutines();
        BlockClicks.Instance?.SetBlockAll(true);
        PutUp();
        anim?.SetBool("bClose", true);
        StartCoroutine("WaitHideAndShowScene");
    }

    /// <summary>
    /// Shows the curtain ready to close. One put away closed (its scene came in without it, as the map
    /// does from the home screen) would snap shut at once: it starts from open, so it drops in (or,
    /// with calm motion on, fades in from clear) like every other time.
    /// </summary>
    private void PutUp()
    {
        if (anim is null)
        {
            return;
        }

        if (!anim.SceneObject.ActiveSelf)
        {
            anim.Play("Opened");
        }

        anim.SceneObject.SetActive(true);
    }

    public void AnimEventHideSceneAnimStarted()
    {
    }

    public void AnimEventShowSceneAnimFinished() => anim?.SceneObject.SetActive(false);

    public void showBanneradd() => BriskoAds.instance?.ShowBanner(BriskoAds.BannerPosition.TopAdoptative);

    /// <summary>Disposes of a surplus copy at the end of the frame.</summary>
    public IEnumerator WaitAndDestroy()
    {
        yield return new WaitForEndOfFrame();
        if (Instance is { } inst)
        {
            if (inst.anim is null || inst.anim.IsDestroyed)
            {
                inst.anim = World.FindIncludingInactive("TransitionImage")?.GetComponent<Animator>();
            }

            inst.anim?.SceneObject.SetActive(false);
        }

        World.Destroy(SceneObject);
    }

    internal static void ResetStatics()
    {
        Instance = null;
        nextLevelName = "";
        SceneReady = null;
        CurtainClosing = null;
        ScenePainted = null;
    }

    protected override void Awake()
    {
        if (nextLevelName.Length > 0 && Scenes.ActiveSceneName == SceneNames.Transition)
        {
            isForwarder = true;
            Scenes.LoadScene(nextLevelName);
            return;
        }

        if (Instance is not null && Instance != this && !Instance.IsDestroyed)
        {
            World.Destroy(SceneObject);
            return;
        }

        Instance = this;
        Scenes.SceneLoaded += OnSceneLoaded;
    }

    protected override void Start()
    {
        if (isForwarder || Instance != this)
        {
            return;
        }

        World.DontDestroyOnLoad(SceneObject);
        var image = SceneObject.Find("TransitionImage") ?? World.Find("TransitionImage");
        anim = image?.GetComponent<Animator>();
        image?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Scenes.SceneLoaded -= OnSceneLoaded;
            Instance = null;
        }
    }

    private void OnSceneLoaded(string scene)
    {
        if (scene is SceneNames.Transition or SceneNames.JumpGame or SceneNames.FeedGame || MiniGameManager.opened)
        {
            return;
        }

        if (World.Find("TransitionImage")?.GetComponent<Animator>() is { } a)
        {
            anim = a;
            anim.Play("DefaultClosed");
        }
    }

    // Real time: the first start's privacy panel holds game time still, with the scene on screen.
    private IEnumerator AnnounceSceneReady()
    {
        yield return new WaitForSecondsRealtime(1);
        SceneReady?.Invoke(Scenes.ActiveSceneName);
    }

    private IEnumerator LoadScene(string levelName)
    {
        yield return new WaitForSeconds(1);

        // Closed, the curtain waits for the next scene's pictures: frames go on meanwhile.
        while (ScenePainted?.Invoke(levelName) == false)
        {
            yield return null;
        }

        bLoadScene = false;
        Scenes.LoadScene(SceneNames.Transition);
        Invoke("showBanneradd", 2);
    }

    private IEnumerator WaitHideAndShowScene()
    {
        yield return new WaitForSeconds(2);
        anim?.SetBool("bClose", false);
        BlockClicks.Instance?.SetBlockAll(true);
        BlockClicks.Instance?.SetBlockAllDelay(1, false);
    }
}
