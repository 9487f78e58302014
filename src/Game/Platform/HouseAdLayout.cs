using System.Numerics;
using FossilFriends.Content;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// The house ad's card, laid out as a scene editor would, in canvas units: the dinosaur's picture
/// first, as big as the card allows, its name under it and one line about it, and for a rewarded
/// video a countdown beside its bar at the foot. Everything hangs from the card's top edge but the
/// video, which hangs from its foot, so one card serves both heights.
/// </summary>
internal static class HouseAdLayout
{
    public static readonly Color Veil = new(0.05f, 0.07f, 0.11f, 0.86f);
    public static readonly Color Paper = Color.FromHex("#FFF4DC");
    public static readonly Color Shade = Color.FromHex("#C9A66B");
    public static readonly Color Amber = Color.FromHex("#F2C14E");
    public static readonly Color Brown = Color.FromHex("#7A4A1E");
    public static readonly Color Ink = Color.FromHex("#3B2A1C");
    public static readonly Color Sky = Color.FromHex("#DDEFF6");

    public const float Width = 1180;

    /// <summary>The card of an interstitial; a rewarded video's is taller by its bar.</summary>
    public const float Height = 750;

    public const float VideoHeight = 120;

    /// <summary>Where the countdown stands beside the video's bar; "Well done!" takes the bar's place.</summary>
    public static readonly Vector2 CountdownAt = new(-300, 0);

    /// <summary>The museum's picture at this scale fills the card's upper half.</summary>
    public const float PictureScale = 1.35f;

    public static readonly Vector2 PictureSize = MuseumLayout.DinoSize * PictureScale;

    private const float Top = 44;

    public static void Fill(World world, GameAssets assets, HouseAdScreen screen)
    {
        var root = screen.Transform;
        var white = assets.Sprite(ArtNames.White);

        // The veil is a ray target over the whole screen: nothing underneath can be touched.
        var veil = SceneKit.Stretched(world, "Backdrop", root);
        SceneKit.Image(veil, white, Veil, raycast: true);

        var cardSize = new Vector2(Width, Height);
        var shade = SceneKit.Rect(world, "CardShade", root, cardSize + new Vector2(24), new Vector2(0, -12));
        SceneKit.Image(shade, white, Shade);
        var card = SceneKit.Rect(world, "Card", root, cardSize);
        SceneKit.Image(card, white, Paper);
        screen.card = card.RectTransform;
        screen.cardShade = shade.RectTransform;
        var t = card.Transform;
        var top = new Vector2(0.5f, 1);

        // A pale sky behind the animal frames it as a picture; the animal itself stands in front.
        var frame = SceneKit.Rect(world, "PictureFrame", t, new Vector2(Width - 120, PictureSize.Y + 24), new Vector2(0, -Top - (PictureSize.Y / 2)), top);
        SceneKit.Image(frame, white, Sky);
        var picture = SceneKit.Rect(world, "Dino", t, PictureSize, new Vector2(0, -Top - (PictureSize.Y / 2)), top);
        screen.picture = SceneKit.Image(picture, null);
        screen.dino = picture.Transform;

        var badge = SceneKit.Rect(world, "AdBadge", t, new Vector2(110, 56), new Vector2(90, -60), new Vector2(0, 1));
        SceneKit.Image(badge, white, Amber);
        SceneKit.Label(world, "Label", badge.Transform, "Ad", 36, new Vector2(110, 56), color: Ink);

        var nameTop = Top + PictureSize.Y + 24 + 16;
        screen.species = SceneKit.Label(world, "Species", t, "", 72, new Vector2(1000, 86), new Vector2(0, -nameTop - 43), Brown, top);
        screen.fact = SceneKit.Label(world, "Fact", t, "", 44, new Vector2(1040, 112), new Vector2(0, -nameTop - 86 - 62), Ink, top);

        var video = SceneKit.Rect(world, "Video", t, new Vector2(860, 100), new Vector2(0, 74), new Vector2(0.5f, 0));
        screen.countdown = SceneKit.Label(world, "Countdown", video.Transform, "", 60, new Vector2(420, 90), CountdownAt, Brown);
        var bar = SceneKit.Sprite(world, "VideoBar", video.Transform, assets.Sprite(ArtNames.LoadingBarFrame), new Vector2(130, 0), scale: 0.6f);
        var fill = SceneKit.Sprite(world, "Fill", bar.Transform, assets.Sprite(ArtNames.LoadingBarFill), scale: 0.6f);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        screen.video = video;
        screen.videoBar = bar.SceneObject;
        screen.videoFill = fill;

        // On the picture's corner, as the badge is on the other: inside the card, clear of the banner's strip above it.
        var close = SceneKit.Button(world, "ButtonClose", t, assets.Sprite(ArtNames.NoButton), new Vector2(-76, -70), new Vector2(1, 1), screen,
            nameof(HouseAdScreen.ButtonCloseClicked), 0.8f);
        screen.closeButton = close.SceneObject;
    }
}
