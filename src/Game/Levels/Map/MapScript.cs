using System.Collections;
using System.Numerics;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// The level map's controller, on the main camera: twenty level buttons along a scrolling landscape,
/// each locked, open, current or completed; the character marker on the level to play next; the
/// unlock panel on the next locked level; a glide back to the marker after 10 s without scrolling.
/// The one level it wants next (the level to play, or the locked one the panel opens) keeps beckoning,
/// and every tap is answered with motion: a level that cannot start yet wobbles or shakes its lock
/// while the level to play shows itself, and a tap on the land leaves a ring where it fell.
/// </summary>
public sealed class MapScript : Behaviour
{
    public const float InchToCm = 2.54f;

    /// <summary>Which mini-game the map offers next; the splash picks 0 or 1 at every start.</summary>
    public static int miniGameNo;

    public ScrollRect? scrollRect;
    public RectTransform? LevelsHolder;
    public ParticleSystem? psLevel;
    public SceneObject? CharacterHolder;
    public RectTransform? CharacterImage;
    public SceneObject? UnlockLevelPanel;
    public Sprite? Pin;
    public Sprite? Pin2;

    /// <summary>The button's own picture per state: locked, open, current, completed.</summary>
    public Sprite?[] LevelLooks = new Sprite?[4];

    /// <summary>A little bubble that says a level or game is not ready yet.</summary>
    public SceneObject? ComingSoon;

    /// <summary>The soft rattle of a locked level's padlock.</summary>
    public AudioSource? LockedLevelSound;

    /// <summary>The warm halo that breathes behind the level the map wants next.</summary>
    public SceneObject? BeckonHalo;

    /// <summary>The ring that spreads where a tap fell on the land, with its animator ("Ring", "RingCalm").</summary>
    public SceneObject? TapRing;

    public float timeToMoveBack;
    public float timePom;
    public bool bMoveBack;
    public Vector2 LastLevelAnchoredPosition;
    public bool bStartScene = true;
    public EventSystem? eventSystem;
    public float dragThresholdCM = 1f;
    public bool bMapPointerDown;

    public static readonly Vector2 MarkerOffset = new(130, -80);
    public static readonly Vector2 MarkerOffsetPanel = new(210, 25);

    /// <summary>Where the unlock panel's choices sit: the mini-game's button right of the middle (or in it, alone), labels below.</summary>
    public const float UnlockChoiceX = 130;
    public const float UnlockChoiceY = -35;
    public const float UnlockLabelY = -150;

    /// <summary>The marker's two little hops that say "here": their length in seconds and height in canvas units.</summary>
    public const float HopLength = 0.6f;
    public const float HopHeight = 45f;

    private Routine? hop;
    private Vector2 hopBase;

    /// <summary>Whether the unlock panel offers a video: only while the ad service shows ads at all.</summary>
    public static bool VideosOffered => AdsManager.instance is { IsDestroyed: false, adsEnabled: true };

    /// <summary>"LevelGame" + k, k = level mod 4, or 4 when that is 0.</summary>
    public static string StageScene(int level) => SceneNames.Stage(level);

    public void SetDragThreshold()
    {
        if (eventSystem is not null)
        {
            eventSystem.PixelDragThreshold = (int)(dragThresholdCM * World.Screen.Dpi / InchToCm);
        }
    }

