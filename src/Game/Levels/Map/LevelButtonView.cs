using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// The parts of one map level button, by name: its picture, number, shine, lock, completed mark and
/// pin, and the animator that plays its unlock, its lock shake, its wobble, its "this way" pulse and
/// the breathing glow of the level the map wants next. The scene hands the parts over; a part it
/// left out is found among the button's children by its name.
/// </summary>
public sealed class LevelButtonView : Component
{
    public const string ShakeLockTrigger = "tShakeLock";
    public const string ShowTheWayTrigger = "tShowTheWay";
    public const string WobbleTrigger = "tWobble";
    public const string BeckonParameter = "bBeckon";

    public Button? Button;
    public Image? Look;
    public Text? Number;
    public Image? Shine;
    public Image? Lock;
    public Image? Completed;
    public Image? Pin;
    public Animator? Animator;

    public void ShowLock(bool on) => Show(Lock, on);

    public void ShowCompleted(bool on) => Show(Completed, on);

    public void ShowPin(bool on) => Show(Pin, on);

    public void SetPinSprite(Sprite? sprite)
    {
        if (sprite is not null && Pin is not null)
        {
            Pin.Sprite = sprite;
        }
    }

    public void SetLook(Sprite? sprite)
    {
        if (sprite is not null && Look is not null)
        {
            Look.Sprite = sprite;
        }
    }

    public void SetInteractable(bool on)
    {
        if (Button is not null)
        {
            Button.Interactable = on;
        }
    }

    /// <summary>The lock wobbles: "not yet".</summary>
    public void ShakeLock() => Animator?.SetTrigger(ShakeLockTrigger);

    /// <summary>The button glows and its pin bobs twice: "play here".</summary>
    public void ShowTheWay() => Animator?.SetTrigger(ShowTheWayTrigger);

    /// <summary>The button rocks on its base: "not this one yet".</summary>
    public void Wobble() => Animator?.SetTrigger(WobbleTrigger);

    /// <summary>Whether the button keeps calling with a breathing glow: the one level the map wants next.</summary>
    public void Beckon(bool on) => Animator?.SetBool(BeckonParameter, on);

    protected override void Awake()
    {
        Button ??= GetComponent<Button>();
        Look ??= GetComponent<Image>();
        Animator ??= GetComponent<Animator>();
        Number ??= Part("Number")?.GetComponent<Text>();
        Shine ??= Part("Shine")?.GetComponent<Image>();
        Lock ??= Part("Lock")?.GetComponent<Image>();
        Completed ??= Part("Completed")?.GetComponent<Image>();
        Pin ??= Part("Pin")?.GetComponent<Image>();
    }

    private SceneObject? Part(string name) => Transform.Find(name)?.SceneObject;

    private static void Show(Image? part, bool on)
    {
        if (part is not null)
        {
            part.Enabled = on;
        }
    }
}
