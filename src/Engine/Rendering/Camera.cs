using System.Numerics;

namespace FossilFriends.Engine;

/// <summary>
/// Orthographic camera: <see cref="OrthographicSize"/> is half the view height in world units; the
/// view width follows the screen's aspect. Screen points are pixels from the top left.
/// </summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 5f;
    public Color BackgroundColor { get; set; } = new(0.55f, 0.8f, 0.95f);

    /// <summary>The camera tagged "MainCamera", else the first active one; null when there is none.</summary>
    public static Camera? Main(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        Camera? first = null;
        foreach (var c in world.Cameras)
        {
            if (c.IsDestroyed || !c.SceneObject.ActiveInHierarchy || !c.Enabled)
            {
                continue;
            }

            if (c.SceneObject.Tag == "MainCamera")
            {
                return c;
            }

            first ??= c;
        }

        return first;
    }

    /// <summary>World to screen pixels for a camera at <paramref name="center"/> with half-height <paramref name="size"/>.</summary>
    public static Matrix3x2 WorldToScreenMatrix(Vector2 center, float size, int width, int height)
    {
        var pixelsPerUnit = height / (2 * size);
        return Matrix3x2.CreateTranslation(-center)
            * Matrix3x2.CreateScale(pixelsPerUnit, -pixelsPerUnit)
            * Matrix3x2.CreateTranslation(width / 2f, height / 2f);
    }

    public Matrix3x2 WorldToScreen => WorldToScreenMatrix(Center, OrthographicSize, World.Screen.Width, World.Screen.Height);

    public Vector2 Center => new(Transform.Position.X, Transform.Position.Y);

    public float Aspect => World.Screen.Aspect;

    public Vector2 WorldToScreenPoint(Vector3 world) => Vector2.Transform(new Vector2(world.X, world.Y), WorldToScreen);

    /// <summary>Screen pixels to world; z is the distance in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen, float z = 0)
    {
        Matrix3x2.Invert(WorldToScreen, out var inv);
        var p = Vector2.Transform(screen, inv);
        return new Vector3(p, Transform.Position.Z + z);
    }
}