    public void SetLevelButtons()
    {
        GameData.GetLevelsData();
        var u = GameData.LastUnlockedLevel;
        var c = GameData.LastCompletedLevel;
        for (var n = 1; n <= 20; n++)
        {
            if (View(n) is not { } button)
            {
                continue;
            }

            button.SetInteractable(true);
            button.SetLook(LevelLooks[n > u ? 0 : n > c + 1 ? 1 : n == c + 1 ? 2 : 3]);
            if (n <= u)
            {
                button.ShowLock(false);
                button.SetPinSprite(Pin);
                if (n > c + 1)
                {
                    button.ShowCompleted(false);
                    button.ShowPin(true);
                }
                else if (n == c + 1)
                {
                    PlaceMarker(n);
                    button.ShowCompleted(false);
                    button.ShowPin(true);
                    button.SetPinSprite(Pin2);
                }
                else
                {
                    button.ShowCompleted(true);
                    button.ShowPin(false);
                    if (n == 20 && u == 20)
                    {
                        PlaceMarker(n);
                    }
                }
            }
            else
            {
                if (n == u + 1 && u == c)
                {
                    PlaceMarker(n);
                }

                button.ShowLock(true);
                button.ShowCompleted(false);
                button.ShowPin(false);
            }
        }

        var wanted = WantedLevel();
        for (var n = 1; n <= 20; n++)
        {
            View(n)?.Beckon(n == wanted);
        }

        if (BeckonHalo is not null)
        {
            var calling = wanted > 0 ? Level(wanted) : null;
            BeckonHalo.SetActive(calling is not null);
            if (calling is not null)
            {
                BeckonHalo.Transform.Position = BeckonHalo.Transform.Position with { X = calling.Transform.Position.X, Y = calling.Transform.Position.Y };
            }
        }

        if (scrollRect is not null && LevelsHolder is not null)
        {
            LevelsHolder.AnchoredPosition = MoveTarget();
            ClampScroll();
            LastLevelAnchoredPosition = LevelsHolder.AnchoredPosition;
        }

        if (GameData.LevelToAnimateUnlocking > 0 && View(GameData.LevelToAnimateUnlocking) is { } unlocking)
        {
            if (bStartScene)
            {
                unlocking.ShowLock(true);
                unlocking.ShowCompleted(false);
                unlocking.ShowPin(false);
            }
            else
            {
                AnimateUnlock(unlocking);
            }
        }
    }

    public void SetMovePosition() => LastLevelAnchoredPosition = MoveTarget();

    public void MapPointerDown() => bMapPointerDown = true;

    /// <summary>
    /// A tap on the land (not a scroll): it closes the unlock panel if that is open; otherwise a ring
    /// spreads where it fell and the level to play shows itself.
    /// </summary>
    public void MapPointerUp(PointerEventData? eventData)
    {
        if (!bMapPointerDown || eventData?.Dragging == true)
        {
            return;
        }

        bMapPointerDown = false;
        var sound = SoundManager.Instance;
        if (UnlockLevelPanel is { ActiveSelf: true })
        {
            UnlockLevelPanel.SetActive(false);
            sound?.Play_PopUpHide();
            return;
        }

        if (eventData is not null)
        {
            ShowTapRing(eventData.Position);
        }

        ShowTheWay();
        sound?.Play_Sound(sound.MoveCharacterMap);
    }

    public void ScrollRectMove(Vector2 position)
    {
        _ = position;
        timeToMoveBack = 0;
        bMapPointerDown = false;
    }

    public void ButtonLevelClicked(int level)
    {
        SoundManager.Instance?.Play_ButtonClick();
        var u = GameData.LastUnlockedLevel;
        var c = GameData.LastCompletedLevel;
        if (level <= u && level <= c + 1 && !Scenes.Exists(StageScene(level)))
        {
            ShowComingSoon(Level(level));
        }
        else if (level <= u && level <= c + 1)
        {
            BriskoAds.instance?.Show_Mediation_Interstatial(true);
            SetCharacterOffset(MarkerOffset);
            if (psLevel is not null && Level(level) is { } button)
            {
                psLevel.Transform.Position = button.Transform.Position;
                psLevel.Play();
            }

            LoadLevelGame(level);
            MoveMarker(level);
            SetMovePosition();
            bMoveBack = true;
            timeToMoveBack = 0;
            timePom = 0;
            UnlockLevelPanel?.SetActive(false);
        }
        else if (level == u + 1 && u == c)
        {
            GameData.SelectedLevel = level;
            MoveMarker(level);
            SetCharacterOffset(MarkerOffsetPanel);

            OpenUnlockPanel();
            SetMovePosition();
            timeToMoveBack = 0;
            timePom = 0;
            bMoveBack = true;
        }
        else
        {
            // Not one to start: a locked level shakes its lock, an open one wobbles, and the map glides
            // back to the level to play, which shows itself.
            if (level > u && View(level) is { } locked)
            {
                locked.ShakeLock();
                SoundManager.Instance?.StopAndPlay_Sound(LockedLevelSound);
            }
            else
            {
                View(level)?.Wobble();
            }

            ShowTheWay();
            bMoveBack = true;
            timeToMoveBack = 0;
            timePom = 0;
        }

        if (SoundManager.Instance is { } sound)
        {
            sound.Play_Sound(sound.MoveCharacterMap);
        }
    }

