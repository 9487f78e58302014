using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// When progress cannot be written (a saves folder below a file, read-only, a folder where the file
/// should be), the child plays on from memory; this tells the grown-up once a run, in one line on the
/// parental gate's note strip, without a sound. Every later save still tries; when one works the game
/// just carries on. A saved game found at the start that cannot be opened (another user's, no permission)
/// gets its own words: it is left alone, and the child plays on from memory. Lives for the run.
/// </summary>
public sealed class SaveProblemNotice : Behaviour
{
    public const string Text = "Progress can't be saved on this computer right now.";
    public const string UnreadableText = "A saved game here can't be opened. It is kept safe and not saved over.";

    /// <summary>True once the note has been on screen in this run.</summary>
    public bool Shown { get; private set; }

    protected override void Awake()
    {
        if (Transform.Parent is null)
        {
            World.DontDestroyOnLoad(SceneObject);
        }
    }

    // Looked at each frame rather than at the failure itself: the first save of a run can come
    // before the strip exists, and a save that works again in the meantime needs no word.
    protected override void Update()
    {
        if (Shown || ParentalGate.Instance is not { IsDestroyed: false } gate)
        {
            return;
        }

        if (Prefs.UnreadableFile is not null)
        {
            Shown = gate.ShowNotice(UnreadableText, sound: false);
        }
        else if (Prefs.LastSaveFailed)
        {
            Shown = gate.ShowNotice(Text, sound: false);
        }
    }
}
