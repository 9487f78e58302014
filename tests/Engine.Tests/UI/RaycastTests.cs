/*
 * Checks which objects lie under a point and in what order, front-most first. Tests lay out
 * graphics, groups, masks and colliders in a UiScene, then compare the names that Hits returns at
 * chosen canvas points. Interface graphics come before colliders; within each kind, sorting order
 * counts, and inside a canvas so does the hierarchy. Each case starts with a fresh scene.
 */
using System.Numerics;

namespace FossilFriends.Engine.Tests.UI;

public class RaycastTests
{
    private readonly UiScene ui = new();

    [Fact]
    public void Rays_hit_graphics_front_most_first_children_over_parents_and_later_siblings_over_earlier()
    {
        var back = ui.Image("Back", null, 600, 600);
        ui.Image("Inner", back.SceneObject, 100, 100);
        ui.Image("Front", null, 200, 200);
        // This image and the next three lie over the centre but must be missing from the hits: one
        // is no raycast target, one is disabled, one is inactive, and the last is a text.
        ui.Image("NotATarget", null, 600, 600, configure: i => i.RaycastTarget = false);
        ui.Image("Disabled", null, 600, 600, configure: i => i.Enabled = false);
        ui.Image("Hidden", null, 600, 600).SceneObject.SetActive(false);
        ui.Rect("Label", null, 600, 600).AddComponent<Text>(t => t.Value = "Hello");
        var overlay = ui.World.CreateObject("Overlay", rect: true);
        overlay.AddComponent<Canvas>(c => c.SortingOrder = 1);
        ui.Image("Popup", overlay, 100, 100, x: 250);
        // Created last but sorted below the main canvas, so its backdrop must still come last in
        // the hits.
        var under = ui.World.CreateObject("Under", rect: true);
        under.AddComponent<Canvas>(c => c.SortingOrder = -1);
        ui.Image("Backdrop", under, 2000, 2000);

        // Popup spans x from 200 to 300 and so misses the centre. At 250 it is hit first, Front
        // and Inner are out of reach, and at 400 only the backdrop is left.
        Assert.Equal(["Front", "Inner", "Back", "Backdrop"], ui.Hits(0, 0));
        Assert.Equal(["Popup", "Back", "Backdrop"], ui.Hits(250, 0));
        Assert.Equal(["Backdrop"], ui.Hits(400, 0));
    }

    [Theory]
    // the panel's group blocks rays, the inner group ignores its parents and blocks → hits at the centre
    [InlineData(true, false, "Inner|Panel|Back")]
    [InlineData(false, false, "Back")]
    [InlineData(false, true, "Inner|Back")]
    public void A_canvas_group_that_does_not_block_rays_makes_its_subtree_transparent(bool panelBlocks, bool innerOwnGroup, string expected)
    {
        ui.Image("Back", null, 600, 600);
        var panel = ui.Image("Panel", null, 300, 300).SceneObject;
        // Switching this off lets rays through the panel and its child alike. The child becomes a
        // target again only with a group of its own that ignores the parents.
        panel.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = panelBlocks);
        var inner = ui.Image("Inner", panel, 100, 100).SceneObject;
        if (innerOwnGroup)
        {
            inner.AddComponent<CanvasGroup>(g => g.IgnoreParentGroups = true);
        }

        Assert.Equal(expected.Split('|'), ui.Hits(0, 0));
    }

    [Fact]
    public void An_invisible_full_screen_blocker_takes_every_hit_and_draws_nothing()
    {
        ui.Image("Button", null, 400, 200);
        var blocker = ui.Image("BlockAll", null, 0, 0, configure: i =>
        {
            i.Sprite = null;
            i.Color = Color.Clear;
        });
        blocker.RectTransform.Stretch();

        // The centre and two points near opposite corners show that the blocker covers the whole
        // canvas, not just the button.
        foreach (var (x, y) in new[] { (0f, 0f), (-955f, 535f), (955f, -535f) })
        {
            Assert.Equal("BlockAll", ui.Hits(x, y)[0]);
        }

        // The one command left is the button's; the clear blocker adds none.
        Assert.Single(ui.Draw());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_mask_limits_the_rays_of_its_children_and_its_own_graphic_takes_rays_even_when_not_shown(bool showGraphic)
    {
        var viewport = ui.Image("Viewport", null, 200, 200);
        viewport.SceneObject.AddComponent<Mask>(m => m.ShowMaskGraphic = showGraphic);
        ui.Image("Content", viewport.SceneObject, 600, 100);

        // The content spans 300 units to each side but only 50 up and down. At (50, 80) it is
        // missed and the viewport alone is hit; at (250, 0) the content would be hit, but it lies
        // outside the mask's 100 units.
        Assert.Equal(["Content", "Viewport"], ui.Hits(50, 0));
        Assert.Equal(["Viewport"], ui.Hits(50, 80));
        Assert.Empty(ui.Hits(250, 0));
        // Clip commands are filtered out, so the count is the content plus, if shown, the mask's
        // own graphic.
        var sprites = ui.Draw().Where(c => c.Kind == DrawKind.Sprite).ToList();
        Assert.Equal(showGraphic ? 2 : 1, sprites.Count);
    }

    [Fact]
    public void Colliders_are_hit_after_interface_graphics_by_sorting_order_and_not_on_the_ignore_raycast_layer()
    {
        // World x = 3 is 324 canvas units right of the centre.
        AddBox("Low", 3, sortingOrder: 1);
        AddBox("High", 3, sortingOrder: 5);
        // Its sorting order of 9 would put it ahead of the other boxes, so its absence can only
        // come from the layer.
        AddBox("Ignored", 3, sortingOrder: 9).Layer = Layers.IgnoreRaycast;
        ui.Image("Panel", null, 100, 100, x: 324);

        Assert.Equal(["Panel", "High", "Low"], ui.Hits(324, 0));
        Assert.Empty(ui.Hits(-324, 0));
    }

    /// <summary>
    /// The collider takes the hit; the renderer is there to supply the sorting order by which hits
    /// are ranked. Boxes at the same x overlap fully, leaving that order to decide.
    /// </summary>
    private SceneObject AddBox(string name, float x, int sortingOrder)
    {
        var o = ui.World.CreateObject(name);
        o.Transform.LocalPosition = new Vector3(x, 0, 0);
        o.AddComponent<BoxCollider2D>();
        o.AddComponent<SpriteRenderer>(s => s.SortingOrder = sortingOrder);
        return o;
    }
}
