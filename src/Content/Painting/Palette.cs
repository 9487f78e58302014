/*
 * Holds the shared colours as read-only constants, with a few pure functions that derive tints
 * from them. Mix is the core: it clamps the ratio and blends the four channels, alpha included,
 * through Lerp. Lighter and Darker call it with White or Outline as the target, and OutlineFor
 * uses a fixed ratio towards Outline. Fade stands apart and replaces alpha alone. Changing Outline
 * or White therefore also shifts the tones derived from them.
 */
using SkiaSharp;

namespace FossilFriends.Content;

/// <summary>
/// The picture-book colours. Every painter takes its colours from here so the screens agree; the
/// darkest tone is a warm brown, never black, so outlines stay soft.
/// </summary>
public static class Palette
{
    public static readonly SKColor Sky = new(0x8E, 0xD3, 0xF0);
    public static readonly SKColor SkyDeep = new(0x5F, 0xB4, 0xE4);
    public static readonly SKColor SkyLight = new(0xD4, 0xF0, 0xF8);
    public static readonly SKColor Horizon = new(0xFF, 0xF1, 0xD2);
    public static readonly SKColor Cloud = new(0xFF, 0xFD, 0xF7);

    public static readonly SKColor SunriseYellow = new(0xFF, 0xE3, 0x8F);
    public static readonly SKColor SunrisePeach = new(0xFF, 0xBD, 0x8A);
    public static readonly SKColor SunrisePink = new(0xF7, 0x9F, 0x9C);
    public static readonly SKColor SunriseLilac = new(0xB4, 0xA6, 0xD8);
    public static readonly SKColor Sun = new(0xFF, 0xD8, 0x5C);

    public static readonly SKColor Sand = new(0xF2, 0xD5, 0x9B);
    public static readonly SKColor SandLight = new(0xF9, 0xE8, 0xC2);
    public static readonly SKColor SandShadow = new(0xDC, 0xB6, 0x78);

    public static readonly SKColor Grass = new(0x8C, 0xC8, 0x52);
    public static readonly SKColor GrassLight = new(0xB7, 0xDE, 0x6E);
    public static readonly SKColor GrassDark = new(0x5E, 0xA0, 0x42);
    public static readonly SKColor HillFar = new(0xA9, 0xD4, 0xA0);
    public static readonly SKColor Leaf = new(0x5F, 0xB0, 0x4A);
    public static readonly SKColor LeafDark = new(0x3F, 0x8A, 0x3E);

    /// <summary>
    /// Also the ivory that IconInk uses for the face of button icons, so a change here recolours
    /// those too.
    /// </summary>
    public static readonly SKColor Bone = new(0xFD, 0xF6, 0xE3);
    public static readonly SKColor BoneShade = new(0xE8, 0xD6, 0xAE);

    public static readonly SKColor EarthLight = new(0xCE, 0x9A, 0x62);
    public static readonly SKColor Earth = new(0xA6, 0x70, 0x42);
    public static readonly SKColor EarthDark = new(0x7E, 0x52, 0x32);
    public static readonly SKColor Volcano = new(0xD2, 0x9A, 0x7E);
    public static readonly SKColor VolcanoShade = new(0xAE, 0x76, 0x6A);

    public static readonly SKColor Orange = new(0xFF, 0x9F, 0x43);
    public static readonly SKColor OrangeDeep = new(0xEE, 0x7A, 0x2C);
    public static readonly SKColor Teal = new(0x2E, 0xC4, 0xB6);
    public static readonly SKColor TealDeep = new(0x1D, 0x9A, 0x90);
    public static readonly SKColor Yellow = new(0xFF, 0xD9, 0x5A);
    public static readonly SKColor Berry = new(0xEF, 0x6F, 0x6C);
    public static readonly SKColor BerryDeep = new(0xC9, 0x4F, 0x4B);
    public static readonly SKColor Lilac = new(0xA4, 0x8C, 0xE0);
    public static readonly SKColor Blue = new(0x4D, 0xA8, 0xEA);

    public static readonly SKColor EggCream = new(0xFF, 0xF3, 0xD6);
    public static readonly SKColor EggSpot = new(0xE6, 0xC2, 0x86);
    public static readonly SKColor DinoGreen = new(0x84, 0xCF, 0x5A);
    public static readonly SKColor DinoBelly = new(0xE9, 0xF5, 0xB0);
    public static readonly SKColor Cheek = new(0xFF, 0x9E, 0x9E);

    /// <summary>The soft outline brown: the darkest colour on any screen.</summary>
    public static readonly SKColor Outline = new(0x6B, 0x4A, 0x34);
    public static readonly SKColor Ink = new(0x5A, 0x3C, 0x2A);
    /// <summary>
    /// Same red, green and blue as Outline, at alpha 85 of 255, a third opaque. The numbers are
    /// written out again, so a new Outline does not carry over to this one.
    /// </summary>
    public static readonly SKColor Shadow = new(0x6B, 0x4A, 0x34, 0x55);
    public static readonly SKColor White = new(0xFF, 0xFF, 0xFF);

    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        // Keeps each blended channel between its two end values; a ratio outside 0..1 could push
        // Lerp past what a byte holds.
        t = Math.Clamp(t, 0f, 1f);
        return new SKColor(
            Lerp(a.Red, b.Red, t),
            Lerp(a.Green, b.Green, t),
            Lerp(a.Blue, b.Blue, t),
            Lerp(a.Alpha, b.Alpha, t));
    }

    /// <summary>
    /// White takes the alpha of c first because Mix blends alpha too: at amount 0.5 a colour of
    /// alpha 85 would otherwise come out at 170.
    /// </summary>
    public static SKColor Lighter(SKColor c, float amount) => Mix(c, White.WithAlpha(c.Alpha), amount);

    /// <summary>
    /// Goes towards the outline brown rather than black, so amount 1 gives exactly that brown, with
    /// the alpha of c kept.
    /// </summary>
    public static SKColor Darker(SKColor c, float amount) => Mix(c, Outline.WithAlpha(c.Alpha), amount);

    /// <summary>The outline that goes round a shape of this colour: a deep tone of it, leaning brown.</summary>
    public static SKColor OutlineFor(SKColor fill) => Mix(fill, Outline, 0.72f);

    /// <summary>
    /// Sets alpha outright and ignores what c had: 0.55 gives 140 even for a colour already
    /// translucent. Clamping before the cast makes values outside 0..1 end at 0 or 255.
    /// </summary>
    public static SKColor Fade(SKColor c, float alpha) => c.WithAlpha((byte)Math.Clamp(MathF.Round(alpha * 255f), 0, 255));

    /// <summary>
    /// The byte difference is computed as an int, so it can be negative when b is the smaller: 255
    /// to 107 at 0.72 is 255 - 106.56, rounded to 148.
    /// </summary>
    private static byte Lerp(byte a, byte b, float t) => (byte)MathF.Round(a + ((b - a) * t));
}
