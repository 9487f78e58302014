using System.Numerics;
using Raylib_cs;

namespace FossilFriends.Engine.RaylibBackend;

/// <summary>
/// The game's typeface rasterised once, at a size that suits the window's density, and scaled down
/// when drawn (mipmapped, so small text stays smooth). Its atlas is converted to premultiplied alpha
/// so text shares the sprites' blend mode (and their batch).
/// </summary>
internal sealed class FontAtlas : IDisposable
{
    // At 1080 lines the largest labels are about 96 px: one atlas pixel per screen pixel. Taller
    // windows get a larger atlas, up to the size where four times the pixels stop paying for themselves.
    private const int ReferenceSize = 96;
    private const int SmallestSize = 64;
    private const int LargestSize = 128;

    // raylib's own padding around each glyph in the atlas (FONT_TTF_DEFAULT_CHARS_PADDING).
    private const int GlyphPadding = 4;

    private readonly Dictionary<int, float> advances = [];
    private readonly Log log;
    private readonly int baseSize;
    private Task<Prepared?>? preparing;
    private Task<Prepared?>? resizing;
    private int resizingTo;
    private int refused;
    private bool ownsFont;
    private RlFont font;

    private FontAtlas(Task<Prepared?> preparing, int baseSize, Log log)
    {
        this.preparing = preparing;
        this.baseSize = baseSize;
        this.log = log;
        Name = "";
    }

    public string Name { get; private set; }

    /// <summary>Extra pixels between letters per pixel of font size (the bitmap fallback needs some).</summary>
    private float Tracking => Ready().ownsFont ? 0f : 0.1f;

    /// <summary>
    /// Starts rasterising the font on a worker thread (a quarter of a second, and the first screens
    /// show no text); the atlas is uploaded on the main thread when text is first measured or drawn.
    /// </summary>
    public static FontAtlas Load(Log log)
    {
        var size = SizeFor(Raylib.GetRenderHeight());
        return new(Task.Run(() => Prepare(size, log)), size, log);
    }

    /// <summary>The atlas's letter size for a window this many pixels high.</summary>
    internal static int SizeFor(int screenHeight)
    {
        var wanted = ReferenceSize * screenHeight / 1080f;
        return Math.Clamp((int)MathF.Ceiling(wanted / 16f) * 16, SmallestSize, LargestSize);
    }

    /// <summary>Makes the atlas in memory: no OpenGL here, so it can run on any thread.</summary>
    private static Prepared? Prepare(int size, Log log)
    {
        if (GameTypeface.Bold is { } own && Prepare(own, $"{GameTypeface.Family} Bold (built in)", size, log) is { } prepared)
        {
            return prepared;
        }

        // Only if the built-in face could not be read: a system font rather than raylib's pixel font.
        var file = SystemFontFinder.Find(log);
        if (file is null)
        {
            log.Warning("no TrueType font found; using the built-in pixel font");
            return null;
        }

        byte[] data;
        try
        {
            data = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"could not read font {file} ({e.Message}); using the built-in pixel font");
            return null;
        }

