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

    public void RequestScreenshot(string absolutePath) => capture.Request(absolutePath);

    public bool ScreenshotPending => capture.Pending;

    /// <summary>Changes when the letters' atlas is replaced (rasterised for another density): a still frame with text must be drawn again.</summary>
    public int FontGeneration => text.SettleFont();

    public void Render(IReadOnlyList<DrawCommand> commands, Engine.Color clearColor)
    {
        ArgumentNullException.ThrowIfNull(commands);
        var width = Raylib.GetRenderWidth();
        var height = Raylib.GetRenderHeight();
        Raylib.BeginDrawing();

        // BeginDrawing scales screen units up to framebuffer pixels on high-density displays; the draw
        // list is in framebuffer pixels already.
        Rlgl.LoadIdentity();
        Raylib.ClearBackground(Straight(clearColor));
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        clips.BeginFrame(height);
        pixelsPerCanvasUnit = height / CanvasHeight;
        for (var i = 0; i < commands.Count; i++)
        {
            Draw(commands[i]);
        }

        if (clips.Depth > 0)
        {
            WarnUnbalanced("clips left pushed at the end of the frame");
        }

        clips.EndFrame();
        Raylib.EndBlendMode();
        capture.CaptureIfPending(width, height);
        Raylib.EndDrawing();
        textures.EndFrame();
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
