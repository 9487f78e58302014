using System.Numerics;
using FossilFriends.Content;
using FossilFriends.Content.Dinosaurs;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// "Museum", on the main camera: the gallery of finished dinosaurs, one plinth per level, in a
/// sideways scroll view that comes to rest with a plinth in the middle. Back (the button or the back
/// key) returns to where the child came from: the home screen, or the map after the puzzle's card.
/// The plaque's pop-up shows a dinosaur's name and fact. Nothing here is saved.
/// </summary>
public sealed class MuseumScript : Behaviour
{
    /// <summary>Where Back goes: run state only, set by the button that opened the museum.</summary>
    public static string cameFrom = SceneNames.Home;

    /// <summary>The plinth to show first: 0 for the entrance.</summary>
    public static int focusLevel;

    /// <summary>Below this speed (canvas units a second) a let-go gallery glides to the nearest plinth.</summary>
    public const float SnapSpeed = 260;

    public ScrollRect? scrollRect;
    public RectTransform? Hall;
    public MenuManager? menuManager;
    public SceneObject? PopUpDinoCard;
    public Image? CardPicture;
    public Text? CardName;
    public Text? CardFact;
    public List<MuseumExhibit> Exhibits = [];
    public GameAssets? assets;

    /// <summary>The dinosaur whose card is open (0: none).</summary>
    public int cardLevel;

    private bool wasMoving;

    /// <summary>Closes the curtain on the museum; Back will come back to <paramref name="from"/>.</summary>
    public static void Open(string from, int focus)
    {
        cameFrom = from;
        focusLevel = focus;
        LevelTransition.Instance?.HideSceneAndLoadNext(SceneNames.Museum);
    }

    public void ButtonBackClicked()
    {
        LevelTransition.Instance?.HideSceneAndLoadNext(cameFrom);
        SoundManager.Instance?.Play_ButtonClick();
        BlockClicks.Instance?.SetBlockAll(true);
    }

    /// <summary>The plaque of a completed level: its card pops up.</summary>
    public void ShowCard(int level)
    {
        if (PopUpDinoCard is null || level is < 1 or > DinoBook.Count || PopUpDinoCard.ActiveSelf)
        {
            return;
        }

        var dino = DinoBook.Get(level);
        cardLevel = level;
        if (CardName is not null)
        {
            CardName.Value = dino.Species;
        }

        if (CardFact is not null)
        {
            CardFact.Value = dino.Fact;
        }

        if (CardPicture is not null && assets is not null)
        {
            CardPicture.Sprite = assets.Art.Get(MuseumDinoArt.Picture(level));
        }

        menuManager?.ShowPopUpMenu(PopUpDinoCard);
    }

    /// <summary>A tap anywhere on the open card, or its close button.</summary>
    public void CloseCard()
    {
        if (PopUpDinoCard is not { ActiveSelf: true } || cardLevel == 0)
        {
            return;
        }

        cardLevel = 0;
        menuManager?.ClosePopUpMenu(PopUpDinoCard);
    }

    /// <summary>The content's x that puts gallery position <paramref name="x"/> in the middle, kept within the ends.</summary>
    public float ContentXFor(float x)
    {
        var view = scrollRect?.Viewport.Size.X ?? SafeArea.CanvasSize(World).X;
        var least = (view / 2) - MuseumLayout.Width;
        return Math.Clamp(-x, least, -view / 2);
    }

    internal static void ResetStatics()
    {
        cameFrom = SceneNames.Home;
        focusLevel = 0;
    }

    protected override void Start()
    {
        if (Hall is not null)
        {
            var x = focusLevel is >= 1 and <= MuseumLayout.PlinthCount ? MuseumLayout.PlinthX(focusLevel) : 0;
            Hall.AnchoredPosition = new Vector2(ContentXFor(x), Hall.AnchoredPosition.Y);
        }

        LevelTransition.Instance?.ShowScene();
    }

    protected override void Update()
    {
        if (scrollRect is null || Hall is null || scrollRect.IsDragging)
        {
            wasMoving = true;
            return;
        }

        // Let go and slowed down: glide the nearest plinth (or the entrance) into the middle.
        if (MathF.Abs(scrollRect.Velocity.X) > SnapSpeed)
        {
            wasMoving = true;
            return;
        }

        if (!wasMoving)
        {
            return;
        }

        // Past an end the scroll view's own elastic pull brings it back.
        var now = Hall.AnchoredPosition.X;
        if (now != ContentXFor(-now))
        {
            return;
        }

        var centre = -now;
        var slot = Math.Clamp((int)MathF.Floor(centre / MuseumLayout.SlotWidth), 0, MuseumLayout.SlotCount - 1);
        var target = ContentXFor(MuseumLayout.SlotCentre(slot));
        if (MathF.Abs(target - now) < 0.5f)
        {
            Hall.AnchoredPosition = new Vector2(target, Hall.AnchoredPosition.Y);
            scrollRect.StopMovement();
            wasMoving = false;
            return;
        }

        scrollRect.StopMovement();
        Hall.AnchoredPosition = new Vector2(now + ((target - now) * Math.Min(1, Time.DeltaTime * 8)), Hall.AnchoredPosition.Y);
    }
}
