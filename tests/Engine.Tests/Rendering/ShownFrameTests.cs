using System.Numerics;
using FossilFriends.Engine.Tests.UI;

namespace FossilFriends.Engine.Tests.Rendering;

/// <summary>
/// Whether a frame would show the same pixels as the one on screen, for a small scene: a picture, a
/// tinted badge and a label on a canvas, each built into a draw list by the world as in the game.
/// </summary>
public class ShownFrameTests
{
    private static readonly Color Sky = new(0.4f, 0.7f, 1f);

    [Theory]
    [InlineData("nothing (a frame later)", true)]
    [InlineData("picture moved a pixel", false)]
    [InlineData("picture turned", false)]
    [InlineData("badge tinted", false)]
    [InlineData("badge faded", false)]
    [InlineData("label changed", false)]
    [InlineData("label re-set to the same words", true)]
    [InlineData("picture repainted for a new density", false)]
    [InlineData("picture's texture released", false)]
    [InlineData("badge hidden", false)]
    [InlineData("window resized", false)]
    [InlineData("window made taller only", false)]
    [InlineData("another clear colour", false)]
    [InlineData("screen forgotten (expose, screenshot, full screen)", false)]
    public void A_frame_is_the_same_only_when_list_colour_size_and_pictures_are(string change, bool same)
    {
        var ui = new UiScene();
        var painting = Painted("picture");
        var picture = ui.Image("Picture", null, 300, 200, -200, 0, i => i.Sprite = painting);
        var badge = ui.Image("Badge", null, 100, 100, 300, 200);
        var label = ui.Rect("Label", null, 600, 100, 0, -300).AddComponent<Text>(t => t.Value = "Dig here");
        var shown = new ShownFrame();
        var (width, height, clear) = (1920, 1080, Sky);
        shown.Remember(ui.Draw(), clear, width, height);

        switch (change)
        {
            case "picture moved a pixel": picture.Transform.LocalPosition += new Vector3(1, 0, 0); break;
            case "picture turned": picture.Transform.LocalRotation = 0.5f; break;
            case "badge tinted": badge.Color = new Color(1, 0.9f, 0.9f); break;
            case "badge faded": badge.Color = Color.White with { A = 0.99f }; break;
            case "label changed": label.Value = "Dig there"; break;
            case "label re-set to the same words": label.Value = string.Concat("Dig", " here"); break;
            case "picture repainted for a new density":
                // As the density follower does: a new sprite and texture of the same name and size; the old one goes.
                picture.Sprite = Painted("picture");
                painting.Texture.Release();
                break;
            case "picture's texture released": painting.Texture.Release(); break;
            case "badge hidden": badge.SceneObject.SetActive(false); break;
            case "window resized": (width, height) = (1280, 720); break;
            case "window made taller only": height = 1081; break;
            case "another clear colour": clear = Sky with { B = 0.99f }; break;
            case "screen forgotten (expose, screenshot, full screen)": shown.Forget(); break;
        }

        var next = ui.Draw();
        Assert.Equal(same, shown.Matches(next, clear, width, height));

        // Once that frame is drawn and remembered, the same frame again is the same.
        shown.Remember(next, clear, width, height);
        Assert.True(shown.Matches(ui.Draw(), clear, width, height));
    }

    [Fact]
    public void The_remembered_frame_is_a_copy_that_a_renderer_refilling_its_list_cannot_change()
    {
        var ui = new UiScene();
        var picture = ui.Image("Picture", null, 300, 200);
        var shown = new ShownFrame();
        var list = ui.Draw();
        shown.Remember(list, Sky, 1920, 1080);
        picture.Transform.LocalPosition += new Vector3(0, 5, 0);
        Assert.Same(list, ui.Draw());
        Assert.False(shown.Matches(list, Sky, 1920, 1080));
    }

    [Fact]
    public void Nothing_matches_before_a_frame_was_drawn()
    {
        Assert.False(new ShownFrame().Matches([], Sky, 1920, 1080));
    }

    private static Sprite Painted(string name) => new(name, new Texture(name, 8, 8, new byte[256]), new Vector2(300, 200));
}
