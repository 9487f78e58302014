using System.Numerics;
using FossilFriends.Engine.Tests.Core;

namespace FossilFriends.Engine.Tests.Physics;

/// <summary>
/// The area query a grabbing tool makes: a small circle of world radius around a point, against the
/// colliders of one layer, however the items are moved, turned and scaled.
/// </summary>
public class OverlapCircleTests
{
    private readonly Harness h = new();

    private static readonly int Items = Layers.Mask("Item");

    [Theory]
    // An L-shaped outline (local units), scaled by 0.5 and turned 90° anticlockwise about (2, 1): in
    // the world its long arm covers x 1.5..2, y 1..3 and its short arm x 1..1.5, y 1..1.5.
    // Query point (world), radius → hit?
    [InlineData(1.75f, 2.5f, 0.05f, true)]    // inside the long arm
    [InlineData(1.35f, 2.5f, 0.2f, true)]     // 0.15 beyond the long arm's side, radius 0.2
    [InlineData(1.35f, 2.5f, 0.05f, false)]   // the same point, radius too small
    [InlineData(1.4f, 1.6f, 0.05f, false)]    // in the notch of the L: outside, 0.1 from two edges
    [InlineData(1.4f, 1.6f, 0.2f, true)]
    [InlineData(3.5f, 1.5f, 0.2f, false)]     // where the long arm lay before it was turned
    public void A_circle_touches_a_moved_turned_and_scaled_outline_within_its_radius(float x, float y, float radius, bool hit)
    {
        var item = Item("Bone", new Vector3(2, 1, 0));
        item.Transform.LocalRotation = 90;
        item.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        item.AddComponent<PolygonCollider2D>(c => c.Points = [new(0, 0), new(4, 0), new(4, 1), new(1, 1), new(1, 2), new(0, 2)]);

        var hits = Physics2D.OverlapCircleAll(h.World, new Vector2(x, y), radius, Items);

        Assert.Equal(hit, hits.Count == 1);
    }

    [Fact]
    public void Only_enabled_colliders_of_active_objects_on_the_masked_layers_are_found()
    {
        Item("Kept", Vector3.Zero).AddComponent<CircleCollider2D>();
        Item("Disabled", Vector3.Zero).AddComponent<CircleCollider2D>().Enabled = false;
        Item("Inactive", Vector3.Zero).AddComponent<CircleCollider2D>().SceneObject.SetActive(false);
        var other = Item("OtherLayer", Vector3.Zero);
        other.Layer = Layers.Default;
        other.AddComponent<BoxCollider2D>();

        Assert.Equal(["Kept"], Names(Physics2D.OverlapCircleAll(h.World, new Vector2(0.3f, 0), 0.1f, Items)));
        Assert.Equal(["Kept", "OtherLayer"], Names(Physics2D.OverlapCircleAll(h.World, new Vector2(0.3f, 0), 0.1f)));
    }

    [Fact]
    public void Hits_come_nearest_the_camera_first_then_in_the_order_they_were_made()
    {
        Item("Back", new Vector3(0, 0, 1)).AddComponent<CircleCollider2D>();
        Item("First", Vector3.Zero).AddComponent<CircleCollider2D>();
        Item("Front", new Vector3(0, 0, -1)).AddComponent<CircleCollider2D>();
        Item("Second", Vector3.Zero).AddComponent<BoxCollider2D>();

        Assert.Equal(["Front", "First", "Second", "Back"], Names(Physics2D.OverlapCircleAll(h.World, Vector2.Zero, 0.2f, Items)));
    }

    [Fact]
    public void An_item_under_a_scaled_parent_is_found_at_its_world_place()
    {
        // A canvas-like parent: one local unit is a hundredth of a world unit.
        var parent = h.World.CreateObject("Canvas");
        parent.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1);
        var item = Item("Fish", new Vector3(300, 0, 0));
        item.Transform.SetParent(parent.Transform, worldPositionStays: false);
        item.AddComponent<CircleCollider2D>(c => c.Radius = 40);

        Assert.Single(Physics2D.OverlapCircleAll(h.World, new Vector2(3.55f, 0), 0.2f, Items));
        Assert.Empty(Physics2D.OverlapCircleAll(h.World, new Vector2(3.65f, 0), 0.2f, Items));
    }

    private SceneObject Item(string name, Vector3 at)
    {
        var o = h.World.CreateObject(name);
        o.Layer = Layers.Item;
        o.Transform.LocalPosition = at;
        return o;
    }

    private static List<string> Names(List<Collider2D> hits) => [.. hits.Select(c => c.Name)];
}
