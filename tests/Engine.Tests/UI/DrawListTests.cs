/*
 * Checks the list of draw commands that a scene produces: what is drawn, where, in which order and
 * with what transparency. Each test builds objects in a UiScene, calls Draw and inspects the
 * commands, whose positions are in screen pixels with y down. xUnit makes a new instance of the
 * class for each case, so the scene field starts empty every time.
 */
using System.Numerics;

namespace FossilFriends.Engine.Tests.UI;

public class DrawListTests
{
    // At 1920x1080 a canvas unit is a pixel: a 300x100 image in the middle spans x 810..1110, y 490..590.
    private readonly UiScene ui = new(1920, 1080);

    /// <summary>
    /// Origin 0 fills from the left or the bottom, so a vertical half begins at y = 540, the middle
    /// of the box. Origin 1 fills from the right: 810 + 150 = 960. Linear fills shrink the box,
    /// while a radial fill keeps it whole and passes the amount on in the command. Amounts act as
    /// if held to 0..1, and one as small as 0.0009 draws nothing. A simple image ignores the
    /// amount.
    /// </summary>
    [Theory]
    // type, method, origin, amount → drawn box left, top, width, height and radial fill, or nothing
    [InlineData(ImageType.Filled, FillMethod.Horizontal, 0, 0f, null)]
    [InlineData(ImageType.Filled, FillMethod.Horizontal, 0, 0.0009f, null)]
    [InlineData(ImageType.Filled, FillMethod.Horizontal, 0, -1f, null)]
    [InlineData(ImageType.Filled, FillMethod.Horizontal, 0, 0.5f, "810,490,150,100,1")]
    [InlineData(ImageType.Filled, FillMethod.Horizontal, 1, 0.5f, "960,490,150,100,1")]
    [InlineData(ImageType.Filled, FillMethod.Horizontal, 0, 2f, "810,490,300,100,1")]
    [InlineData(ImageType.Filled, FillMethod.Vertical, 0, 0.5f, "810,540,300,50,1")]
    [InlineData(ImageType.Filled, FillMethod.Radial360, 0, 0.25f, "810,490,300,100,0.25")]
    [InlineData(ImageType.Simple, FillMethod.Horizontal, 0, 0f, "810,490,300,100,1")]
    public void A_filled_image_draws_its_part_and_nothing_at_0(ImageType type, FillMethod method, int origin, float amount, string? box)
    {
        ui.Image("Bar", null, 300, 100, configure: i =>
        {
            i.Type = type;
            i.FillMethod = method;
            i.FillOrigin = origin;
            i.FillAmount = amount;
        });

        var draw = ui.Draw();

        if (box is null)
        {
            Assert.Empty(draw);
            return;
        }

        var c = Assert.Single(draw);
        var e = box.Split(',').Select(float.Parse).ToArray();
        // A command's position is where its origin point lands, so subtracting the origin gives
        // the upper left corner.
        var topLeft = c.Position - c.Origin;
        Assert.Equal(new Vector4(e[0], e[1], e[2], e[3]), new Vector4(topLeft.X, topLeft.Y, c.Size.X, c.Size.Y));
        Assert.Equal(e[4], c.RadialFill);
    }

    /// <summary>
    /// The second row gives 0.5 × 0.5 × 0.8 = 0.2. When the inner group ignores its parents, the
    /// outer factor drops out and 0.5 × 0.8 = 0.4 remains.
    /// </summary>
    [Theory]
    // outer group alpha, inner group alpha, inner ignores its parents, image alpha → drawn alpha (0: not drawn)
    [InlineData(1f, 1f, false, 1f, 1f)]
    [InlineData(0.5f, 0.5f, false, 0.8f, 0.2f)]
    [InlineData(0.5f, 0.5f, true, 0.8f, 0.4f)]
    [InlineData(0f, 1f, false, 1f, 0f)]
    [InlineData(1f, 1f, false, 0f, 0f)]
    public void Canvas_group_alphas_multiply_down_the_tree(float outer, float inner, bool ignoreParents, float imageAlpha, float drawn)
    {
        var panel = ui.Rect("Panel", null, 600, 600);
        panel.AddComponent<CanvasGroup>(g => g.Alpha = outer);
        var box = ui.Rect("Box", panel, 600, 600);
        box.AddComponent<CanvasGroup>(g =>
        {
            g.Alpha = inner;
            g.IgnoreParentGroups = ignoreParents;
        });
        ui.Image("Egg", box, 100, 100, configure: i => i.Color = Color.White.WithAlpha(imageAlpha));

        var draw = ui.Draw();

        if (drawn == 0)
        {
            Assert.Empty(draw);
            // Fully transparent graphics are left out of the draw list but still take the pointer,
            // which invisible blockers depend on.
            Assert.Equal(["Egg"], ui.Hits(0, 0));
            return;
        }

        Assert.Equal(drawn, Assert.Single(draw).Tint.A, 5);
    }

    [Fact]
    public void A_mask_wraps_its_children_in_a_clip_of_its_rectangle()
    {
        var viewport = ui.Image("Viewport", null, 200, 200).SceneObject;
        viewport.AddComponent<Mask>();
        ui.Image("Content", viewport, 600, 100);
        // A sibling outside the mask, added to prove that the clip is popped before drawing goes
        // on.
        ui.Image("After", null, 50, 50);

        var draw = ui.Draw();

        Assert.Equal([DrawKind.Sprite, DrawKind.PushClip, DrawKind.Sprite, DrawKind.PopClip, DrawKind.Sprite], draw.Select(c => c.Kind));
        // The clip starts at its upper left corner: 960 - 100 = 860 and 540 - 100 = 440. The
        // content keeps its full width of 600 in the list, so cutting it to the clip is left to
        // whatever draws the commands.
        Assert.Equal(new Vector2(860, 440), draw[1].Position);
        Assert.Equal(new Vector2(200, 200), draw[1].Size);
        Assert.Equal(new Vector2(600, 100), draw[2].Size);
    }

    [Fact]
    public void World_sprites_draw_before_canvases_in_sorting_order()
    {
        // The interface image is made first and "Front" before "Back", so creation order alone
        // would give the wrong result.
        ui.Image("Ui", null, 100, 100);
        foreach (var (name, order) in new[] { ("Front", 3), ("Back", -1) })
        {
            var o = ui.World.CreateObject(name);
            o.AddComponent<SpriteRenderer>(s =>
            {
                s.Sprite = new Sprite(name, UiScene.White.Texture, new Vector2(108, 108));
                s.SortingOrder = order;
            });
        }

        var draw = ui.Draw();

        Assert.Equal(["Back", "Front", "white"], draw.Select(c => c.Sprite?.Name));
        Assert.Equal(new Vector2(108, 108), draw[0].Size);
    }
}
