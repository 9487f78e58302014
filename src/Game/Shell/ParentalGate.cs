using System.Collections;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// Stands between a child and every grown-up action: the links out of the game and the reset of
/// progress. The panel writes four different digits as words ("seven, two, nine, four") to be
/// entered on a keypad: a reader does it in a few seconds, a child who cannot read and taps at
/// random gets through about three times in ten thousand tries (four digits a guess, three
/// guesses a rest). Three wrong answers in a row close it for half a minute with a calm note,
/// however often it is opened meanwhile. Nothing is held, so no long press alone ever passes it.
/// Lives for the run on its own canvas above everything; works while game time stands still.
/// </summary>
public sealed class ParentalGate : Behaviour
{
    public const int CodeLength = 4;
    public const int WrongAnswersBeforeRest = 3;
    public const float RestSeconds = 30f;
    public const float NoticeSeconds = 6f;

    public const string LinkHint = "A page outside the game will open.";
    public const string WrongAnswerText = "Not quite. Here are new numbers.";
    public const string LastTryText = "Not quite. One more try, then a short rest.";

    public static readonly string[] DigitWords = ["zero", "one", "two", "three", "four", "five", "six", "seven", "eight", "nine"];

    public static ParentalGate? Instance;

    public SceneObject? Panel;

    /// <summary>The digits to enter, written as words.</summary>
    public Text? Question;

    /// <summary>The slots that show what has been entered so far, left to right.</summary>
    public List<Text> Slots = [];

    /// <summary>Says what passing the gate will do.</summary>
    public Text? Hint;

    /// <summary>The line above the keypad that answers a wrong answer.</summary>
    public Text? Feedback;

    /// <summary>A one-line note over the game once the gate has closed (a link that did not open, a rest).</summary>
    public SceneObject? Notice;
    public Text? NoticeText;
    public AudioSource? WrongAnswerSound;

    private readonly List<int> entered = [];
    private int[] code = [];
    private string? pendingUrl;
    private Action? pendingAction;
    private int wrongInARow;
    private double restUntil = double.NegativeInfinity;

    public bool IsOpen => Panel is { ActiveSelf: true };

    public string? PendingUrl => pendingUrl;

    /// <summary>The digits the grown-up must enter now (for tests, which read as a grown-up would).</summary>
    public IReadOnlyList<int> Code => code;

    /// <summary>True while the gate rests after three wrong answers: it does not open.</summary>
    public bool IsResting => World.Time.RealTime < restUntil;

    /// <summary>Asks the grown-up first; a non-web address is refused at once.</summary>
    public static void OpenUrl(World world, string? url)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (!ApplicationInfo.IsWebAddress(url))
        {
            world.Log.Warning($"Refused to open '{url}': only http and https addresses are opened.");
            return;
        }

