/*
 * Checks the transform's angle range and what happens to a pose on reparenting, then the camera's
 * mapping between world and screen. The tests work on a bare World without stepping frames, so
 * values must be right as soon as they are set. The camera figures depend on the 1280 × 720
 * headless platform.
 */
using System.Numerics;

namespace FossilFriends.Engine.Tests.Core;

public class TransformTests
{
    private readonly World world = new(new WorldOptions { Platform = new HeadlessPlatform(1280, 720) });

    [Theory]
    [InlineData(-90f, 270f)]
    [InlineData(360f, 0f)]
    [InlineData(725f, 5f)]
    [InlineData(-720f, 0f)]
    [InlineData(359.5f, 359.5f)]
    public void Rotation_reads_back_in_degrees_from_0_to_360(float set, float read)
    {
        var o = world.CreateObject("O");
        o.Transform.Rotation = set;

        Assert.Equal(read, o.Transform.Rotation, 3);
        Assert.InRange(o.Transform.LocalRotation, 0f, 359.999f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Setting_the_parent_keeps_the_world_pose_unless_told_otherwise(bool worldStays)
    {
        var parent = world.CreateObject("Parent");
        parent.Transform.LocalPosition = new Vector3(10, 5, 0);
        parent.Transform.LocalRotation = 90;
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var o = world.CreateObject("O");
        o.Transform.LocalPosition = new Vector3(12, 5, 0);
        o.Transform.LocalRotation = 30;

        // Keeping the world pose means new local values: the offset (2, 0) turned back by 90° and
        // halved is (0, -1), with a local scale of 0.5. Otherwise the local values stay and the
        // rotations add up, 90 + 30 = 120.
        o.Transform.SetParent(parent.Transform, worldStays);

        if (worldStays)
        {
            Assert.True(Vector3.Distance(new Vector3(12, 5, 0), o.Transform.Position) < 1e-4f);
            Assert.Equal(30, o.Transform.Rotation, 3);
            Assert.Equal(1, o.Transform.LossyScale.X, 4);
        }
        else
        {
            Assert.Equal(new Vector3(12, 5, 0), o.Transform.LocalPosition);
            Assert.Equal(120, o.Transform.Rotation, 3);
        }

        Assert.DoesNotContain(o, world.Roots);
        // The parent can't be put under its own child, as that would close a loop.
        Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(o.Transform));
    }

    [Fact]
    public void An_orthographic_camera_maps_its_view_to_the_screen()
    {
        var cam = world.CreateObject("Main Camera").AddComponent<Camera>();
        cam.Transform.LocalPosition = new Vector3(1, 2, -10);

        Assert.Equal(new Vector2(640, 360), cam.WorldToScreenPoint(new Vector3(1, 2, 0)));
        // The view reaches 5 units up and down from the camera, 72 pixels a unit. World y runs up
        // and screen y down, so the top right corner is (1280, 0).
        Assert.Equal(new Vector2(1280, 0), cam.WorldToScreenPoint(new Vector3(1 + (5 * cam.Aspect), 7, 0)));
        var p = cam.ScreenToWorldPoint(new Vector2(0, 720), 10);
        Assert.True(Vector3.Distance(new Vector3(1 - (5 * 16f / 9), -3, 0), p) < 1e-4f, p.ToString());
    }
}
