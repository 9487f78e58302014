using System.Numerics;
using FossilFriends.Content;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// The privacy panel of the first start, on its own canvas over the scene's touch blocker: game time
/// stands still while it shows, so a delayed release of the blocker would never come.
/// </summary>
internal static class PrivacyPanelBuilder
{
    public const int SortingOrder = 50;

    public static void Build(World world, GameAssets assets)
    {
        var canvas = SceneKit.Canvas(world, "PrivacyCanvas", SortingOrder);
        var panel = SceneKit.Stretched(world, "PrivacyPanel", canvas.Transform);
        SceneKit.Image(panel, assets.Sprite(ArtNames.White), new Color(0.12f, 0.08f, 0.2f, 0.7f), raycast: true);
        var card = SceneKit.Rect(world, "Card", panel.Transform, new Vector2(1200, 760));
        SceneKit.Image(card, assets.Sprite(ArtNames.PopUpPanel), raycast: true);
        SceneKit.Label(world, "Title", card.Transform, "Hello, grown-ups!", 62, new Vector2(1000, 110), new Vector2(0, 380 - PopUpArt.TitleCentreFromTop), Color.White);
        SceneKit.Label(world, "Text", card.Transform,
            "Fossil Friends keeps its progress on this computer only. Its ads are marked and made for children, and links out of the game ask a grown-up first. Tap the tick to start; the shield opens our privacy page.",
            40, new Vector2(1000, 300), new Vector2(0, 40), Color.FromHex("#6B4A2B"));
        var policy = panel.AddComponent<PrivacyPolicy>();
        SceneKit.Button(world, "ButtonAccept", card.Transform, assets.Sprite(ArtNames.YesButton), new Vector2(170, -230), null, policy, nameof(PrivacyPolicy.Accept));
        SceneKit.Button(world, "ButtonVisit", card.Transform, assets.Sprite(ArtNames.PrivacyButton), new Vector2(-170, -230), null, policy, nameof(PrivacyPolicy.Visit), scale: 0.8f);
    }
}
