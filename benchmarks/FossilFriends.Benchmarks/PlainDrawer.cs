using System.Numerics;
using Raylib_cs;
using DrawCommand = FossilFriends.Engine.DrawCommand;
using EngineColor = FossilFriends.Engine.Color;
using EngineTexture = FossilFriends.Engine.Texture;
using RlColor = Raylib_cs.Color;
using RlImage = Raylib_cs.Image;
using RlRectangle = Raylib_cs.Rectangle;

namespace FossilFriends.Benchmarks;

/// <summary>
/// The same sprites as a draw list, drawn the way a hand-written raylib program would: its own copy of
/// the texture, geometry prepared once, and one DrawTexturePro per sprite in premultiplied blending.
/// </summary>
public sealed class PlainDrawer : IDisposable
{
    private readonly Texture2D texture;
    private readonly RlRectangle[] sources;
    private readonly RlRectangle[] targets;
    private readonly Vector2[] origins;
    private readonly float[] rotations;
    private readonly RlColor[] tints;
    private readonly RlColor clear;

    public PlainDrawer(EngineTexture picture, IReadOnlyList<DrawCommand> sprites, EngineColor clearColor)
    {
        ArgumentNullException.ThrowIfNull(picture);
        ArgumentNullException.ThrowIfNull(sprites);
        texture = Upload(picture);
        var n = sprites.Count;
        sources = new RlRectangle[n];
        targets = new RlRectangle[n];
        origins = new Vector2[n];
        rotations = new float[n];
        tints = new RlColor[n];
        for (var i = 0; i < n; i++)
        {
            var c = sprites[i];
            sources[i] = new RlRectangle(c.Source.X, c.Source.Y, c.Source.Width, c.Source.Height);
            targets[i] = new RlRectangle(c.Position.X, c.Position.Y, c.Size.X, c.Size.Y);
            origins[i] = c.Origin;
            rotations[i] = c.Rotation;
            var a = c.Tint.A;
            tints[i] = new RlColor(ToByte(c.Tint.R * a), ToByte(c.Tint.G * a), ToByte(c.Tint.B * a), ToByte(a));
        }

        clear = new RlColor(ToByte(clearColor.R), ToByte(clearColor.G), ToByte(clearColor.B), ToByte(clearColor.A));
    }

    /// <summary>One frame; with a path, the finished picture is also written there as a PNG.</summary>
    public void Frame(string? screenshotPath = null)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(clear);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        for (var i = 0; i < targets.Length; i++)
        {
            Raylib.DrawTexturePro(texture, sources[i], targets[i], origins[i], rotations[i], tints[i]);
        }

        Raylib.EndBlendMode();
        if (screenshotPath is not null)
        {
            Capture(screenshotPath);
        }

        Raylib.EndDrawing();
    }

    public void Dispose() => Raylib.UnloadTexture(texture);

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    private static unsafe Texture2D Upload(EngineTexture picture)
    {
        Texture2D gpu;
        fixed (byte* p = picture.Pixels)
        {
            var image = new RlImage
            {
                Data = p,
                Width = picture.Width,
                Height = picture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Raylib.LoadTextureFromImage(image);
        }

        if (gpu.Id == 0)
        {
            throw new InvalidOperationException($"Texture '{picture.Name}' could not be uploaded.");
        }

        // The engine's upload settings, so both sides sample alike.
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        return gpu;
    }

    private static void Capture(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, path))
            {
                throw new InvalidOperationException($"Screenshot could not be written to {path}.");
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
