/*
 * Composes three pictures that show sprites in use rather than in a plain grid. Each public method
 * works out the sheet's size first, then passes a drawing callback to SheetPainter.Sheet, which
 * runs it, saves the PNG and returns the path. Map and panel drawing scale the canvas so that
 * positions can stay in the sprites' own units, and Save and Restore keep that scale away from the
 * ticks and labels drawn in sheet pixels.
 */
using System.Numerics;
using FossilFriends.Engine;
using SkiaSharp;

namespace FossilFriends.Content;

/// <summary>
/// Review boards that show sprites the way the game uses them: the long map dressed with its level
/// buttons, the buttons at the small size a phone shows them, and the sliced panels stretched.
/// </summary>
public static class ReviewBoards
{
    /// <summary>The map tiles side by side at half size, with levels 1-5 done, 6 current, 7-8 open, the rest locked.</summary>
    public static string MapStrip(string path, ArtCatalogue art)
    {
        ArgumentNullException.ThrowIfNull(art);
        const float K = 0.5f;
        const int Top = 60;
        // Leaves 20 pixels on either side of the map; the height adds Top for the title and ticks
        // and 30 below.
        var width = (int)(MapLayout.Width * K) + 40;
        var height = (int)(MapLayout.TileHeight * K) + Top + 30;
        return SheetPainter.Sheet(path, width, height, $"the long map, dressed (half size; ticks mark the seams; density {art.Density:0.###})", canvas =>
        {
            canvas.Save();
            // Translating before scaling keeps the margins in sheet pixels: map point (100, 0)
            // lands at (70, 60).
            canvas.Translate(20, Top);
            canvas.Scale(K);
            for (var t = 0; t < MapLayout.TileCount; t++)
            {
                SheetPainter.DrawSprite(canvas, art.Get(MapLayout.TileNames[t]), new SKRect(t * MapLayout.TileWidth, 0, (t + 1) * MapLayout.TileWidth, MapLayout.TileHeight));
            }

            for (var level = 1; level <= MapLayout.LevelCount; level++)
            {
                var p = MapLayout.PicturePoint(level);
                // The thresholds here, for the badge and for the offset must change together, or a
                // button gets a mark that belongs to another state.
                var look = level <= 5 ? ArtNames.LevelButtonCompleted : level == 6 ? ArtNames.LevelButtonCurrent : level <= 8 ? ArtNames.LevelButtonOpen : ArtNames.LevelButtonLocked;
                Place(canvas, art.Get(look), p);
                TextPainter.DrawCentered(canvas, level.ToString(System.Globalization.CultureInfo.InvariantCulture), p, 64, Palette.Ink, Palette.Bone, 6);
                var badge = level <= 5 ? ArtNames.CompletedMark : level == 6 ? ArtNames.Pin2 : level <= 8 ? ArtNames.Pin : ArtNames.Lock;
                // Offsets are in map units with y down, so (60, -60) is up and to the right, and
                // half that on the sheet.
                var offset = level <= 5 ? new SKPoint(60, -60) : level <= 8 ? new SKPoint(0, -80) : new SKPoint(55, 50);
                Place(canvas, art.Get(badge), p + offset);
                if (level == 6)
                {
                    Place(canvas, art.Get(ArtNames.MapCharacter), new SKPoint(p.X + 130, p.Y + 80 + 130));
                }
            }

            // Back to sheet pixels, which is why the tick positions below add the margin and apply
            // K themselves.
            canvas.Restore();
            using var tick = Paints.Stroke(Palette.Ink, 3);
            // Starts at 1 and stops before TileCount, as only inner seams get a tick: four tiles
            // would give three.
            for (var t = 1; t < MapLayout.TileCount; t++)
            {
                var x = 20 + (t * MapLayout.TileWidth * K);
                canvas.DrawLine(x, Top - 18, x, Top - 4, tick);
            }
        });
    }

