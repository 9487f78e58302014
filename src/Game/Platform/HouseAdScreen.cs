using System.Collections;
using System.Globalization;
using System.Numerics;
using FossilFriends.Content.Dinosaurs;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// The full-screen house ad ("HouseAd"): a dinosaur's picture with its name and one line about it,
/// on a card over a dark veil that takes every touch. An interstitial's close button appears after a
/// few seconds; a rewarded video's comes with its reward, when its bar and countdown end. Once the
/// close button shows, the back key closes the ad too, and never reaches the scene beneath. Its
/// clocks are real time, so a paused game cannot trap the child in it.
/// </summary>
public sealed class HouseAdScreen : Behaviour
{
    public Text? fact;
    public Text? species;
    public Image? picture;
    public SceneObject? closeButton;
    public SceneObject? video;
    public SceneObject? videoBar;
    public Image? videoFill;
    public Text? countdown;
    public Transform? dino;
    public RectTransform? card;
    public RectTransform? cardShade;

    /// <summary>Canvas units kept free beside the card when the window is too narrow for it.</summary>
    public const float SideMargin = 30f;

    private Action? onEarned;
    private Action? onClosed;
    private Vector3 dinoRest;

    public bool IsShowing { get; private set; }

    /// <summary>The dinosaur on the card now.</summary>
    public DinoDefinition? Dino { get; private set; }

    public static HouseAdScreen Build(World world, GameAssets assets, int sortingOrder)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(assets);
        var root = SceneKit.Canvas(world, "HouseAd", sortingOrder);
        world.DontDestroyOnLoad(root);
        var screen = root.AddComponent<HouseAdScreen>();
        HouseAdLayout.Fill(world, assets, screen);
        root.SetActive(false);
        return screen;
    }

    internal void Present(DinoDefinition about, Sprite image, float videoLength, float closeDelay, Action? earned, Action closed)
    {
        onEarned = earned;
        onClosed = closed;
        IsShowing = true;
        Dino = about;
        SceneObject.SetActive(true);
        var height = HouseAdLayout.Height + (videoLength > 0 ? HouseAdLayout.VideoHeight : 0);
        card!.SizeDelta = new Vector2(HouseAdLayout.Width, height);
        if (cardShade is not null)
        {
            cardShade.SizeDelta = card.SizeDelta + new Vector2(24);
        }

        FitCard(force: true);
        picture!.Sprite = image;
        species!.Value = about.Species;
        fact!.Value = about.Fact;
        closeButton!.SetActive(false);
        video!.SetActive(videoLength > 0);
        videoBar?.SetActive(true);
        countdown!.RectTransform.AnchoredPosition = HouseAdLayout.CountdownAt;
        if (videoLength > 0)
        {
            // The video cannot be closed before its end: its close button comes with the reward.
            StartCoroutine(PlayVideo(videoLength));
        }
        else
        {
            StartCoroutine(CloseButtonAfter(closeDelay));
        }
    }

    /// <summary>The close button's click.</summary>
    public void ButtonCloseClicked()
    {
        if (!IsShowing)
        {
            return;
        }

        SoundManager.Instance?.Play_ButtonClick();
        IsShowing = false;
        onEarned = null;
        var closed = onClosed;
        onClosed = null;
        StopAllCoroutines();
        SceneObject.SetActive(false);
        closed?.Invoke();
    }

    protected override void Start() => dinoRest = dino?.LocalPosition ?? Vector3.Zero;

    protected override void Update()
    {
        FitCard(force: false);
        if (dino is not null)
        {
            var bob = MotionSettings.Calm ? 0 : MathF.Sin(Time.RealTimeSinceStartup * MathF.PI * 1.2f) * 8f;
            dino.LocalPosition = dinoRest + new Vector3(0, bob, 0);
        }
    }

    /// <summary>
    /// The back key closes the ad once its close button is there. After every update, so that
    /// everything else reading the key this frame still saw the ad and left the key alone.
    /// </summary>
    protected override void LateUpdate()
    {
        if (IsShowing && closeButton is { ActiveSelf: true } && Input.GetKeyDown(Key.Escape))
        {
            ButtonCloseClicked();
        }
    }

    /// <summary>
    /// Shrinks the card to the window's width when the window is narrower than the card (a square or
    /// portrait window, or one resized while the ad shows): its close button must stay on screen.
    /// </summary>
    private void FitCard(bool force)
    {
        if (card is null)
        {
            return;
        }

        var room = SafeArea.CanvasSize(World).X - (2 * SideMargin);
        var widest = Math.Max(card.SizeDelta.X, cardShade?.SizeDelta.X ?? 0);
        var k = Math.Clamp(room / widest, 0.1f, 1f);
        var scale = new Vector3(k, k, 1);
        if (force || card.LocalScale != scale)
        {
            card.LocalScale = scale;
            if (cardShade is not null)
            {
                cardShade.LocalScale = scale;
                cardShade.AnchoredPosition = new Vector2(0, -12 * k);
            }
        }
    }

    private IEnumerator CloseButtonAfter(float delay)
    {
        yield return new WaitForSecondsRealtime(delay);
        closeButton!.SetActive(true);
    }

    private IEnumerator PlayVideo(float length)
    {
        var start = Time.RealTime;
        while (true)
        {
            var left = length - (float)(Time.RealTime - start);
            left = left <= 1e-4f ? 0 : left;
            videoFill!.FillAmount = 1 - (left / length);
            countdown!.Value = left > 0 ? MathF.Ceiling(left).ToString(CultureInfo.InvariantCulture) : "Well done!";
            if (left <= 0)
            {
                break;
            }

            yield return null;
        }

        // The bar has done its work: the praise takes its place, and the way out comes with it.
        videoBar?.SetActive(false);
        countdown!.RectTransform.AnchoredPosition = Vector2.Zero;
        closeButton!.SetActive(true);
        var earned = onEarned;
        onEarned = null;
        earned?.Invoke();
    }
}
