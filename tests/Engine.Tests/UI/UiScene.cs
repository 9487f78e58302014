/*
 * Builds a small UI world for tests and turns canvas coordinates into the pixels that input and
 * drawing use. The constructor makes the harness first, because the camera and the canvas are both
 * created in its world. Rect then adds children under the canvas or a given parent, and Image and
 * Probe put components on such objects. Hits raycasts at a point converted by Screen, while Draw
 * steps the harness once and hands back the resulting frame.
 */
using System.Numerics;
using FossilFriends.Engine.Tests.Core;

namespace FossilFriends.Engine.Tests.UI;

/// <summary>A camera of half-height 5 and a root canvas over a harness; points are given in canvas units from the centre.</summary>
internal sealed class UiScene
{
    public static readonly Sprite White = new("white", new Texture("white", 4, 4, new byte[64]), new Vector2(100, 100));

    public UiScene(int width = 1920, int height = 1080)
    {
        H = new Harness(width, height);
        var cam = World.CreateObject("Main Camera");
        cam.Tag = "MainCamera";
        cam.AddComponent<Camera>();
        cam.Transform.LocalPosition = new Vector3(0, 0, -10);
        Canvas = World.CreateObject("Canvas", rect: true);
        Canvas.AddComponent<Canvas>();
    }

    public Harness H { get; }
    public World World => H.World;
    public SceneObject Canvas { get; }

    public SceneObject Rect(string name, SceneObject? parent, float w, float h, float x = 0, float y = 0)
    {
        // A null parent means the root canvas, so x and y then count from its centre under default
        // anchors.
        var o = World.CreateObject(name, (parent ?? Canvas).Transform, rect: true);
        o.RectTransform!.SizeDelta = new Vector2(w, h);
        o.RectTransform.AnchoredPosition = new Vector2(x, y);
        return o;
    }

    public Image Image(string name, SceneObject? parent, float w, float h, float x = 0, float y = 0, Action<Image>? configure = null) =>
        Rect(name, parent, w, h, x, y).AddComponent<Image>(i =>
        {
            // The sprite is set before configure runs, so a caller can still replace it.
            i.Sprite = White;
            configure?.Invoke(i);
        });

    /// <summary>Screen pixels of a canvas point (canvas units from the centre, y up).</summary>
    public Vector2 Screen(float x, float y)
    {
        // Only the height sets the scale; a wider screen moves the centre but does not stretch
        // units. At 1920 by 1080 the point (0, 0) gives pixel (960, 540), and a positive y gives a
        // smaller pixel row.
        var k = World.Screen.Height / Engine.Canvas.ReferenceHeight;
        return new Vector2((World.Screen.Width / 2f) + (x * k), (World.Screen.Height / 2f) - (y * k));
    }

    public List<string> Hits(float x, float y) => [.. World.Events.RaycastAll(Screen(x, y)).Select(o => o.Name)];

    public T Probe<T>(SceneObject on, string label) where T : PointerProbe, new() =>
        on.AddComponent<T>(p =>
        {
            p.Harness = H;
            p.Label = label;
        });

    public IReadOnlyList<DrawCommand> Draw()
    {
        // Changes made since the last step reach the renderer only through this one, so reading
        // the frame without it would return the older picture.
        H.Step();
        return H.Renderer.LastFrame;
    }
}
