using System.Numerics;

namespace FossilFriends.Engine;

/// <summary>
/// The root of a user interface. Its rectangle is the screen in canvas units (1080 high, as wide as
/// the aspect gives), centred on the main camera and scaled so that one canvas unit is 10/1080 of a
/// world unit. Canvases draw over the world, in sorting order.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceHeight = 1080f;

    public int SortingOrder { get; set; }

    /// <summary>World units per canvas unit for a camera half-height of 5.</summary>
    public float ScaleFactor(float cameraSize) => 2 * cameraSize / ReferenceHeight;

    public Vector2 CanvasSize => new(ReferenceHeight * World.Screen.Aspect, ReferenceHeight);

    protected internal override void Awake() => Fit();

    /// <summary>Keeps the rectangle on the screen; the world calls it before input and drawing.</summary>
    internal void Fit()
    {
        if (Transform is not RectTransform rt || rt.Parent is not null)
        {
            return;
        }

        var cam = Camera.Main(World);
        var size = cam?.OrthographicSize ?? 5f;
        var center = cam?.Center ?? Vector2.Zero;
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0.5f);
        rt.SizeDelta = CanvasSize;
        rt.LocalPosition = new Vector3(center, 0);
        rt.LocalRotation = 0;
        var k = ScaleFactor(size);
        rt.LocalScale = new Vector3(k, k, 1);
    }

    /// <summary>Screen pixels to a point in this canvas's units, relative to its centre.</summary>
    public Vector2 ScreenToCanvas(Vector2 screen) =>
        new((screen.X - (World.Screen.Width / 2f)) * ReferenceHeight / World.Screen.Height,
            ((World.Screen.Height / 2f) - screen.Y) * ReferenceHeight / World.Screen.Height);
}
