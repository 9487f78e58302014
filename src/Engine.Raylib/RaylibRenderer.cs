using Raylib_cs;

namespace FossilFriends.Engine.RaylibBackend;

/// <summary>
/// Walks a frame's draw list into raylib. Everything is drawn in premultiplied alpha: textures are
/// premultiplied, tints are premultiplied here, and the font atlas is converted to match, so one
/// blend mode holds for the whole frame and never splits the batch.
/// </summary>
internal sealed class RaylibRenderer : IDisposable
{
    /// <summary>The canvas is 1080 units high at every window size (and so is the camera's view).</summary>
    private const float CanvasHeight = 1080f;

    /// <summary>Parts of a frame drawn and shown separately at most; past this, the nearest are merged.</summary>
    private const int MaxParts = 4;

    private readonly TextureCache textures;
    private readonly TextRenderer text;
    private readonly ClipStack clips = new();
    private readonly ScreenCapture capture;
    private readonly Log log;
    private bool warnedUnbalanced;
    private float pixelsPerCanvasUnit = 1f;

    public RaylibRenderer(bool mipmaps, bool multisampled, Log log)
    {
        this.log = log;
        textures = new TextureCache(mipmaps, log);
        capture = new ScreenCapture(multisampled, log);
        text = new TextRenderer(FontAtlas.Load(log));
    }

    public int UploadedTextures => textures.Count;

    public long PeakTextureBytes => textures.PeakHeldBytes;

    public void RequestScreenshot(string absolutePath) => capture.Request(absolutePath);

    public bool ScreenshotPending => capture.Pending;

    /// <summary>Changes when the letters' atlas is replaced (rasterised for another density): a still frame with text must be drawn again.</summary>
    public int FontGeneration => text.SettleFont();

    /// <summary>
    /// Draws the frame; with a <paramref name="presenter"/>, only the <paramref name="parts"/> of it (all
    /// of it when null) and shows those, else all of it and swaps. Each part is cleared and drawn under a
    /// scissor, so commands outside the parts leave the pixels on screen as they are.
    /// </summary>
    public void Render(IReadOnlyList<DrawCommand> commands, Engine.Color clearColor, IReadOnlyList<RectF>? parts, PartialPresenter? presenter)
    {
        ArgumentNullException.ThrowIfNull(commands);
        var width = Raylib.GetRenderWidth();
        var height = Raylib.GetRenderHeight();
        if (presenter is null)
        {
            parts = null;
        }

        Raylib.BeginDrawing();

        // BeginDrawing scales screen units up to framebuffer pixels on high-density displays; the draw
        // list is in framebuffer pixels already.
        Rlgl.LoadIdentity();
        pixelsPerCanvasUnit = height / CanvasHeight;
        if (parts is null)
        {
            DrawAll(commands, clearColor, height, null);
        }
        else
        {
            for (var i = 0; i < parts.Count; i++)
            {
                DrawAll(commands, clearColor, height, parts[i]);
            }
        }

        capture.CaptureIfPending(width, height);
        if (presenter is null)
        {
            Raylib.EndDrawing();
        }
        else if (parts is null)
        {
            presenter.Present(0, 0, width, height, height);
        }
        else
        {
            presenter.Present(parts, height);
        }

        textures.EndFrame();
    }

    /// <summary>
    /// Fills <paramref name="parts"/> with the pixels a change can touch: each command of the changed
    /// run, in the frame on screen and in the next, grown to whole pixels and a pixel more for
    /// filtering, within the framebuffer; boxes that overlap or lie close are merged, down to a few.
    /// False when that comes to most of the screen anyway (draw it whole).
    /// </summary>
    public bool ChangedParts(IReadOnlyList<DrawCommand> shown, IReadOnlyList<DrawCommand> next, FrameDiff diff, int width, int height, List<RectF> parts)
    {
        ArgumentNullException.ThrowIfNull(shown);
        ArgumentNullException.ThrowIfNull(next);
        ArgumentNullException.ThrowIfNull(parts);
        parts.Clear();
        if (diff.Kind != FrameChange.Part)
        {
            return false;
        }

        Collect(shown, next, diff, width, height, parts);
        Collect(next, shown, diff, width, height, parts);
        DirtyParts.Merge(parts, MaxParts);
        var area = 0f;
        foreach (var p in parts)
        {
            area += p.Width * p.Height;
        }

        return area <= 0.6f * width * height;
    }

