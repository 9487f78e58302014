using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// A pop-up: opens and closes with its animator's triggers "tOpen" and "tClose"; touches are blocked
/// from the start of each animation to its end (the clips end with <see cref="MenuOpened"/> and
/// <see cref="MenuClosed"/>). A closed pop-up's object is inactive.
/// </summary>
public sealed class Menu : Behaviour
{
    private Animator? _animtor;
    private CanvasGroup? BlockAll;

    public void OpenMenu()
    {
        _animtor?.SetTrigger("tOpen");
        _animtor?.ResetTrigger("tClose");
        SetBlocker(true);
    }

    public void CloseMenu()
    {
        _animtor?.SetTrigger("tClose");
        _animtor?.ResetTrigger("tOpen");
        SetBlocker(true);
    }

    public void MenuOpened() => SetBlocker(false);

    public void MenuClosed()
    {
        SetBlocker(false);
        ResetObject();
    }

    public void ResetObject() => SceneObject.SetActive(false);

    public void DisableObject(string name) => World.Find(name)?.SetActive(false);

    protected override void Awake()
    {
        _animtor = GetComponent<Animator>();
        if (SceneObject.RectTransform is { } rt)
        {
            rt.Stretch();
        }
    }

    protected override void Start() => BlockAll = World.Find("Canvas/BlockAll")?.GetComponent<CanvasGroup>();

    private void SetBlocker(bool on)
    {
        if (BlockAll is null || BlockAll.IsDestroyed)
        {
            BlockAll = World.Find("Canvas/BlockAll")?.GetComponent<CanvasGroup>();
        }

        if (BlockAll is not null)
        {
            BlockAll.BlocksRaycasts = on;
        }
    }
}
