/*
 * Turns a fixed list of draw commands into ready raylib calls and replays them frame by frame. The
 * constructor walks the commands in order, uploads the textures they use, converts tints to
 * premultiplied bytes and stores one Op per visible item; Frame then only loops over these ops, so
 * later changes to the commands are not seen. Uploads and the render height need raylib's window
 * to be open before construction, and Dispose has to run while it is still open. The stack of
 * clips is the only state that Frame changes, and it is empty again when the loop's clean-up is
 * done.
 */
using System.Numerics;
using Raylib_cs;
using DrawCommand = FossilFriends.Engine.DrawCommand;
using DrawKind = FossilFriends.Engine.DrawKind;
using EngineColor = FossilFriends.Engine.Color;
using EngineTexture = FossilFriends.Engine.Texture;
using RlColor = Raylib_cs.Color;
using RlImage = Raylib_cs.Image;
using RlRectangle = Raylib_cs.Rectangle;

namespace FossilFriends.Benchmarks;

/// <summary>
/// A frame's draw list drawn the way a hand-written raylib program would: its own uploaded copy of
/// every texture, geometry prepared once, DrawTexturePro per sprite (DrawTextureNPatch for a
/// nine-slice panel) in premultiplied blending, scissor rectangles for clips, DrawTextEx for text.
/// </summary>
public sealed class PlainDrawer : IDisposable
{
    /// <summary>
    /// Pixel size at which the glyphs are baked into the atlas; texts of other sizes are scaled
    /// from it.
    /// </summary>
    private const int FontSize = 96;

    /// <summary>
    /// Keyed by object identity, so a picture shared by many sprites is uploaded once, while two
    /// equal pictures get a copy each.
    /// </summary>
    private readonly Dictionary<EngineTexture, Texture2D> uploaded = new(ReferenceEqualityComparer.Instance);
    private readonly List<Op> ops = [];
    private readonly RlColor clear;
    /// <summary>
    /// Stays null when the list has no text, the engine offers no typeface or the atlas has no
    /// texture; texts are then counted as skipped.
    /// </summary>
    private readonly Font? font;
    /// <summary>
    /// Holds rectangles already cut to their parents, so the top one is the whole effective clip.
    /// </summary>
    private readonly Stack<RlRectangle> clips = new();

    public PlainDrawer(IReadOnlyList<DrawCommand> commands, EngineColor clearColor)
    {
        ArgumentNullException.ThrowIfNull(commands);
        // The clear colour keeps straight alpha; only tints go through Premultiplied.
        clear = new RlColor(ToByte(clearColor.R), ToByte(clearColor.G), ToByte(clearColor.B), ToByte(clearColor.A));
        if (commands.Any(c => c.Kind == DrawKind.Text) && FossilFriends.Engine.GameTypeface.Bold is { } typeface)
        {
            // The game's own typeface, as the game draws it, loaded as a raylib program would.
            var loaded = LoadFont(typeface);
            if (loaded.Texture.Id != 0)
            {
                // Raylib's atlas is white with straight alpha: premultiply it for the one blend mode.
                var atlas = Raylib.LoadImageFromTexture(loaded.Texture);
                // Four full channels are needed to hold the result: a half-covered edge texel of
                // white with alpha 128 becomes 128 in all four.
                Raylib.ImageFormat(ref atlas, PixelFormat.UncompressedR8G8B8A8);
                Raylib.ImageAlphaPremultiply(ref atlas);
                Raylib.UnloadTexture(loaded.Texture);
                // The new atlas has the old one's size, so the glyph rectangles in the font still
                // fit, and UnloadFont later frees this texture.
                loaded.Texture = Raylib.LoadTextureFromImage(atlas);
                Raylib.UnloadImage(atlas);
                Raylib.SetTextureFilter(loaded.Texture, TextureFilter.Bilinear);
                font = loaded;
            }
        }

        // List order is kept because later ops paint over earlier ones and clips enclose what lies
        // between push and pop.
        foreach (var c in commands)
        {
            Prepare(c);
        }
    }

