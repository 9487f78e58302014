/*
 * Holds the named skin colours as read-only values, set once when the type is first initialised.
 * Some are taken from the shared Palette and the rest are literals of their own. A colour used as
 * a plan's Body also drives the far limbs, shading, markings and outlines, which DinoArtist
 * derives from it.
 */
using SkiaSharp;

namespace FossilFriends.Content.Dinosaurs;

/// <summary>Skin colours of the twenty dinosaurs: bright, warm tones that sit with the picture-book palette.</summary>
public static class DinoColors
{
    /// <summary>
    /// This and GreenBelly follow Palette, so changing the palette's dinosaur colours changes them
    /// too.
    /// </summary>
    public static readonly SKColor Green = Palette.DinoGreen;
    public static readonly SKColor GreenBelly = Palette.DinoBelly;
    /// <summary>
    /// The three-byte constructor sets alpha to 255; translucent tones are made from such a colour
    /// with Palette.Fade where it is painted.
    /// </summary>
    public static readonly SKColor Tangerine = new(0xFF, 0xA8, 0x5A);
    public static readonly SKColor Cream = new(0xFF, 0xE9, 0xC2);
    public static readonly SKColor Lagoon = new(0x45, 0xC6, 0xB0);
    public static readonly SKColor Foam = new(0xD6, 0xF4, 0xE6);
    public static readonly SKColor SkyBlue = new(0x74, 0xBC, 0xF0);
    public static readonly SKColor Cloud = new(0xDE, 0xF0, 0xFF);
    public static readonly SKColor Lilac = new(0xB2, 0x96, 0xE8);
    public static readonly SKColor LilacBelly = new(0xEF, 0xE6, 0xFF);
    public static readonly SKColor Sunflower = new(0xFF, 0xD2, 0x5E);
    public static readonly SKColor Butter = new(0xFF, 0xF2, 0xC4);
    public static readonly SKColor Biscuit = new(0xD8, 0xA8, 0x72);
    public static readonly SKColor Bark = new(0xA8, 0x78, 0x52);
    public static readonly SKColor Coral = new(0xF2, 0x7E, 0x72);
    public static readonly SKColor Blush = new(0xFF, 0xE1, 0xD8);
    public static readonly SKColor Mint = new(0x98, 0xD8, 0xA4);
    public static readonly SKColor Olive = new(0xB9, 0xC6, 0x58);
    public static readonly SKColor Pink = new(0xF5, 0x9E, 0xBE);
    public static readonly SKColor Terracotta = new(0xDE, 0x84, 0x60);
    public static readonly SKColor Ocean = new(0x52, 0xA2, 0xD0);
    public static readonly SKColor Cherry = new(0xE8, 0x62, 0x62);
    public static readonly SKColor Lime = new(0xC4, 0xDC, 0x5C);
    public static readonly SKColor Wheat = new(0xEA, 0xC4, 0x84);
    public static readonly SKColor Peach = new(0xF8, 0xB4, 0x94);
    public static readonly SKColor Violet = new(0x9C, 0x80, 0xD4);
    public static readonly SKColor Lavender = new(0xA0, 0xAC, 0xDC);
    public static readonly SKColor Turquoise = new(0x6E, 0xCA, 0xD6);
    /// <summary>
    /// The same EggCream that DinoArtist fills claws with, so anything painted in it matches them.
    /// </summary>
    public static readonly SKColor Horn = Palette.EggCream;
}
