using System.Collections.Concurrent;
using FossilFriends.Engine;
using SkiaSharp;

namespace FossilFriends.Content;

/// <summary>
/// Typefaces for painted text: the game's own (carried in the engine) for every label, so a picture
/// looks the same on every system; a system face only for a character ours lacks. Typefaces are
/// immutable and may be shared between threads.
/// </summary>
public static class Fonts
{
    public const string Body = GameTypeface.Family;

    private static readonly Lazy<SKTypeface> OwnBold = new(() => Load(GameTypeface.Bold, SKFontStyleWeight.Bold));
    private static readonly Lazy<SKTypeface> OwnRegular = new(() => Load(GameTypeface.Regular, SKFontStyleWeight.Normal));
    private static readonly ConcurrentDictionary<(string Family, int Weight), SKTypeface> Cache = new();
    private static readonly ConcurrentDictionary<(int Codepoint, int Weight), SKTypeface> Fallbacks = new();

    public static SKTypeface Regular => OwnRegular.Value;

    public static SKTypeface Bold => OwnBold.Value;

    /// <summary>A face by family name: ours for <see cref="Body"/>, else the system's closest.</summary>
    public static SKTypeface Get(string family, SKFontStyleWeight weight = SKFontStyleWeight.Normal)
    {
        ArgumentNullException.ThrowIfNull(family);
        if (family == Body)
        {
            return weight >= SKFontStyleWeight.SemiBold ? Bold : Regular;
        }

        return Cache.GetOrAdd((family, (int)weight), key => System(key.Family, (SKFontStyleWeight)key.Weight));
    }

    /// <summary>
    /// The face to draw <paramref name="text"/> in: <paramref name="preferred"/> when it has every
    /// character, else a system face that has the first one missing (a whole label in one face reads
    /// better than letters from two).
    /// </summary>
    public static SKTypeface For(string text, SKTypeface preferred)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(preferred);
        using var font = new SKFont(preferred);
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value > ' ' && !font.ContainsGlyph(rune.Value))
            {
                return Fallbacks.GetOrAdd((rune.Value, preferred.FontWeight), key =>
                    SKFontManager.Default.MatchCharacter(null, new SKFontStyle((SKFontStyleWeight)key.Weight, SKFontStyleWidth.Normal, SKFontStyleSlant.Upright), null, key.Codepoint)
                    ?? preferred);
            }
        }

        return preferred;
    }

    private static SKTypeface Load(byte[]? bytes, SKFontStyleWeight weight)
    {
        if (bytes is not null)
        {
            using var data = SKData.CreateCopy(bytes);
            if (SKTypeface.FromData(data) is { } own)
            {
                return own;
            }
        }

        // Only if the engine lost its font: the system's sans keeps the game readable.
        return System("sans-serif", weight);
    }

    private static SKTypeface System(string family, SKFontStyleWeight weight) =>
        SKFontManager.Default.MatchFamily(family, new SKFontStyle(weight, SKFontStyleWidth.Normal, SKFontStyleSlant.Upright))
        ?? SKTypeface.Default;
}
