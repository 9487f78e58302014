/*
 * Assembles a pop-up's object tree and gives it the animator that opens and closes it. Create lays
 * down the veil, the holder and the card, adds the Menu and then hands the root to Animate, which
 * finds its targets by the child names "AnimationHolder" and "Dim". Animate is also called on its
 * own for pop-ups that build their card differently, so those names are a contract shared with
 * such callers. Message fills the content object that Create returns.
 */
using System.Numerics;
using FossilFriends.Content;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// Builds a pop-up as the menus expect it: the pop-up object (stretched, with its Menu and animator)
/// holding a dim veil that takes stray touches and "AnimationHolder/Body" with "HeaderHolder/TextHeader"
/// and "ContentHolder". Opening pops the card in; closing shrinks it away; the clips end with the
/// events "MenuOpened" and "MenuClosed".
/// </summary>
internal static class PopUpBuilder
{
    /// <summary>
    /// The opening's last scale key and its event both sit at this time, so it must stay above
    /// 0.22, the time of the overshoot key.
    /// </summary>
    public const float OpenLength = 0.35f;
    public const float CloseLength = 0.3f;

    /// <summary>
    /// Returns the root, which is what gets opened and closed, and the content area, where callers
    /// hang their own objects. The root is returned as built, with nothing here switching it off.
    /// </summary>
    public static (SceneObject PopUp, SceneObject Content) Create(World world, Transform popUps, GameAssets assets, string name, string title, Vector2 size)
    {
        var popUp = SceneKit.Stretched(world, name, popUps);
        var veil = SceneKit.Stretched(world, "Dim", popUp.Transform);
        SceneKit.Image(veil, assets.Sprite(ArtNames.White), new Color(0.12f, 0.08f, 0.2f, 0.55f), raycast: true);
        var holder = SceneKit.Rect(world, "AnimationHolder", popUp.Transform, size);
        holder.AddComponent<CanvasGroup>();

        // The card is nine-sliced: its title band and message area keep their look at any size.
        var body = SceneKit.Stretched(world, "Body", holder.Transform);
        SceneKit.Image(body, assets.Sprite(ArtNames.PopUpPanel), raycast: true);
        // The header is 130 high and hangs from its top edge, so taking off half of that, 65, puts
        // its middle exactly TitleCentreFromTop below the card's top.
        var header = SceneKit.Rect(world, "HeaderHolder", body.Transform, new Vector2(size.X - 220, 130), new Vector2(0, -(PopUpArt.TitleCentreFromTop - 65)), new Vector2(0.5f, 1));
        header.RectTransform!.Pivot = new Vector2(0.5f, 1);
        var titleLabel = SceneKit.Label(world, "TextHeader", header.Transform, title, 60, Vector2.Zero, color: Color.White);
        // Stretching replaces the zero size given above, so the title follows the header's width.
        titleLabel.RectTransform.Stretch();
        // What is left of the card's height below the title band and above the bottom inset. A
        // card too short for both gives a negative height, which is not checked here.
        var contentHeight = size.Y - PopUpArt.MessageTop - PopUpArt.MessageInset;
        var content = SceneKit.Rect(world, "ContentHolder", body.Transform, new Vector2(size.X - (2 * PopUpArt.MessageInset), contentHeight),
            new Vector2(0, -PopUpArt.MessageTop), new Vector2(0.5f, 1));
        content.RectTransform!.Pivot = new Vector2(0.5f, 1);
        popUp.AddComponent<Menu>();
        Animate(popUp);
        return (popUp, content);
    }

    /// <summary>A message area "TextBG/TextMessage" at the top of a pop-up's content.</summary>
    public static Text Message(World world, SceneObject content, string text, float height)
    {
        // The content is anchored to a single point, so its SizeDelta is its real width; a
        // stretched content would give a difference from its parent instead.
        var bg = SceneKit.Rect(world, "TextBG", content.Transform, new Vector2(content.RectTransform!.SizeDelta.X, height), Vector2.Zero, new Vector2(0.5f, 1));
        bg.RectTransform!.Pivot = new Vector2(0.5f, 1);
        var label = SceneKit.Label(world, "TextMessage", bg.Transform, text, 46, Vector2.Zero, color: Color.FromHex("#6B4A2B"));
        label.RectTransform.Stretch(30);
        return label;
    }

    /// <summary>
    /// Needs a child "AnimationHolder" with a CanvasGroup, a child "Dim" with an image, and a Menu
    /// on the pop-up itself to receive the two clip events.
    /// </summary>
    internal static void Animate(SceneObject popUp)
    {
        var animator = popUp.AddComponent<Animator>();
        var closed = new AnimationClip("Closed", 0).Curve("AnimationHolder", AnimProperty.ScaleUniform, AnimationCurve.Constant(0f));
        // The card grows from 0.6 past full size to 1.06 at 0.22 s and settles at 1, while it is
        // fully opaque by 0.15 s. The veil stops at 0.55, the alpha it was coloured with.
        var opening = new AnimationClip("Opening", OpenLength)
            .Curve("AnimationHolder", AnimProperty.ScaleUniform, AnimationCurve.Smooth((0, 0.6f), (0.22f, 1.06f), (OpenLength, 1)))
            .Curve("AnimationHolder", AnimProperty.CanvasGroupAlpha, AnimationCurve.Linear(0, 0, 0.15f, 1))
            .Curve("Dim", AnimProperty.Alpha, AnimationCurve.Linear(0, 0, 0.2f, 0.55f))
            .Event(OpenLength, nameof(Menu.MenuOpened));
        // Holds the values on which Opening ends; if they differed, the pop-up would jump as it
        // came to rest.
        var open = new AnimationClip("Open", 0)
            .Curve("AnimationHolder", AnimProperty.ScaleUniform, AnimationCurve.Constant(1f))
            .Curve("AnimationHolder", AnimProperty.CanvasGroupAlpha, AnimationCurve.Constant(1f))
            .Curve("Dim", AnimProperty.Alpha, AnimationCurve.Constant(0.55f));
        // Starts from the Open values. The card shrinks only to 0.7, so it is the alpha reaching 0
        // that makes it vanish before MenuClosed is raised.
        var closing = new AnimationClip("Closing", CloseLength)
            .Curve("AnimationHolder", AnimProperty.ScaleUniform, AnimationCurve.Smooth((0, 1), (CloseLength, 0.7f)))
            .Curve("AnimationHolder", AnimProperty.CanvasGroupAlpha, AnimationCurve.Linear(0, 1, CloseLength, 0))
            .Curve("Dim", AnimProperty.Alpha, AnimationCurve.Linear(0, 0.55f, CloseLength, 0))
            .Event(CloseLength, nameof(Menu.MenuClosed));
        animator.AddState("Closed", closed);
        animator.AddState("Opening", opening);
        animator.AddState("Open", open);
        animator.AddState("Closing", closing);
        animator.AddTrigger("tOpen");
        animator.AddTrigger("tClose");
        // Starting from any state lets a close cut into an opening that is still running, and the
        // other way round.
        animator.AddAnyStateTransition("Opening").IfTrigger("tOpen");
        animator.AddAnyStateTransition("Closing").IfTrigger("tClose");
        // No trigger is needed here: Opening passes on to Open once it has played.
        animator.AddTransition("Opening", "Open").WithExitTime(1f);
    }
}
