using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>A mini-game pop-up: its animator's boolean "IsOpen" drives the open and close animations.</summary>
public class Menu_JumpingAnimal : Behaviour
{
    private Animator? _animtor;

    public bool IsOpen
    {
        get => _animtor?.GetBool("IsOpen") ?? false;
        set => _animtor?.SetBool("IsOpen", value);
    }

    /// <summary>For an animation event at the end of the closing animation.</summary>
    public void ResetObject() => SceneObject.SetActive(false);

    public void DisableObject(string gameObjectName)
    {
        if (World.Find(gameObjectName) is { ActiveSelf: true } o)
        {
            o.SetActive(false);
        }
    }

    protected override void Awake()
    {
        _animtor = GetComponent<Animator>();
        // Both corner offsets at zero: the pop-up fills its parent exactly.
        SceneObject.RectTransform?.Stretch();
    }
}

/// <summary>The feed game's pop-up: the same as the jump game's.</summary>
public sealed class Menu_FTA : Menu_JumpingAnimal
{
}