    private void DrawAll(IReadOnlyList<DrawCommand> commands, Engine.Color clearColor, int height, RectF? part)
    {
        clips.BeginFrame(height, part);
        Raylib.ClearBackground(Straight(clearColor));
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        for (var i = 0; i < commands.Count; i++)
        {
            if (part is not { } p || Touches(commands[i], p))
            {
                Draw(commands[i]);
            }
        }

        if (clips.Depth > 0)
        {
            WarnUnbalanced("clips left pushed at the end of the frame");
        }

        clips.EndFrame();
        Raylib.EndBlendMode();
    }

    private void Collect(IReadOnlyList<DrawCommand> list, IReadOnlyList<DrawCommand> other, FrameDiff diff, int width, int height, List<RectF> parts)
    {
        for (var i = diff.Prefix; i < list.Count - diff.Suffix; i++)
        {
            if (!diff.Differs(list, other, i))
            {
                continue;
            }

            var b = BoundsOf(list[i]);
            if (b.Width <= 0 || b.Height <= 0 || !float.IsFinite(b.X + b.Y + b.Width + b.Height))
            {
                continue;
            }

            var left = Math.Clamp((int)MathF.Floor(b.X) - 1, 0, width);
            var top = Math.Clamp((int)MathF.Floor(b.Y) - 1, 0, height);
            var right = Math.Clamp((int)MathF.Ceiling(b.XMax) + 1, 0, width);
            var bottom = Math.Clamp((int)MathF.Ceiling(b.YMax) + 1, 0, height);
            if (right > left && bottom > top)
            {
                parts.Add(new RectF(left, top, right - left, bottom - top));
            }
        }
    }

    private RectF BoundsOf(in DrawCommand command) => command.Kind switch
    {
        DrawKind.Sprite when command.Sprite is not null && command.Tint.A > 0f => DrawBounds.OfSprite(command),
        DrawKind.Text when command.Tint.A > 0f => text.Bounds(command),
        _ => default,
    };

    private bool Touches(in DrawCommand command, RectF area)
    {
        if (command.Kind is DrawKind.PushClip or DrawKind.PopClip)
        {
            return true;
        }

        var b = BoundsOf(command);
        return b.X < area.XMax && b.XMax > area.X && b.Y < area.YMax && b.YMax > area.Y;
    }

    public void Dispose()
    {
        textures.Dispose();
        text.Dispose();
        capture.Dispose();
    }

    internal static RlColor Premultiplied(Engine.Color c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return new RlColor(ToByte(c.R * a), ToByte(c.G * a), ToByte(c.B * a), ToByte(a));
    }

    private static RlColor Straight(Engine.Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    private void Draw(in DrawCommand command)
    {
        switch (command.Kind)
        {
            case DrawKind.Sprite when command.Sprite is not null && command.Tint.A > 0f:
                var texture = textures.Get(command.Sprite.Texture);
                if (texture.Id != 0)
                {
                    SpriteDrawer.Draw(command, texture, Premultiplied(command.Tint), pixelsPerCanvasUnit);
                }

                break;
            case DrawKind.Text when command.Tint.A > 0f:
                text.Draw(command, Premultiplied(command.Tint));
                break;
            case DrawKind.PushClip:
                clips.Push(new RectF(command.Position.X, command.Position.Y, command.Size.X, command.Size.Y));
                break;
            case DrawKind.PopClip:
                if (!clips.Pop())
                {
                    WarnUnbalanced("clip popped without a push");
                }

                break;
        }
    }

    private void WarnUnbalanced(string what)
    {
        if (!warnedUnbalanced)
        {
            warnedUnbalanced = true;
            log.Warning($"draw list: {what} (reported once)");
        }
    }
}
