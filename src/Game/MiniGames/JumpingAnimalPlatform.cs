using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// A platform of the jump game: once the animal has landed on it, it starts to crumble half a
/// second later unless the animal has left; the start platform never crumbles.
/// </summary>
public sealed class JumpingAnimalPlatform : Behaviour
{
    public const float CrumbleDelay = 0.5f;

    /// <summary>A platform has been touched in this run: the first touch is the start platform's.</summary>
    public static bool firstPlank;

    public bool activateEvent;
    public bool startedBlinking;

    private bool drawn = true;

    /// <summary>Drawn and animated, or resting far ahead of the view.</summary>
    public bool Drawn
    {
        get => drawn;
        set
        {
            drawn = value;
            foreach (var r in SceneObject.GetComponentsInChildren<SpriteRenderer>(true))
            {
                r.Enabled = value;
            }

            foreach (var a in SceneObject.GetComponentsInChildren<Animator>(true))
            {
                a.Enabled = value;
            }
        }
    }

    public void StartDisappearing()
    {
        startedBlinking = true;
        Transform.Find("AnimationHolder")?.SceneObject.GetComponent<Animator>()?.Play("GroundDisappear");
    }

    /// <summary>The animal's body has started touching this platform.</summary>
    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.SceneObject.Tag != "Player")
        {
            return;
        }

        if (!firstPlank)
        {
            firstPlank = true;
            return;
        }

        activateEvent = true;
        Invoke(nameof(StartDisappearing), CrumbleDelay);
    }

    /// <summary>The animal's body has stopped touching this platform.</summary>
    public void OnTriggerExit2D(Collider2D other)
    {
        if (other.SceneObject.Tag != "Player")
        {
            return;
        }

        activateEvent = false;
        if (!startedBlinking)
        {
            CancelInvoke(nameof(StartDisappearing));
        }
    }

    internal static void ResetStatics() => firstPlank = false;
}