    /// <summary>
    /// Includes pictures of sprites that are dropped after the upload, such as those with a radial
    /// fill of 0.
    /// </summary>
    public int Textures => uploaded.Count;
    /// <summary>
    /// Plain quads, pies included; nine-slice panels are counted apart.
    /// </summary>
    public int Sprites { get; private set; }
    public int NineSlices { get; private set; }
    /// <summary>Radial pies: drawn here as the whole sprite (one quad), as a plain program would without a pie.</summary>
    public int Pies { get; private set; }
    public int Texts { get; private set; }
    public int TextsSkipped { get; private set; }
    public int Clips { get; private set; }

    /// <summary>One frame; with a path, the finished picture is also written there as a PNG.</summary>
    public void Frame(string? screenshotPath = null)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(clear);
        // Source colour is added without being multiplied by alpha, so texels and tints must both
        // arrive premultiplied.
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        foreach (var op in ops)
        {
            switch (op.Kind)
            {
                case OpKind.Quad:
                    Raylib.DrawTexturePro(op.Texture, op.Source, op.Target, op.Origin, op.Rotation, op.Tint);
                    break;
                case OpKind.NinePatch:
                    Rlgl.PushMatrix();
                    // DrawTextureNPatch draws corners at their texture pixel size, so the panel is
                    // laid out in texture pixels at the origin and the matrix shrinks or grows it
                    // into place.
                    Rlgl.Translatef(op.Target.X, op.Target.Y, 0f);
                    Rlgl.Scalef(op.Scale, op.Scale, 1f);
                    Raylib.DrawTextureNPatch(op.Texture, op.Patch, new RlRectangle(0, 0, op.Target.Width, op.Target.Height), op.Origin, op.Rotation, op.Tint);
                    Rlgl.PopMatrix();
                    break;
                case OpKind.Text:
                    // Text ops exist only if the font was loaded, so the value is present here.
                    // Origin is the top left corner and Scale the font size.
                    Raylib.DrawTextEx(font!.Value, op.Text!, op.Origin, op.Scale, 0f, op.Tint);
                    break;
                case OpKind.Clip:
                    // Raylib's scissor replaces the previous one instead of nesting, so the cut
                    // with the enclosing clip is made here.
                    var r = clips.Count > 0 ? Intersect(clips.Peek(), op.Target) : op.Target;
                    clips.Push(r);
                    Scissor(r);
                    break;
                case OpKind.Unclip:
                    if (clips.Count > 0)
                    {
                        clips.Pop();
                    }

                    if (clips.Count > 0)
                    {
                        // The enclosing clip must be set again, since raylib keeps no memory of
                        // it.
                        Scissor(clips.Peek());
                    }
                    else
                    {
                        Raylib.EndScissorMode();
                    }

                    break;
            }
        }

        // Pushes left without a pop would otherwise clip the start of the next frame, as the stack
        // outlives this call.
        if (clips.Count > 0)
        {
            clips.Clear();
            Raylib.EndScissorMode();
        }

        Raylib.EndBlendMode();
        if (screenshotPath is not null)
        {
            // Read before EndDrawing, which swaps the buffers and leaves the back buffer's content
            // undefined.
            Capture(screenshotPath);
        }

        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        foreach (var t in uploaded.Values)
        {
            Raylib.UnloadTexture(t);
        }

