using System.Collections.Concurrent;
using SkiaSharp;

namespace FossilFriends.Content;

/// <summary>
/// System typefaces by family name (fontconfig on Linux), falling back to the platform default, so no
/// font file ships with the game. Typefaces are immutable and may be shared between threads.
/// </summary>
public static class Fonts
{
    public const string Body = "DejaVu Sans";

    private static readonly ConcurrentDictionary<(string Family, int Weight), SKTypeface> Cache = new();

    public static SKTypeface Regular => Get(Body, SKFontStyleWeight.Normal);
    public static SKTypeface Bold => Get(Body, SKFontStyleWeight.Bold);

    public static SKTypeface Get(string family, SKFontStyleWeight weight = SKFontStyleWeight.Normal)
    {
        ArgumentNullException.ThrowIfNull(family);
        return Cache.GetOrAdd((family, (int)weight), key =>
        {
            var style = new SKFontStyle((SKFontStyleWeight)key.Weight, SKFontStyleWidth.Normal, SKFontStyleSlant.Upright);
            return SKFontManager.Default.MatchFamily(key.Family, style) ?? SKTypeface.Default;
        });
    }
}
