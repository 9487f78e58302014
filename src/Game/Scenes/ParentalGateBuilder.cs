using System.Numerics;
using FossilFriends.Content;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>The parental gate's panel, on a canvas over everything, even the curtain.</summary>
internal static class ParentalGateBuilder
{
    public const int SortingOrder = 200;

    public static void Build(World world, GameAssets assets)
    {
        var canvas = SceneKit.Canvas(world, "ParentalGate", SortingOrder);
        var gate = canvas.AddComponent<ParentalGate>();
        var panel = SceneKit.Stretched(world, "GatePanel", canvas.Transform);
        SceneKit.Image(panel, assets.Sprite(ArtNames.White), new Color(0.1f, 0.12f, 0.16f, 0.8f), raycast: true);
        var card = SceneKit.Rect(world, "Card", panel.Transform, new Vector2(1200, 760));
        SceneKit.Image(card, assets.Sprite(ArtNames.White), Color.FromHex("#EEF2F5"), raycast: true);
        var dark = Color.FromHex("#34434F");
        SceneKit.Label(world, "Title", card.Transform, "For grown-ups", 64, new Vector2(1100, 100), new Vector2(0, 300), dark);
        SceneKit.Label(world, "Hint", card.Transform, "This opens a page outside the game. Solve the sum, or hold the button for three seconds.", 38, new Vector2(1080, 110), new Vector2(0, 200), dark);
        gate.Question = SceneKit.Label(world, "Question", card.Transform, "", 80, new Vector2(600, 120), new Vector2(0, 70), dark);
        for (var i = 0; i < 3; i++)
        {
            var button = SceneKit.Button(world, $"Answer{i}", card.Transform, assets.Sprite(ArtNames.White), new Vector2((i - 1) * 230, -90), null, gate, nameof(ParentalGate.AnswerClicked), argument: i);
            button.SceneObject.RectTransform!.SizeDelta = new Vector2(190, 130);
            button.SceneObject.GetComponent<Image>()!.Color = Color.FromHex("#5B8DB8");
            gate.AnswerLabels.Add(SceneKit.Label(world, "Label", button.Transform, "", 64, new Vector2(190, 130), color: Color.White));
        }

        var hold = SceneKit.Rect(world, "HoldButton", card.Transform, new Vector2(520, 110), new Vector2(0, -270));
        SceneKit.Image(hold, assets.Sprite(ArtNames.White), Color.FromHex("#B9C6D1"), raycast: true);
        var fill = SceneKit.Stretched(world, "Fill", hold.Transform);
        var fillImage = SceneKit.Image(fill, assets.Sprite(ArtNames.White), Color.FromHex("#5B8DB8"));
        fillImage.Type = ImageType.Filled;
        fillImage.FillMethod = FillMethod.Horizontal;
        fillImage.FillAmount = 0;
        SceneKit.Label(world, "Label", hold.Transform, "Hold for 3 seconds", 40, new Vector2(500, 100), color: dark);
        gate.Hold = hold.AddComponent<HoldButton>(h => h.Fill = fillImage);
        SceneKit.Button(world, "ButtonClose", card.Transform, assets.Sprite(ArtNames.BackButton), new Vector2(-80, -80), new Vector2(1, 1), gate, nameof(ParentalGate.CloseClicked), scale: 0.6f);
        gate.Panel = panel;
    }
}
