using System.Collections;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// Stands between a child and every grown-up action: the links out of the game and the reset of
/// progress. The panel asks a grown-up to hold a button for three seconds or to solve a sum of two
/// numbers above six, and only then opens the address or does the action. A wrong answer says so
/// and brings a new sum; a link the desktop cannot open says so in one line over the game.
/// Lives for the run on its own canvas above everything; works while game time stands still.
/// </summary>
public sealed class ParentalGate : Behaviour
{
    public const string LinkHint = "A page outside the game will open. Solve the sum, or hold the button for three seconds.";
    public const string WrongAnswerText = "Not quite. Here is a new sum.";
    public const float NoticeSeconds = 6f;

    public static ParentalGate? Instance;

    public SceneObject? Panel;
    public Text? Question;
    public List<Text> AnswerLabels = [];
    public HoldButton? Hold;

    /// <summary>Says what passing the gate will do.</summary>
    public Text? Hint;

    /// <summary>The line under the sum that answers a wrong answer.</summary>
    public Text? Feedback;

    /// <summary>A one-line note over the game once the gate has closed (a link that did not open).</summary>
    public SceneObject? Notice;
    public Text? NoticeText;
    public AudioSource? WrongAnswerSound;

    private string? pendingUrl;
    private Action? pendingAction;
    private int answer;
    private int correctIndex;
    private (int A, int B) sum;

    public bool IsOpen => Panel is { ActiveSelf: true };

    public string? PendingUrl => pendingUrl;

    /// <summary>The answer button that is right for the current sum (for tests).</summary>
    public int CorrectIndex => correctIndex;

    /// <summary>Asks the grown-up first; a non-web address is refused at once.</summary>
    public static void OpenUrl(World world, string? url)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (!ApplicationInfo.IsWebAddress(url))
        {
            world.Log.Warning($"Refused to open '{url}': only http and https addresses are opened.");
            return;
        }

        if (Available(world) is { } gate)
        {
            gate.Show(url!);
        }
    }

    /// <summary>Asks the grown-up first, then runs <paramref name="passed"/>; <paramref name="hint"/> says what it will do.</summary>
    public static void Ask(World world, string hint, Action passed)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(passed);
        Available(world)?.Open(null, passed, hint);
    }

    public void Show(string url) => Open(url, null, LinkHint);

    /// <summary>Bound to the three answer buttons with their index.</summary>
    public void AnswerClicked(int index)
    {
        SoundManager.Instance?.Play_ButtonClick();
        if (index == correctIndex)
        {
            Pass();
            return;
        }

        if (Feedback is not null)
        {
            Feedback.Value = WrongAnswerText;
        }

        SoundManager.Instance?.StopAndPlay_Sound(WrongAnswerSound);
        NewSum();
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

        if (Hold is not null)
        {
            Hold.Completed += Pass;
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

        NewSum();
        Panel?.SetActive(true);
        SoundManager.Instance?.Play_PopUpShow();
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
        Hold?.Release();
        Panel?.SetActive(false);
    }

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

    private void NewSum()
    {
        // A new sum is a different one, so the grown-up sees that the gate has moved on.
        var last = sum;
        do
        {
            sum = (World.Random.Range(7, 10), World.Random.Range(7, 10));
        }
        while (sum == last);

        var (a, b) = sum;
        answer = a + b;
        if (Question is not null)
        {
            Question.Value = $"{a} + {b} = ?";
        }

        correctIndex = World.Random.Range(0, Math.Max(1, AnswerLabels.Count));
        var wrong = new[] { answer - 3, answer + 2, answer - 1, answer + 4 };
        var w = World.Random.Range(0, wrong.Length);
        for (var i = 0; i < AnswerLabels.Count; i++)
        {
            AnswerLabels[i].Value = (i == correctIndex ? answer : wrong[(w + i) % wrong.Length]).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