        return Prepare(data, file, size, log);
    }

    private static unsafe Prepared? Prepare(byte[] data, string file, int size, Log log)
    {
        var codepoints = Codepoints();
        GlyphInfo* glyphs;
        fixed (byte* d = data)
        fixed (int* c = codepoints)
        {
            glyphs = Raylib.LoadFontData(d, data.Length, size, c, codepoints.Length, FontType.Default);
        }

        if (glyphs is null)
        {
            log.Warning($"could not load font {file}; using the built-in font");
            return null;
        }

        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
        if (atlas.Data is null)
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            log.Warning($"could not make an atlas of font {file}; using the built-in font");
            return null;
        }

        // Premultiplied, as the sprites are, so text shares their blend mode (and their batch).
        Raylib.ImageFormat(ref atlas, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageAlphaPremultiply(ref atlas);
        return new Prepared(file, glyphs, recs, codepoints.Length, atlas);
    }

    /// <summary>
    /// Counts the atlases installed: text laid out with an earlier one (widths, line breaks) is to be
    /// laid out again, and a frame drawn with it is to be drawn again.
    /// </summary>
    public int Generation { get; private set; }

    /// <summary>Installs the atlas once it is ready, and a new one when the window's density asks for it.</summary>
    public void Update() => Ready();

    /// <summary>
    /// Swaps in an atlas rasterised for a new density once it is ready, without waiting for the first
    /// one (a frame that shows no text need not wait for the font); the generation after it.
    /// </summary>
    public int Settle()
    {
        if (preparing is null)
        {
            FollowDensity();
        }

        return Generation;
    }

    /// <summary>The font, uploaded: waits for the worker the first time (it is long done by then).</summary>
    private FontAtlas Ready()
    {
        if (preparing is null)
        {
            FollowDensity();
            return this;
        }

        Prepared? prepared = null;
        try
        {
            prepared = preparing.GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            log.Warning($"could not load the font ({e.Message}); using the built-in font");
        }

        preparing = null;
        if (prepared is { } p && Install(p, baseSize))
        {
            return this;
        }

        font = Raylib.GetFontDefault();
        ownsFont = false;
        Name = "raylib default";
        Premultiply();
        Generation++;
        return this;
    }

    /// <summary>
    /// A window made much taller or shorter (full screen, a move to another display) gets an atlas of
    /// its own size, rasterised on a worker while the old one goes on drawing, then swapped in.
    /// </summary>
    private void FollowDensity()
    {
        if (!ownsFont)
        {
            return;
        }

        if (resizing is { } pending)
        {
            if (!pending.IsCompleted)
            {
                return;
            }

            resizing = null;
            Prepared? prepared = null;
            try
            {
                prepared = pending.GetAwaiter().GetResult();
            }
            catch (Exception e)
            {
                log.Warning($"could not rasterise the font again ({e.Message}); keeping the one there is");
            }

            var old = font;
            if (prepared is { } p && Install(p, resizingTo))
            {
                // Letters of this frame already queued with the old atlas are drawn before it goes.
                Rlgl.DrawRenderBatchActive();
                Raylib.UnloadFont(old);
            }
            else
            {
                // Not again for this size: the atlas there is still draws every letter.
                refused = resizingTo;
            }

            return;
        }

        var wanted = SizeFor(Raylib.GetRenderHeight());
        if (wanted != font.BaseSize && wanted != refused)
        {
            resizingTo = wanted;
            resizing = Task.Run(() => Prepare(wanted, log));
        }
    }

    /// <summary>Uploads a rasterised atlas and makes it the font; false (and nothing changed) when the GPU took none.</summary>
    private unsafe bool Install(Prepared p, int size)
    {
        var texture = Raylib.LoadTextureFromImage(p.Atlas);
        Raylib.UnloadImage(p.Atlas);
        if (texture.Id == 0)
        {
            Raylib.UnloadFontData(p.Glyphs, p.Count);
            Raylib.MemFree(p.Recs);
            log.Warning($"could not upload the atlas of font {p.File}");
            return false;
        }

        font = new RlFont
        {
            BaseSize = size,
            GlyphCount = p.Count,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = p.Recs,
            Glyphs = p.Glyphs,
        };
        ownsFont = true;
        Name = p.File;
        Finish(font.Texture);
        advances.Clear();
        Generation++;
        log.Info($"font: {p.File} at {size} px ({p.Count} glyphs, atlas {texture.Width}x{texture.Height})");
        return true;
    }

    /// <summary>Width in pixels of <paramref name="text"/> drawn at <paramref name="size"/> pixels.</summary>
    public float Measure(ReadOnlySpan<char> text, float size)
    {
        Ready();
        var width = 0f;
        var count = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            width += Advance(rune.Value);
            count++;
        }

        return (width * size / font.BaseSize) + (Math.Max(0, count - 1) * Tracking * size);
    }

    public void Draw(string line, Vector2 position, float size, RlColor tint)
    {
        Ready();
        var x = position.X;
        var scale = size / font.BaseSize;
        foreach (var rune in line.EnumerateRunes())
        {
            if (rune.Value is not (' ' or '\t'))
            {
                Raylib.DrawTextCodepoint(font, rune.Value, new Vector2(x, position.Y), size, tint);
            }

            x += (Advance(rune.Value) * scale) + (Tracking * size);
        }
    }

    public unsafe void Dispose()
    {
        Ready();
        if (resizing is { } pending)
        {
            // A swap that never came: its atlas and glyphs are ours to free.
            try
            {
                if (pending.GetAwaiter().GetResult() is { } p)
                {
                    Raylib.UnloadImage(p.Atlas);
                    Raylib.UnloadFontData(p.Glyphs, p.Count);
                    Raylib.MemFree(p.Recs);
                }
            }
            catch (Exception e)
            {
                log.Warning($"font: a late atlas could not be freed ({e.Message})");
            }

            resizing = null;
        }

        if (ownsFont)
        {
            Raylib.UnloadFont(font);
        }
        else
        {
            // The glyph tables belong to raylib's default font; only the converted atlas is ours.
            Raylib.UnloadTexture(font.Texture);
        }
    }

    private unsafe float Advance(int codepoint)
    {
        if (!advances.TryGetValue(codepoint, out var advance))
        {
            var index = Raylib.GetGlyphIndex(font, codepoint);
            var glyph = font.Glyphs[index];
            advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[index].Width + glyph.OffsetX;
            advances.Add(codepoint, advance);
        }

        return advance;
    }

    private void Premultiply()
    {
        var image = Raylib.LoadImageFromTexture(font.Texture);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageAlphaPremultiply(ref image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Finish(texture);
    }

    /// <summary>Smooth when drawn small, and no bleeding from the atlas's far edge.</summary>
    private void Finish(Texture2D texture)
    {
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        font.Texture = texture;
    }

    /// <summary>A rasterised font waiting for its upload: raylib's own glyph tables and the atlas image.</summary>
    private sealed unsafe class Prepared(string file, GlyphInfo* glyphs, Rectangle* recs, int count, RlImage atlas)
    {
        public string File { get; } = file;

        public GlyphInfo* Glyphs { get; } = glyphs;

        public Rectangle* Recs { get; } = recs;

        public int Count { get; } = count;

        public RlImage Atlas { get; } = atlas;
    }

    /// <summary>Printable ASCII, Latin-1 and the typographic punctuation names and captions use.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }

        for (var c = 160; c < 256; c++)
        {
            list.Add(c);
        }

        foreach (var c in "‘’“”–—…•€™")
        {
            list.Add(c);
        }

        return [.. list];
    }
}
