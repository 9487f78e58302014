using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// The little museum button on the puzzle's finished-dinosaur card. The card fades in with its group,
/// which never takes touches; this button keeps a group of its own that follows the card's fade and
/// takes touches only once the card is fully shown.
/// </summary>
public sealed class CardMuseumButton : Behaviour
{
    /// <summary>The finished card's group ("Finish").</summary>
    public CanvasGroup? Card;

    public void ButtonMuseumClicked()
    {
        MuseumScript.Open(SceneNames.Map, GameData.SelectedLevel);
        SoundManager.Instance?.Play_ButtonClick();
        BlockClicks.Instance?.SetBlockAll(true);
        GameData.IncrementForwardButtonClickedCount();
    }

    protected override void Awake() => Follow();

    protected override void Update() => Follow();

    private void Follow()
    {
        if (GetComponent<CanvasGroup>() is not { } own)
        {
            return;
        }

        var alpha = Card?.Alpha ?? 0;
        own.Alpha = alpha;
        own.BlocksRaycasts = own.Interactable = alpha >= 0.999f;
    }
}
