using System.Numerics;
using Raylib_cs;

namespace FossilFriends.Engine.RaylibBackend;

/// <summary>
/// One font rasterised once at a large size and scaled down when drawn. Its atlas is converted to
/// premultiplied alpha so text shares the sprites' blend mode (and their batch).
/// </summary>
internal sealed class FontAtlas : IDisposable
{
    private const int BaseSize = 96;

    private readonly Dictionary<int, float> advances = [];
    private readonly bool ownsFont;
    private RlFont font;

    private FontAtlas(RlFont font, bool ownsFont, string name)
    {
        this.font = font;
        this.ownsFont = ownsFont;
        Name = name;
        Premultiply();
    }

    public string Name { get; }

    /// <summary>Extra pixels between letters per pixel of font size (the bitmap fallback needs some).</summary>
    private float Tracking => ownsFont ? 0f : 0.1f;

    public static FontAtlas Load(Log log)
    {
        var file = SystemFontFinder.Find(log);
        if (file is not null)
        {
            var codepoints = Codepoints();
            var loaded = Raylib.LoadFontEx(file, BaseSize, codepoints, codepoints.Length);
            if (loaded.Texture.Id != 0 && loaded.GlyphCount > 0 && loaded.BaseSize == BaseSize)
            {
                log.Info($"font: {file} ({loaded.GlyphCount} glyphs, atlas {loaded.Texture.Width}x{loaded.Texture.Height})");
                return new FontAtlas(loaded, ownsFont: true, Path.GetFileName(file));
            }

            Raylib.UnloadFont(loaded);
            log.Warning($"could not load font {file}; using the built-in font");
        }
        else
        {
            log.Warning("no TrueType font found through fontconfig; using the built-in font");
        }

        return new FontAtlas(Raylib.GetFontDefault(), ownsFont: false, "raylib default");
    }

    /// <summary>Width in pixels of <paramref name="text"/> drawn at <paramref name="size"/> pixels.</summary>
    public float Measure(ReadOnlySpan<char> text, float size)
    {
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

    public void Dispose()
    {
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
        if (ownsFont)
        {
            Raylib.UnloadTexture(font.Texture);
        }

        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        font.Texture = texture;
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
