using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// When progress cannot be written (a saves folder below a file, read-only, a folder where the file
/// should be), the child plays on from memory; this tells the grown-up once a run, in one line on the
/// parental gate's note strip, without a sound. Every later save still tries; when one works the game
/// just carries on. Lives for the run.
/// </summary>
public sealed class SaveProblemNotice : Behaviour
{
    public const string Text = "Progress can't be saved on this computer right now.";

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
        if (!Shown && Prefs.LastSaveFailed && ParentalGate.Instance is { IsDestroyed: false } gate)
        {
            Shown = gate.ShowNotice(Text, sound: false);
        }
    }
}