        if (font is { } f)
        {
            Raylib.UnloadFont(f);
        }
    }

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    /// <summary>
    /// Opaque channels are scaled by the clamped alpha: (1, 0.5, 0) at alpha 0.5 becomes the bytes
    /// 128, 64, 0, 128.
    /// </summary>
    private static RlColor Premultiplied(EngineColor c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return new RlColor(ToByte(c.R * a), ToByte(c.G * a), ToByte(c.B * a), ToByte(a));
    }

    private static void Scissor(RlRectangle r) =>
        Raylib.BeginScissorMode((int)MathF.Round(r.X), (int)MathF.Round(r.Y), (int)MathF.Round(r.Width), (int)MathF.Round(r.Height));

    /// <summary>
    /// Rectangles that do not meet give size 0, not a negative one: spans 0 to 100 and 150 to 200
    /// give x0 = 150, x1 = 100 and width 0, which hides what is drawn inside.
    /// </summary>
    private static RlRectangle Intersect(RlRectangle a, RlRectangle b)
    {
        var x0 = MathF.Max(a.X, b.X);
        var y0 = MathF.Max(a.Y, b.Y);
        var x1 = MathF.Min(a.X + a.Width, b.X + b.Width);
        var y1 = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new RlRectangle(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    /// <summary>
    /// Invisible sprites and texts are dropped here, but clips are kept even when empty, so pushes
    /// and pops stay paired.
    /// </summary>
    private void Prepare(in DrawCommand c)
    {
        switch (c.Kind)
        {
            case DrawKind.Sprite when c.Sprite is not null && c.Tint.A > 0f:
                PrepareSprite(c);
                break;
            case DrawKind.Text when c.Tint.A > 0f && !string.IsNullOrEmpty(c.Text) && c.FontSize > 0:
                if (font is not { } f)
                {
                    TextsSkipped++;
                    break;
                }

                // One line, placed by its anchor inside the box: no wrapping, which the game's own text does.
                var size = Raylib.MeasureTextEx(f, c.Text, c.FontSize, 0f);
                // Alignment counts row by row from the top left, three to a row: 4 gives column 1,
                // row 1. An 80 pixel text in a 200 pixel box then starts at 1 * 120 / 2 = 60, and
                // in column 2 at 120.
                var (column, row) = ((int)c.Alignment % 3, (int)c.Alignment / 3);
                var at = new Vector2(c.Position.X + (column * (c.Size.X - size.X) / 2f), c.Position.Y + (row * (c.Size.Y - size.Y) / 2f));
                ops.Add(new Op { Kind = OpKind.Text, Text = c.Text, Origin = at, Scale = c.FontSize, Tint = Premultiplied(c.Tint) });
                Texts++;
                break;
            case DrawKind.PushClip:
                ops.Add(new Op { Kind = OpKind.Clip, Target = new RlRectangle(c.Position.X, c.Position.Y, c.Size.X, c.Size.Y) });
                Clips++;
                break;
            case DrawKind.PopClip:
                ops.Add(new Op { Kind = OpKind.Unclip });
                break;
        }
    }

    private void PrepareSprite(in DrawCommand c)
    {
        var sprite = c.Sprite!;
        var texture = Upload(sprite.Texture);
        // A source width of 0 means the command names no part of its own, so the sprite's
        // rectangle is used.
        var source = c.Source.Width != 0 ? c.Source : sprite.Source;
        var src = new RlRectangle(source.X, source.Y, source.Width, source.Height);
        var size = c.Size;
        var origin = c.Origin;

        // A negative size mirrors about the origin: raylib mirrors through a negative source size.
        if (size.X < 0)
        {
            // With width -100 and origin 20 the sprite spans -80 to 20 around its position; width
            // 100 with origin 80 covers the same span.
            size.X = -size.X;
            origin.X = size.X - origin.X;
            src.Width = -src.Width;
        }

        if (size.Y < 0)
        {
            size.Y = -size.Y;
            origin.Y = size.Y - origin.Y;
            src.Height = -src.Height;
        }

        var tint = Premultiplied(c.Tint);
        // A panel that is only partly filled skips this branch and is drawn as a plain stretched
        // quad.
        if (c.RadialFill >= 1f && sprite.Border != Vector4.Zero)
        {
            // Corners at the panel's design scale (never above the canvas scale), as the game draws them.
            var pixelsPerUnit = Raylib.GetRenderHeight() / 1080f;
            var density = sprite.Density;
            // A panel squeezed below its design size shrinks its corners too: 200 by 100 units
            // drawn at 100 by 100 pixels in a 1080 high window gives min(1, 0.5, 1) = 0.5.
            var unitsToPixels = MathF.Min(pixelsPerUnit, MathF.Min(size.X / sprite.Size.X, size.Y / sprite.Size.Y));
            // A zero size gives 0, and 0 / 0 gives NaN, which MathF.Min passes on; the divisions
            // by scale below need a positive finite number.
            if (density <= 0f || unitsToPixels <= 0f || !float.IsFinite(unitsToPixels))
            {
                return;
            }

            // Borders go from units to texture pixels. With density 2 and 0.5 pixels per unit, a
            // border of 10 becomes 20 texels, scale is 0.25 and the corner shows 5 pixels wide.
            var border = sprite.Border * density;
            var scale = unitsToPixels / density;
            ops.Add(new Op
            {
                Kind = OpKind.NinePatch,
                Texture = texture,
                Patch = new NPatchInfo
                {
                    Source = new RlRectangle(source.X, source.Y, MathF.Abs(source.Width), MathF.Abs(source.Height)),
                    Left = (int)MathF.Round(border.X),
                    Bottom = (int)MathF.Round(border.Y),
                    Right = (int)MathF.Round(border.Z),
                    Top = (int)MathF.Round(border.W),
                    Layout = NPatchLayout.NinePatch,
                },
                Target = new RlRectangle(c.Position.X, c.Position.Y, size.X / scale, size.Y / scale),
                Origin = origin / scale,
                Rotation = c.Rotation,
                Scale = scale,
                Tint = tint,
            });
            NineSlices++;
            return;
        }

        if (c.RadialFill <= 0f)
        {
            return;
        }

        if (c.RadialFill < 1f)
        {
            Pies++;
        }

        ops.Add(new Op
        {
            Kind = OpKind.Quad,
            Texture = texture,
            Source = src,
            Target = new RlRectangle(c.Position.X, c.Position.Y, size.X, size.Y),
            Origin = origin,
            Rotation = c.Rotation,
            Tint = tint,
        });
        Sprites++;
    }

    private unsafe Texture2D Upload(EngineTexture picture)
    {
        if (uploaded.TryGetValue(picture, out var known))
        {
            return known;
        }

        Texture2D gpu;
        // The image only borrows the pinned pixels during the upload, so it must not be passed to
        // UnloadImage.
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

        // Id 0 is raylib's sign of a failed upload; throwing before the Add keeps it out of the
        // cache.
        if (gpu.Id == 0)
        {
            throw new InvalidOperationException($"Texture '{picture.Name}' could not be uploaded.");
        }

        // The engine's upload settings, so both sides sample alike.
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        uploaded.Add(picture, gpu);
        return gpu;
    }

    /// <summary>The TrueType font fontconfig offers for a bold sans-serif, as the game looks for one.</summary>
    private static Font LoadFont(byte[] ttf) => Raylib.LoadFontFromMemory(".ttf", ttf, FontSize, null, 0);

    private static void Capture(string path)
    {
        // Raylib batches its draws, so quads still waiting must reach the framebuffer before it is
        // read back.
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

    private enum OpKind
    {
        Quad,
        NinePatch,
        Text,
        Clip,
        Unclip,
    }

    /// <summary>
    /// One struct serves all kinds, and fields a kind does not use keep their defaults.
    /// </summary>
    private struct Op
    {
        public OpKind Kind;
        public Texture2D Texture;
        public RlRectangle Source;
        /// <summary>
        /// In screen pixels, except that a nine-patch has its width, height and Origin divided by
        /// Scale.
        /// </summary>
        public RlRectangle Target;
        public NPatchInfo Patch;
        public Vector2 Origin;
        public float Rotation;
        public float Scale;
        public RlColor Tint;
        public string? Text;
    }
}