    /// <summary>Every named button drawn 100 pixels wide, on light and on dark ground: icons must read at that size.</summary>
    public static string SmallButtons(string path, ArtCatalogue art, IReadOnlyList<string> names)
    {
        ArgumentNullException.ThrowIfNull(art);
        ArgumentNullException.ThrowIfNull(names);
        const int Cell = 150;
        // Names must not be empty: zero columns would make the next line divide by zero.
        var columns = Math.Min(names.Count, 8);
        // Rounds up: 20 names in 8 columns give (20 + 7) / 8 = 3 rows.
        var rows = (names.Count + columns - 1) / columns;
        return SheetPainter.Sheet(path, (columns * Cell) + 20, (rows * 2 * Cell) + 60, "buttons at 100 px", canvas =>
        {
            for (var pass = 0; pass < 2; pass++)
            {
                for (var i = 0; i < names.Count; i++)
                {
                    var x = 10 + (i % columns * Cell);
                    // The second pass starts a full block of rows lower. With 3 rows, item 9 of
                    // the dark pass is in row 3 + 1, at y = 50 + 4 * 150 = 650.
                    var y = 50 + (((pass * rows) + (i / columns)) * Cell);
                    using var ground = Paints.Fill(pass == 0 ? Palette.Cloud : Palette.GrassDark);
                    canvas.DrawRect(new SKRect(x, y, x + Cell, y + Cell), ground);
                    var sprite = art.Get(names[i]);
                    // Width is fixed at 100 and height follows the sprite's proportions; the 25
                    // pixel inset centres it in the 150 pixel cell.
                    var h = 100 * sprite.Size.Y / sprite.Size.X;
                    SheetPainter.DrawSprite(canvas, sprite, new SKRect(x + 25, y + 10, x + 125, y + 10 + h));
                    TextPainter.DrawCentered(canvas, names[i].Replace("Button", string.Empty, StringComparison.Ordinal), new SKPoint(x + (Cell / 2f), y + Cell - 18), 13, pass == 0 ? Palette.Ink : Palette.Bone, typeface: Fonts.Regular);
                }
            }
        });
    }

    /// <summary>Each nine-sliced sprite at its design size and stretched three ways, drawn slice by slice as the renderer does.</summary>
    public static string NineSlices(string path, IReadOnlyList<Sprite> sliced)
    {
        ArgumentNullException.ThrowIfNull(sliced);
        const float K = 0.3f;
        Vector2[] stretches = [new(1, 1), new(1.6f, 1), new(1, 1.5f), new(0.7f, 0.7f)];
        // The factor 1.5 matches the tallest stretch below, and the 50 leaves room for the name.
        // DefaultIfEmpty lets an empty list through, since Max would throw.
        var rowHeight = sliced.Select(s => s.Size.Y * 1.5f * K).DefaultIfEmpty(0).Max() + 50;
        // The stretches add up to 4.3 design widths, so a widest sprite of 400 needs about 516
        // pixels plus gaps and margins.
        var width = (int)((stretches.Sum(f => f.X) * sliced.Select(s => s.Size.X).DefaultIfEmpty(0).Max() * K) + (stretches.Length * 30) + 40);
        return SheetPainter.Sheet(path, width, (int)((sliced.Count * rowHeight) + 60), "nine-sliced sprites: design size, wider, taller, smaller", canvas =>
        {
            for (var row = 0; row < sliced.Count; row++)
            {
                var sprite = sliced[row];
                var x = 20f;
                var y = 50 + (row * rowHeight);
                using var image = SheetPainter.ToImage(sprite.Texture);
                var d = sprite.Density;
                var b = sprite.Border * d;
                // The border holds left, bottom, right, top in X, Y, Z, W. Image rows count from
                // the top, so W gives the upper edge and Y is taken from the height. Multiplying
                // by density turned units into texture pixels.
                var centre = new SKRectI((int)MathF.Round(b.X), (int)MathF.Round(b.W), image.Width - (int)MathF.Round(b.Z), image.Height - (int)MathF.Round(b.Y));
                foreach (var f in stretches)
                {
                    var w = sprite.Size.X * f.X * K;
                    var h = sprite.Size.Y * f.Y * K;
                    var dest = new SKRect(x, y, x + w, y + h);
                    SheetPainter.Checker(canvas, dest);
                    // Corners keep their size (scaled with the sheet), as the renderer keeps them in canvas units.
                    canvas.Save();
                    canvas.Translate(x, y);
                    // The patch is drawn in texture pixels, so the target is divided by this same
                    // scale. At density 2, a 400 wide sprite stretched 1.6 times has w = 192 and a
                    // target of 1280, and 1280 * 0.15 is 192 again.
                    canvas.Scale(K / d);
                    canvas.DrawImageNinePatch(image, centre, new SKRect(0, 0, w * d / K, h * d / K), SKFilterMode.Linear, null);
                    canvas.Restore();
                    x += w + 30;
                }

                TextPainter.DrawCentered(canvas, sprite.Name, new SKPoint(width / 2f, y + rowHeight - 30), 15, Palette.Ink, typeface: Fonts.Regular);
            }
        });
    }

    /// <summary>
    /// Puts the sprite's pivot on the given point, at design size in the canvas's current units.
    /// </summary>
    private static void Place(SKCanvas canvas, Sprite sprite, SKPoint at)
    {
        // The pivot is a fraction from the bottom left; pictures are drawn from their top left.
        var left = at.X - (sprite.Pivot.X * sprite.Size.X);
        // With pivot (0.5, 0), size 100 by 200 and the point (300, 400), left is 250 and top is
        // 200, so the sprite stands on the point.
        var top = at.Y - ((1 - sprite.Pivot.Y) * sprite.Size.Y);
        SheetPainter.DrawSprite(canvas, sprite, new SKRect(left, top, left + sprite.Size.X, top + sprite.Size.Y));
    }
}
