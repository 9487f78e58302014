using System.Globalization;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// The feed game's countdown, on "UI/TimerLifeBg/Timer": the seconds left as a number and as a bar
/// that drains from green through yellow to red, so a child who cannot read the number still sees
/// time running out. When it runs out, it ends the run once through the frame.
/// </summary>
public sealed class Timer : Behaviour
{
    public const float RedBelow = 0.16f;
    public const float YellowBelow = 0.5f;

    public static readonly Color Green = Color.FromHex("#6CC24A");
    public static readonly Color Yellow = Color.FromHex("#F6C945");
    public static readonly Color Red = Color.FromHex("#E8553E");

    public static Timer? instance;

    public Text? timer;
    public float minutes;
    public float seconds = 20;
    public float miliseconds;
    public string secondsString = "";
    public bool gameoverCalled;
    public bool gamePaused = true;
    public Image? progressBar;
    public float reduceTimeRatio = 1f / 20;
    public float maxTime = 20;

    public static Timer? Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return instance is { IsDestroyed: false } ? instance : instance = world.FindObjectOfType<Timer>();
    }

    public void SetSeconds(float startingTime)
    {
        seconds = maxTime = startingTime;
        reduceTimeRatio = 1 / startingTime;
    }

    /// <summary>Adds time (a negative amount takes it away); never more than the countdown started with.</summary>
    public void AddTime(float sec)
    {
        seconds = Math.Min(maxTime, seconds + sec);
        if (progressBar is not null)
        {
            progressBar.FillAmount += reduceTimeRatio * sec;
            Recolour();
        }
    }

    public void PauseTimer() => gamePaused = true;

    public void UnpauseTimer() => gamePaused = false;

    public static Color ColourFor(float fill) => fill < RedBelow ? Red : fill < YellowBelow ? Yellow : Green;

    internal static void ResetStatics() => instance = null;

    protected override void Awake()
    {
        timer = GetComponent<Text>();
        gameoverCalled = false;
        gamePaused = true;
        Show(seconds.ToString(CultureInfo.InvariantCulture));
        instance = this;
        progressBar = World.FindIncludingInactive("TimerBarr")?.GetComponent<Image>();
        if (progressBar is not null)
        {
            progressBar.Color = Green;
        }
    }

    protected override void Update()
    {
        if (gamePaused)
        {
            return;
        }

        if (miliseconds <= 0)
        {
            if (seconds <= 0)
            {
                seconds = 59;
                minutes--;
            }
            else
            {
                seconds--;
                if (progressBar is not null)
                {
                    progressBar.FillAmount -= reduceTimeRatio;
                    Recolour();
                }
            }

            // Carry what the last frame overshot: starting again from a flat 100 would add up to a
            // frame to every second, and a 30-second countdown would last half a second longer.
            miliseconds += 100;
        }

        miliseconds -= 100 * Time.DeltaTime;
        secondsString = seconds <= 0 ? "0" : (seconds < 10 ? "0" : "") + seconds.ToString(CultureInfo.InvariantCulture);
        if (minutes >= 0)
        {
            Show(secondsString);
            return;
        }

        Show("0");
        if (!gameoverCalled)
        {
            gameoverCalled = true;
            gamePaused = true;
            CanvasInPenguins.Of(World)?.GameOver();
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private void Recolour()
    {
        if (progressBar is not null)
        {
            progressBar.Color = ColourFor(progressBar.FillAmount);
        }
    }

    private void Show(string text)
    {
        if (timer is not null)
        {
            timer.Value = text;
        }
    }
}
