using System.Numerics;
using FossilFriends.Content;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// The parental gate's panel, on a canvas over everything, even the curtain, with its one-line note
/// strip at the bottom of the screen and the soft sound of a wrong answer.
/// </summary>
internal static class ParentalGateBuilder
{
    public const int SortingOrder = 200;

    public static void Build(World world, GameAssets assets)
    {
        var canvas = SceneKit.Canvas(world, "ParentalGate", SortingOrder);
        var gate = canvas.AddComponent<ParentalGate>();
        var panel = SceneKit.Stretched(world, "GatePanel", canvas.Transform);
        SceneKit.Image(panel, assets.Sprite(ArtNames.White), new Color(0.1f, 0.12f, 0.16f, 0.8f), raycast: true);
        // The card's art has a heading strip, a field for the sum and a round socket for the hold button.
        var size = ParentalGateArt.Size;
        Vector2 At(float x, float y) => new(x - (size.X / 2), (size.Y / 2) - y);
        var card = SceneKit.Rect(world, "Card", panel.Transform, size);
        SceneKit.Image(card, assets.Sprite(ArtNames.ParentalGatePanel), raycast: true);
        var dark = Color.FromHex("#34434F");
        SceneKit.Label(world, "Title", card.Transform, "For grown-ups", 52, new Vector2(900, 80), At(550, 80), Color.White);
        var field = ParentalGateArt.SumArea;
        gate.Question = SceneKit.Label(world, "Question", card.Transform, "", 60, new Vector2(340, 140), At(field.Left + 180, field.MidY), dark);
        for (var i = 0; i < 3; i++)
        {
            var button = SceneKit.Button(world, $"Answer{i}", card.Transform, assets.Sprite(ArtNames.White), At(field.Left + 400 + (i * 125), field.MidY), null, gate, nameof(ParentalGate.AnswerClicked), argument: i);
            button.SceneObject.RectTransform!.SizeDelta = new Vector2(110, 110);
            button.SceneObject.GetComponent<Image>()!.Color = Color.FromHex("#6E8496");
            gate.AnswerLabels.Add(SceneKit.Label(world, "Label", button.Transform, "", 56, new Vector2(110, 110), color: Color.White));
        }

        var hold = SceneKit.Rect(world, "HoldButton", card.Transform, new Vector2(2 * (ParentalGateArt.HoldRadius - 20), 2 * (ParentalGateArt.HoldRadius - 20)), At(ParentalGateArt.HoldCentre.X, ParentalGateArt.HoldCentre.Y));
        SceneKit.Image(hold, assets.Sprite(ArtNames.Glow), new Color(0.43f, 0.52f, 0.59f, 0.25f), raycast: true);
        var fill = SceneKit.Stretched(world, "Fill", hold.Transform);
        var fillImage = SceneKit.Image(fill, assets.Sprite(ArtNames.Glow), Color.FromHex("#5B8DB8"));
        fillImage.Type = ImageType.Filled;
        fillImage.FillMethod = FillMethod.Radial360;
        fillImage.FillAmount = 0;
        SceneKit.Label(world, "Label", hold.Transform, "Hold", 44, new Vector2(200, 80), color: dark);
        gate.Hold = hold.AddComponent<HoldButton>(h => h.Fill = fillImage);
        // The line between the sum and the hold button answers a wrong answer.
        gate.Feedback = SceneKit.Label(world, "Feedback", card.Transform, "", 34, new Vector2(900, 54), At(550, 372), Color.FromHex("#9A3B2E"));
        gate.Hint = SceneKit.Label(world, "Hint", card.Transform, ParentalGate.LinkHint, 30, new Vector2(1000, 80), At(550, 655), dark);
        SceneKit.Button(world, "ButtonClose", card.Transform, assets.Sprite(ArtNames.NoButton), new Vector2(-60, -60), new Vector2(1, 1), gate, nameof(ParentalGate.CloseClicked), scale: 0.6f);
        gate.Panel = panel;

        var notice = SceneKit.Sprite(world, "Notice", canvas.Transform, assets.Sprite(ArtNames.NoticeBar), new Vector2(0, 130), new Vector2(0.5f, 0));
        gate.Notice = notice.SceneObject;
        gate.NoticeText = SceneKit.Label(world, "Text", notice.Transform, "", 38, ParentalGateArt.NoticeSize - new Vector2(80, 20), new Vector2(0, 3), Color.White);

        // A note to read, not to touch: the child's taps go through it to the game.
        notice.RaycastTarget = false;
        gate.NoticeText.RaycastTarget = false;

        var sound = world.CreateObject("WrongAnswerSound", canvas.Transform);
        gate.WrongAnswerSound = sound.AddComponent<AudioSource>(a =>
        {
            a.Clip = assets.Clip(SoundNames.GateWrongAnswer);
            a.Volume = 0.8f;
        });
    }
}
