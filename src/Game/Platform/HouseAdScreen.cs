using System.Collections;
using System.Globalization;
using System.Numerics;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// The full-screen house ad ("HouseAd"): a fact card over a dark veil that takes every touch, a
/// close button that appears after a few seconds and, for a rewarded video, a bar and a countdown
/// that end in the reward. Its clocks are real time, so a paused game cannot trap the child in it.
/// </summary>
public sealed class HouseAdScreen : Behaviour
{
    public Text? fact;
    public SceneObject? closeButton;
    public SceneObject? video;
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

    internal void Present(string line, float videoLength, float closeDelay, Action? earned, Action closed)
    {
        onEarned = earned;
        onClosed = closed;
        IsShowing = true;
        SceneObject.SetActive(true);
        FitCard();
        fact!.Value = line;
        closeButton!.SetActive(false);
        video!.SetActive(videoLength > 0);
        StartCoroutine(CloseButtonAfter(closeDelay));
        if (videoLength > 0)
        {
            StartCoroutine(PlayVideo(videoLength));
        }
    }

    /// <summary>The close button's click.</summary>
    public void ButtonCloseClicked()
    {
        if (!IsShowing)
        {
            return;
        }

        IsShowing = false;
        onEarned = null;
        var closed = onClosed;
        onClosed = null;
        SceneObject.SetActive(false);
        closed?.Invoke();
    }

    protected override void Start() => dinoRest = dino?.LocalPosition ?? Vector3.Zero;

    protected override void Update()
    {
        FitCard();
        if (dino is not null)
        {
            var bob = MathF.Sin(Time.RealTimeSinceStartup * MathF.PI * 1.6f) * 12f;
            dino.LocalPosition = dinoRest + new Vector3(0, bob, 0);
        }
    }

    /// <summary>
    /// Shrinks the card to the window's width when the window is narrower than the card (a square or
    /// portrait window, or one resized while the ad shows): its close button must stay on screen.
    /// </summary>
    private void FitCard()
    {
        if (card is null)
        {
            return;
        }

        var room = SafeArea.CanvasSize(World).X - (2 * SideMargin);
        var widest = Math.Max(card.SizeDelta.X, cardShade?.SizeDelta.X ?? 0);
        var k = Math.Clamp(room / widest, 0.1f, 1f);
        var scale = new Vector3(k, k, 1);
        if (card.LocalScale != scale)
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

        var earned = onEarned;
        onEarned = null;
        earned?.Invoke();
    }
}