    public void LoadLevelGame(int level)
    {
        BlockClicks.Instance?.SetBlockAll(true);
        StartCoroutine(LoadAfter(level));
        GameData.SelectedLevel = level;
        SoundManager.Instance?.Play_ButtonClick();
    }

    public void ButtonWatchVideoToUnlockClicked()
    {
        SoundManager.Instance?.Play_ButtonClick();
        BlockClicks.Instance?.SetBlockAll(true);
        BlockClicks.Instance?.SetBlockAllDelay(1, false);
    }

    public void FinishWatchingVideo() => UnlockLevel();

    /// <summary>
    /// The level is stored unlocked at once, so the reward is never lost; its unlock is shown when the
    /// video's screen has gone: the reward comes at the video's end, while the child still looks at it.
    /// </summary>
    public void UnlockLevel()
    {
        BlockClicks.Instance?.StopAllCoroutines();
        BlockClicks.Instance?.SetBlockAll(true);
        GameData.UnlockNewLevel();
        StopCoroutine(nameof(ShowUnlockWhenUncovered));
        StartCoroutine(nameof(ShowUnlockWhenUncovered));
    }

    public void ButtonPlayMiniGameToUnlockLevelClicked()
    {
        miniGameNo++;
        if (miniGameNo > 1)
        {
            miniGameNo = 0;
        }

        var game = miniGameNo == 1 ? SceneNames.JumpGame : SceneNames.FeedGame;
        SoundManager.Instance?.Play_ButtonClick();
        if (!Scenes.Exists(game))
        {
            ShowComingSoon(UnlockLevelPanel);
            return;
        }

        LevelTransition.Instance?.HideSceneAndLoadNext(game);
    }

    public void ButtonHomeClicked()
    {
        LevelTransition.Instance?.HideSceneAndLoadNext(SceneNames.Home);
        SoundManager.Instance?.Play_ButtonClick();
        BlockClicks.Instance?.SetBlockAll(true);
    }

    internal static void ResetStatics() => miniGameNo = 0;

    protected override void Start() => StartCoroutine(Opening());

    protected override void Update()
    {
        timeToMoveBack += Time.DeltaTime;
        if (timeToMoveBack > 10)
        {
            bMoveBack = true;
            timeToMoveBack = 0;
            timePom = 0;
        }
        else if (!bMoveBack)
        {
            return;
        }

        timePom += Time.DeltaTime;
        if (LevelsHolder is not null)
        {
            LevelsHolder.AnchoredPosition = Vector2.Lerp(LevelsHolder.AnchoredPosition, LastLevelAnchoredPosition, Math.Min(1, timePom));
        }

        if (timePom > 1)
        {
            bMoveBack = false;
            timeToMoveBack = 0;
        }

        ClampScroll();
    }

