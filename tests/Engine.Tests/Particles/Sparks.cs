using System.Numerics;
using FossilFriends.Engine.Tests.UI;

namespace FossilFriends.Engine.Tests.Particles;

/// <summary>
/// A burst either on the canvas at (100, 50) canvas units or in the world at (1, 0.5) world units,
/// over a 1920 × 1080 screen: a canvas unit is a pixel, a world unit 108 pixels.
/// </summary>
internal sealed class Sparks
{
    public static readonly Sprite Spark = new("spark", new Texture("spark", 4, 4, new byte[64]), new Vector2(10, 10));

    public Sparks(bool onCanvas, Action<ParticleSystem>? configure = null)
    {
        Ui = new UiScene(1920, 1080);
        SceneObject host;
        if (onCanvas)
        {
            host = Ui.Rect("Burst", null, 10, 10, 100, 50);
            PixelsPerUnit = 1;
        }
        else
        {
            host = Ui.World.CreateObject("Burst");
            host.Transform.LocalPosition = new Vector3(1, 0.5f, 0);
            PixelsPerUnit = 108;
        }

        System = host.AddComponent<ParticleSystem>(p =>
        {
            p.Sprite = Spark;
            p.Burst = 12;
            p.Lifetime = new FloatRange(0.5f, 0.8f);
            p.StartSpeed = FloatRange.Constant(300 / PixelsPerUnit);
            p.StartSize = FloatRange.Constant(20 / PixelsPerUnit);
            configure?.Invoke(p);
        });
        Ui.H.Step();
        Origin = Ui.World.DrawList.ScreenPointOf(host);
    }

    public UiScene Ui { get; }
    public ParticleSystem System { get; }
    public float PixelsPerUnit { get; }

    /// <summary>Where the system's origin is on screen.</summary>
    public Vector2 Origin { get; }

    public List<DrawCommand> Drawn => [.. Ui.H.Renderer.SpritesNamed("spark")];

    public void Run(float seconds) => Ui.H.Step((int)MathF.Round(seconds * 60));

    public List<Vector2> Positions() => [.. System.Particles.ToArray().Select(p => p.Position)];
}