        Available(world)?.Open(url, null, LinkHint);
    }

    /// <summary>Asks the grown-up first, then runs <paramref name="passed"/>; <paramref name="hint"/> says what it will do.</summary>
    public static void Ask(World world, string hint, Action passed)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(passed);
        Available(world)?.Open(null, passed, hint);
    }

    public void Show(string url) => Open(url, null, LinkHint);

    /// <summary>Bound to the keypad's ten keys with their digit.</summary>
    public void KeyClicked(int digit)
    {
        SoundManager.Instance?.Play_ButtonClick();
        if (!IsOpen || entered.Count >= code.Length)
        {
            return;
        }

        entered.Add(digit);
        ShowEntered();
        if (entered.Count < code.Length)
        {
            return;
        }

        if (entered.SequenceEqual(code))
        {
            wrongInARow = 0;
            Pass();
            return;
        }

        WrongAnswer();
    }

    public void CloseClicked()
    {
        SoundManager.Instance?.Play_ButtonClick();
        Close();
    }

    internal static void ResetStatics() => Instance = null;

    protected override void Awake()
    {
        if (Instance is not null && Instance != this && !Instance.IsDestroyed)
        {
            World.Destroy(SceneObject);
            return;
        }

        Instance = this;
        if (Transform.Parent is null)
        {
            World.DontDestroyOnLoad(SceneObject);
        }

        Panel?.SetActive(false);
        Notice?.SetActive(false);
    }

    private static ParentalGate? Available(World world)
    {
        if (Instance is null || Instance.IsDestroyed)
        {
            world.Log.Warning("No parental gate in this run: the grown-up action stays closed.");
            return null;
        }

        return Instance;
    }

    private void Open(string? url, Action? action, string hint)
    {
        if (IsResting)
        {
            // Still answered, so the tap is seen to have arrived; the gate itself stays shut.
            ShowNotice(RestText(SecondsLeft()));
            return;
        }

        if (World.Time.RealTime >= restUntil && restUntil > double.NegativeInfinity)
        {
            // The rest is over: three fresh tries.
            wrongInARow = 0;
            restUntil = double.NegativeInfinity;
        }

        pendingUrl = url;
        pendingAction = action;
        if (Hint is not null)
        {
            Hint.Value = hint;
        }

        if (Feedback is not null)
        {
            Feedback.Value = "";
        }

        NewCode();
        Panel?.SetActive(true);
        SoundManager.Instance?.Play_PopUpShow();
    }

    private void WrongAnswer()
    {
        wrongInARow++;
        SoundManager.Instance?.StopAndPlay_Sound(WrongAnswerSound);
        if (wrongInARow >= WrongAnswersBeforeRest)
        {
            restUntil = World.Time.RealTime + RestSeconds;
            Close();
            ShowNotice(RestText(RestSeconds), sound: false);
            return;
        }

        if (Feedback is not null)
        {
            Feedback.Value = wrongInARow == WrongAnswersBeforeRest - 1 ? LastTryText : WrongAnswerText;
        }

        NewCode();
    }

    private void Pass()
    {
        var url = pendingUrl;
        var action = pendingAction;
        Close();
        if (url is not null && !World.Application.OpenURL(url))
        {
            ShowNotice($"Couldn't open the browser. The address is {url}");
        }

        action?.Invoke();
    }

    private void Close()
    {
        pendingUrl = null;
        pendingAction = null;
        entered.Clear();
        Panel?.SetActive(false);
    }

    internal static string RestText(double seconds) =>
        $"Let's take a little break. A grown-up can try again in {Math.Max(1, (int)Math.Ceiling(seconds))} seconds.";

    private double SecondsLeft() => restUntil - World.Time.RealTime;

    /// <summary>
    /// Puts one line for the grown-up on the note strip for a few seconds; with <paramref name="sound"/>
    /// off it comes without the soft "no" (a note the child's own tap did not cause). False without a strip.
    /// </summary>
    internal bool ShowNotice(string text, bool sound = true)
    {
        if (Notice is null)
        {
            return false;
        }

        if (NoticeText is not null)
        {
            NoticeText.Value = text;
        }

        Notice.SetActive(true);
        if (sound)
        {
            SoundManager.Instance?.StopAndPlay_Sound(WrongAnswerSound);
        }

        StopAllCoroutines();
        StartCoroutine(HideNotice());
        return true;
    }

    // Real time: the note must go away even while game time stands still (the privacy panel).
    private IEnumerator HideNotice()
    {
        yield return new WaitForSecondsRealtime(NoticeSeconds);
        Notice?.SetActive(false);
    }

    private void NewCode()
    {
        // Four different digits, never the last ones again: a child tapping one key over and over
        // never gets through, and the grown-up sees that the gate has moved on.
        var last = code;
        do
        {
            var digits = Enumerable.Range(0, 10).ToArray();
            for (var i = 0; i < CodeLength; i++)
            {
                var j = World.Random.Range(i, digits.Length);
                (digits[i], digits[j]) = (digits[j], digits[i]);
            }

            code = digits[..CodeLength];
        }
        while (code.SequenceEqual(last));

        entered.Clear();
        if (Question is not null)
        {
            Question.Value = string.Join(", ", code.Select(d => DigitWords[d]));
        }

        ShowEntered();
    }

    private void ShowEntered()
    {
        for (var i = 0; i < Slots.Count; i++)
        {
            Slots[i].Value = i < entered.Count ? entered[i].ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
        }
    }
}
