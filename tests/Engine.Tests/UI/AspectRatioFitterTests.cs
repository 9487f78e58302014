/*
 * Checks that an AspectRatioFitter keeps a 16:9 shape while it covers or fits its parent canvas.
 * Sizes are in canvas units on a canvas 1080 high, so an 800 × 600 screen gives a parent of 1440 ×
 * 1080.
 */
using System.Numerics;
using FossilFriends.Engine;

namespace FossilFriends.Engine.Tests.UI;

public sealed class AspectRatioFitterTests
{
    [Theory]
    [InlineData(1280, 720, AspectMode.EnvelopeParent, 1920, 1080)]
    [InlineData(800, 600, AspectMode.EnvelopeParent, 1920, 1080)] // 4:3 is 1440 wide: cover by height
    [InlineData(2560, 1080, AspectMode.EnvelopeParent, 2560, 1440)] // ultra-wide: cover by width
    [InlineData(800, 600, AspectMode.FitInParent, 1440, 810)]
    public void Keeps_the_shape_and_covers_or_fits_the_screen(int width, int height, AspectMode mode, float w, float h)
    {
        var world = new World(new WorldOptions { Platform = new HeadlessPlatform(width, height), Renderer = new NullRenderer() });
        var canvas = world.CreateObject("Canvas", null, rect: true);
        canvas.AddComponent<Canvas>();
        var backdrop = world.CreateObject("Backdrop", canvas.Transform, rect: true);
        backdrop.AddComponent<AspectRatioFitter>(f =>
        {
            f.Mode = mode;
            f.AspectRatio = 16f / 9f;
        });
        // The size is read after one frame, which gives the fitter its chance to run. Fitting 1440
        // units across gives 1440 / (16/9) = 810 high; covering takes the larger size, 1920 ×
        // 1080.
        world.Step(1f / 60, new InputFrame());
        var size = backdrop.RectTransform!.Size;
        Assert.Equal(w, size.X, 1);
        Assert.Equal(h, size.Y, 1);
        Assert.Equal(Vector2.Zero, backdrop.RectTransform.AnchoredPosition);
    }
}