    private IEnumerator Opening()
    {
        eventSystem ??= World.Events;
        SetDragThreshold();
        SetLevelButtons();
        yield return new WaitForSeconds(0.2f);
        LevelTransition.Instance?.ShowScene();
        BlockClicks.Instance?.SetBlockAll(true);
        yield return new WaitForSeconds(1);
        bStartScene = false;
        if (GameData.LevelToAnimateUnlocking > 0 && View(GameData.LevelToAnimateUnlocking) is { } unlocking)
        {
            // The map may have come in under a full-screen ad: the level opens once the child can see it.
            while (AdsManager.instance?.Network?.IsShowingFullScreenAd == true)
            {
                yield return null;
            }

            AnimateUnlock(unlocking);
            yield return new WaitForSeconds(2);
        }

        BlockClicks.Instance?.SetBlockAllDelay(2, false);
    }

    private IEnumerator ShowUnlockWhenUncovered()
    {
        while (AdsManager.instance?.Network?.IsShowingFullScreenAd == true)
        {
            yield return null;
        }

        BlockClicks.Instance?.SetBlockAllDelay(3, false);
        SetLevelButtons();
    }

    private IEnumerator LoadAfter(int level)
    {
        yield return new WaitForSeconds(0.5f);
        LevelTransition.Instance?.HideSceneAndLoadNext(StageScene(level));
    }

    /// <summary>Shows the "coming soon" bubble over <paramref name="near"/> for a moment; the map stays usable.</summary>
    private void ShowComingSoon(SceneObject? near)
    {
        if (ComingSoon is null || near is null)
        {
            return;
        }

        ComingSoon.Transform.Position = near.Transform.Position;
        ComingSoon.SetActive(true);
        ComingSoon.GetComponent<Animator>()?.Play(MotionSettings.Calm ? "ShowCalm" : "Show", 0);
        CancelInvoke(nameof(HideComingSoon));
        Invoke(nameof(HideComingSoon), 1.8f);
    }

    private void HideComingSoon() => ComingSoon?.SetActive(false);

    /// <summary>
    /// Opens the unlock panel with a little pop (a fade with calm motion), laid out for the choices
    /// there are: the video and the mini-game side by side, or, with ads off, the mini-game alone in the middle.
    /// </summary>
    private void OpenUnlockPanel()
    {
        if (UnlockLevelPanel is null)
        {
            return;
        }

        var video = VideosOffered;
        var t = UnlockLevelPanel.Transform;
        t.Find("ButtonVideo")?.SceneObject.SetActive(video);
        t.Find("Watch")?.SceneObject.SetActive(video);
        foreach (var (name, y) in new[] { ("ButtonMiniGame", UnlockChoiceY), ("Play", UnlockLabelY) })
        {
            if (t.Find(name) is RectTransform r)
            {
                r.AnchoredPosition = new Vector2(video ? UnlockChoiceX : 0, y);
            }
        }

        UnlockLevelPanel.SetActive(true);
        UnlockLevelPanel.GetComponent<Animator>()?.Play(MotionSettings.Calm ? "ShowCalm" : "Show", 0);
    }

    private void ShowTapRing(Vector2 screen)
    {
        if (TapRing is null || Camera.Main(World) is not { } camera)
        {
            return;
        }

        var at = camera.ScreenToWorldPoint(screen);
        TapRing.Transform.Position = TapRing.Transform.Position with { X = at.X, Y = at.Y };
        TapRing.SetActive(true);
        TapRing.GetComponent<Animator>()?.Play(MotionSettings.Calm ? "RingCalm" : "Ring", 0);
        CancelInvoke(nameof(HideTapRing));
        Invoke(nameof(HideTapRing), 0.6f);
    }

    private void HideTapRing() => TapRing?.SetActive(false);

    /// <summary>The level the map wants next: the one to play, else the locked one the panel opens; 0 when every level is done.</summary>
    private static int WantedLevel()
    {
        var u = GameData.LastUnlockedLevel;
        var c = GameData.LastCompletedLevel;
        return c + 1 <= u ? c + 1 : u == c && u < 20 ? u + 1 : 0;
    }

