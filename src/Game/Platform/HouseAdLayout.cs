/*
 * Builds the house ad's objects under the screen's root and hands the ones that change later to
 * HouseAdScreen's fields. HouseAdScreen.Build calls Fill once, before it hides the root. Present,
 * the coroutines and FitCard then work on those fields, several of them without a null check, so
 * Fill must set them first.
 */
using System.Numerics;
using FossilFriends.Content;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>The house ad's card, laid out as a scene editor would, in canvas units.</summary>
internal static class HouseAdLayout
{
    public static readonly Color Veil = new(0.05f, 0.07f, 0.11f, 0.86f);
    public static readonly Color Paper = Color.FromHex("#FFF4DC");
    public static readonly Color Shade = Color.FromHex("#C9A66B");
    public static readonly Color Amber = Color.FromHex("#F2C14E");
    public static readonly Color Brown = Color.FromHex("#7A4A1E");
    public static readonly Color Ink = Color.FromHex("#3B2A1C");

    public static void Fill(World world, GameAssets assets, HouseAdScreen screen)
    {
        var root = screen.Transform;
        var white = assets.Sprite(ArtNames.White);

        // The veil is a ray target over the whole screen: nothing underneath can be touched.
        var veil = SceneKit.Stretched(world, "Backdrop", root);
        SceneKit.Image(veil, white, Veil, raycast: true);

        var cardSize = new Vector2(1180, 700);
        // A sibling of the card, not its child, so FitCard scales it separately and repeats the
        // -12 offset times the scale. At 1204 units wide it is the widest piece: with 30 free on
        // each side, shrinking starts below a canvas width of 1264.
        var shade = SceneKit.Rect(world, "CardShade", root, cardSize + new Vector2(24), new Vector2(0, -12));
        SceneKit.Image(shade, white, Shade);
        var card = SceneKit.Rect(world, "Card", root, cardSize);
        SceneKit.Image(card, white, Paper);
        screen.card = card.RectTransform;
        screen.cardShade = shade.RectTransform;
        var t = card.Transform;

        var badge = SceneKit.Rect(world, "AdBadge", t, new Vector2(110, 56), new Vector2(90, -60), new Vector2(0, 1));
        SceneKit.Image(badge, white, Amber);
        SceneKit.Label(world, "Label", badge.Transform, "Ad", 36, new Vector2(110, 56), color: Ink);

        SceneKit.Label(world, "Title", t, "Did you know?", 76, new Vector2(900, 100), new Vector2(0, -130), Brown, new Vector2(0.5f, 1));
        screen.fact = SceneKit.Label(world, "Fact", t, "", 56, new Vector2(1000, 220), new Vector2(0, 40), Ink);

        // The baby dinosaur is painted to peek out of its egg: a window on the card's lower edge hides where it is cut off.
        var window = SceneKit.Rect(world, "DinoWindow", t, new Vector2(260, 300), new Vector2(170, 0), new Vector2(0, 0));
        window.RectTransform!.Pivot = new Vector2(0.5f, 0);
        window.AddComponent<Mask>(m => m.ShowMaskGraphic = false);
        var baby = SceneKit.Sprite(world, "Dino", window.Transform, assets.Sprite(ArtNames.BabyDino), new Vector2(0, -20), new Vector2(0.5f, 0), 1.2f);
        // Standing on its bottom edge at -20, the dinosaur bobs by 12 either way in
        // HouseAdScreen.Update, so that edge stays between -32 and -8, hidden below the window.
        baby.RectTransform.Pivot = new Vector2(0.5f, 0);
        screen.dino = baby.Transform;

        var video = SceneKit.Rect(world, "Video", t, new Vector2(700, 160), new Vector2(90, 110), new Vector2(0.5f, 0));
        screen.countdown = SceneKit.Label(world, "Countdown", video.Transform, "", 60, new Vector2(600, 80), new Vector2(0, 40), Brown);
        var frame = SceneKit.Sprite(world, "VideoBar", video.Transform, assets.Sprite(ArtNames.LoadingBarFrame), new Vector2(0, -40), scale: 0.6f);
        var fill = SceneKit.Sprite(world, "Fill", frame.Transform, assets.Sprite(ArtNames.LoadingBarFill), scale: 0.6f);
        // PlayVideo drives the bar through FillAmount: 4 seconds into a 10-second video it is 0.4
        // and the countdown reads 6.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        // Countdown and bar hang under this one object, so Present hides both when the video
        // length is 0.
        screen.video = video;
        screen.videoFill = fill;

        var close = SceneKit.Button(world, "ButtonClose", t, assets.Sprite(ArtNames.NoButton), new Vector2(-20, -20), new Vector2(1, 1), screen,
            nameof(HouseAdScreen.ButtonCloseClicked), 0.8f);
        // Present switches this object off, and CloseButtonAfter switches it on once the delay has
        // passed.
        screen.closeButton = close.SceneObject;
    }
}
