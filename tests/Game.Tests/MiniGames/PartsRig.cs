/*
 * Builds the small world the mini-game tests run in, on a headless platform with a renderer that
 * draws nothing. Tests add objects through World or Rect, queue input on Input, and move time on
 * with Step, which feeds one poll of that input to each frame; nothing advances between calls.
 * Screen turns canvas positions into screen points, scaling both axes by height / 1080 and
 * flipping y.
 */
using System.Numerics;
using FossilFriends.Engine;

namespace FossilFriends.Game.Tests.MiniGames;

/// <summary>A bare world with a main camera and a canvas, for the mini-game parts on their own.</summary>
internal sealed class PartsRig
{
    public static readonly Sprite White = new("white", new Texture("white", 4, 4, new byte[64]), new Vector2(100, 100));

    public PartsRig(int width = 1920, int height = 1080)
    {
        Platform = new HeadlessPlatform(width, height);
        World = new World(new WorldOptions { Platform = Platform, Renderer = new NullRenderer() });
        var cam = World.CreateObject("Main Camera");
        cam.Tag = "MainCamera";
        Camera = cam.AddComponent<Camera>();
        cam.Transform.LocalPosition = new Vector3(0, 0, -10);
        Canvas = World.CreateObject("Canvas", rect: true);
        Canvas.AddComponent<Canvas>();
    }

    public World World { get; }
    public HeadlessPlatform Platform { get; }
    public Camera Camera { get; }
    public SceneObject Canvas { get; }
    public ScriptedInput Input { get; } = new();

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(1f / 60f, Input.Poll());
        }
    }

    /// <summary>
    /// Runs until the queued input is used up, then one frame more, so scripts get a frame after
    /// the last input.
    /// </summary>
    public void Flush()
    {
        while (Input.Pending > 0)
        {
            Step();
        }

        Step();
    }

    /// <summary>
    /// A null parent means the canvas itself.
    /// </summary>
    public SceneObject Rect(string name, Transform? parent, float w, float h, float x = 0, float y = 0)
    {
        var o = World.CreateObject(name, parent ?? Canvas.Transform, rect: true);
        o.RectTransform!.SizeDelta = new Vector2(w, h);
        o.RectTransform.AnchoredPosition = new Vector2(x, y);
        return o;
    }

    /// <summary>The screen point of a canvas position (canvas units from the centre).</summary>
    public Vector2 Screen(Vector2 canvas) => new((World.Screen.Width / 2f) + (canvas.X * World.Screen.Height / 1080f), (World.Screen.Height / 2f) - (canvas.Y * World.Screen.Height / 1080f));
}
