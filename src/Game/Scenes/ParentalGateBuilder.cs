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

        // The card's art has a heading strip and the four slots; the keys are laid over it.
        var size = ParentalGateArt.Size;
        Vector2 At(float x, float y) => new(x - (size.X / 2), (size.Y / 2) - y);
        var card = SceneKit.Rect(world, "Card", panel.Transform, size);
        SceneKit.Image(card, assets.Sprite(ArtNames.ParentalGatePanel), raycast: true);
        var dark = Color.FromHex("#34434F");
        SceneKit.Label(world, "Title", card.Transform, "For grown-ups", 52, new Vector2(900, 80), At(550, 76), Color.White);
        SceneKit.Label(world, "Prompt", card.Transform, "Enter these numbers:", 36, new Vector2(900, 56), At(550, 170), dark);
        gate.Question = SceneKit.Label(world, "Question", card.Transform, "", 62, new Vector2(1000, 84), At(550, 238), dark);
        for (var i = 0; i < ParentalGate.CodeLength; i++)
        {
            var c = ParentalGateArt.SlotCentre(i, ParentalGate.CodeLength);
            gate.Slots.Add(SceneKit.Label(world, $"Slot{i}", card.Transform, "", 64, ParentalGateArt.SlotSize, At(c.X, c.Y), dark));
        }

        // The line between the slots and the keypad answers a wrong answer.
        gate.Feedback = SceneKit.Label(world, "Feedback", card.Transform, "", 32, new Vector2(1000, 50), At(550, 422), Color.FromHex("#9A3B2E"));
        for (var digit = 0; digit <= 9; digit++)
        {
            var c = ParentalGateArt.KeyCentre(digit);
            var key = SceneKit.Button(world, $"Key{digit}", card.Transform, assets.Sprite(ArtNames.GateKey), At(c.X, c.Y), null, gate, nameof(ParentalGate.KeyClicked), argument: digit);
            SceneKit.Label(world, "Label", key.Transform, digit.ToString(System.Globalization.CultureInfo.InvariantCulture), 58, ParentalGateArt.KeySize, new Vector2(0, 3), Color.White);
        }

        gate.Hint = SceneKit.Label(world, "Hint", card.Transform, ParentalGate.LinkHint, 30, new Vector2(1000, 50), At(550, 722), dark);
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
