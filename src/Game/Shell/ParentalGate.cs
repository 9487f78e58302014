using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// Stands between a child and every link out of the game: the panel asks a grown-up to hold a button
/// for three seconds or to solve a sum of two numbers above six, and only then opens the address.
/// Lives for the run on its own canvas above everything; works while game time stands still.
/// </summary>
public sealed class ParentalGate : Behaviour
{
    public static ParentalGate? Instance;

    public SceneObject? Panel;
    public Text? Question;
    public List<Text> AnswerLabels = [];
    public HoldButton? Hold;

    private string? pendingUrl;
    private int answer;
    private int correctIndex;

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

        if (Instance is null || Instance.IsDestroyed)
        {
            world.Log.Warning("No parental gate in this run: the link stays closed.");
            return;
        }

        Instance.Show(url!);
    }

    public void Show(string url)
    {
        pendingUrl = url;
        NewSum();
        Panel?.SetActive(true);
        SoundManager.Instance?.Play_PopUpShow();
    }

    /// <summary>Bound to the three answer buttons with their index.</summary>
    public void AnswerClicked(int index)
    {
        SoundManager.Instance?.Play_ButtonClick();
        if (index == correctIndex)
        {
            Pass();
            return;
        }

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
    }

    private void Pass()
    {
        var url = pendingUrl;
        Close();
        if (url is not null)
        {
            World.Application.OpenURL(url);
        }
    }

    private void Close()
    {
        pendingUrl = null;
        Hold?.Release();
        Panel?.SetActive(false);
    }

    private void NewSum()
    {
        var a = World.Random.Range(7, 10);
        var b = World.Random.Range(7, 10);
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