    private static void AnimateUnlock(LevelButtonView button)
    {
        button.ShowLock(true);
        button.ShowPin(true);
        button.Animator?.SetTrigger("tUnlockLevel");
        GameData.LevelToAnimateUnlocking = -1;
    }

    /// <summary>The level the marker stands on: the current one, else the next locked one, else the last.</summary>
    private static int MarkerLevel()
    {
        var u = GameData.LastUnlockedLevel;
        var c = GameData.LastCompletedLevel;
        return c + 1 <= u ? c + 1 : Math.Min(u + 1, 20);
    }

    /// <summary>"Play here": the marker's level glows and bobs its pin, and the marker hops twice (with calm motion on, the level only glows).</summary>
    private void ShowTheWay()
    {
        View(MarkerLevel())?.ShowTheWay();
        if (CharacterImage is null || MotionSettings.Calm)
        {
            return;
        }

        // A hop already under way starts again from where the character rests, not from mid-air.
        if (hop is null)
        {
            hopBase = CharacterImage.AnchoredPosition;
        }

        StopCoroutine(hop);
        hop = StartCoroutine(Hop());
    }

    private IEnumerator Hop()
    {
        for (var t = 0f; t < HopLength; t += Time.DeltaTime)
        {
            SetHop(HopHeight * MathF.Abs(MathF.Sin(t / HopLength * 2 * MathF.PI)));
            yield return null;
        }

        SetHop(0);
        hop = null;
    }

    /// <summary>Lifts the character by <paramref name="height"/> above its resting place.</summary>
    private void SetHop(float height)
    {
        if (CharacterImage is not null)
        {
            CharacterImage.AnchoredPosition = hopBase + new Vector2(0, height);
        }
    }

    /// <summary>Puts the character at its place beside the marker, ending any hop.</summary>
    private void SetCharacterOffset(Vector2 offset)
    {
        StopCoroutine(hop);
        hop = null;
        if (CharacterImage is not null)
        {
            CharacterImage.AnchoredPosition = offset;
        }
    }

    /// <summary>Level n's button: child n of the holder (child 0 holds the landscape).</summary>
    private SceneObject? Level(int n) => LevelsHolder is not null && n < LevelsHolder.ChildCount ? LevelsHolder.GetChild(n).SceneObject : null;

    private LevelButtonView? View(int n) => Level(n)?.GetComponent<LevelButtonView>();

    private void PlaceMarker(int n)
    {
        MoveMarker(n);
        SetCharacterOffset(MarkerOffset);

        UnlockLevelPanel?.SetActive(false);
    }

    private void MoveMarker(int n)
    {
        if (CharacterHolder is not null && Level(n) is { } button)
        {
            CharacterHolder.Transform.Position = button.Transform.Position;
        }
    }

    /// <summary>The content position that brings the point 3 world units above the marker to the scroll view's origin.</summary>
    private Vector2 MoveTarget()
    {
        if (scrollRect is null || LevelsHolder is null || CharacterHolder is null)
        {
            return LevelsHolder?.AnchoredPosition ?? Vector2.Zero;
        }

        var s = scrollRect.Transform;
        var holder = s.InverseTransformPoint(To2(LevelsHolder.Position));
        var marker = s.InverseTransformPoint(To2(CharacterHolder.Transform.Position + new Vector3(0, 3, 0)));
        return holder - marker;
    }

    private void ClampScroll()
    {
        if (scrollRect is null)
        {
            return;
        }

        scrollRect.HorizontalNormalizedPosition = Math.Clamp(scrollRect.HorizontalNormalizedPosition, 0, 1);
        scrollRect.VerticalNormalizedPosition = Math.Clamp(scrollRect.VerticalNormalizedPosition, 0, 1);
    }

    private static Vector2 To2(Vector3 v) => new(v.X, v.Y);
}
