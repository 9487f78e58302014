/*
 * Paints the pieces of a museum scene, most of them sized from the PaintContext they get, while
 * Icon works from a centre and radius. PaintHall is the largest: it lays wall, arches, cornice,
 * wainscot and columns, then hands over to PaintFloor, and each layer covers the rough edges of
 * the one before. The other painters build single objects the same way, with a shadow first, then
 * fill, then outline and details. They share the colours at the top of the class, so changing one
 * of those alters several pictures at once.
 */
using SkiaSharp;

namespace FossilFriends.Content;

/// <summary>
/// The museum of finished dinosaurs: a bay of the warm hall (wall, arches on columns, soft lamps, a
/// wooden floor with a runner), the plinth, its brass plaque, the question-mark fossil of a dinosaur
/// not found yet, the entrance sign and the home screen's museum icon.
/// </summary>
public static class MuseumArt
{
    /// <summary>
    /// Wall and WallDeep colour more than the wall: the niches mix in both, the wainscot mixes in
    /// Wall and the cornice WallDeep.
    /// </summary>
    private static readonly SKColor Wall = new(0xF6, 0xD9, 0xA8);
    private static readonly SKColor WallDeep = new(0xE8, 0xB9, 0x80);
    private static readonly SKColor Niche = new(0xFB, 0xE9, 0xC8);
    /// <summary>
    /// Stone and StoneShade are the light and dark ends for the columns, plinth, cornice blocks and
    /// arch bands, which keeps the masonry matching.
    /// </summary>
    private static readonly SKColor Stone = new(0xFF, 0xF6, 0xE4);
    private static readonly SKColor StoneShade = new(0xE3, 0xCF, 0xAE);
    private static readonly SKColor Wood = new(0xC0, 0x7E, 0x4C);
    private static readonly SKColor WoodDark = new(0x96, 0x5B, 0x36);
    private static readonly SKColor Runner = new(0xC9, 0x55, 0x52);
    private static readonly SKColor Brass = new(0xE9, 0xB8, 0x4A);
    private static readonly SKColor BrassDeep = new(0xB9, 0x86, 0x2E);
    /// <summary>
    /// Used with varying alpha for the pool in the niche, the glow round the lamp and the sheen on
    /// the floor, so the three read as one light.
    /// </summary>
    private static readonly SKColor Lamp = new(0xFF, 0xE7, 0x9E);

    /// <summary>
    /// One bay, 1920x1080: three arches centred on the slots, half a column at each side edge so that
    /// bays side by side join into whole columns, the floor below <see cref="MuseumLayout.FloorLine"/>.
    /// </summary>
    public static void PaintHall(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        var w = context.Width;
        var h = context.Height;
        // FloorLine is measured up from the bottom edge, while canvas y grows downward; floor is
        // therefore the y where the wall ends and the boards begin.
        var floor = h - MuseumLayout.FloorLine;

        using (var wall = Paints.Vertical(0, floor, [Palette.Mix(WallDeep, Wall, 0.35f), Wall, Palette.Mix(Wall, WallDeep, 0.45f)], [0f, 0.55f, 1f]))
        {
            canvas.DrawRect(new SKRect(0, 0, w, floor), wall);
        }

        const int Arches = 3;
        // At width 1920 a slot is 640: arches are centred at 320, 960 and 1600, and columns at 0,
        // 640, 1280 and 1920. The opening of the first arch ends at 550, just clear of the next
        // column's widest block, which starts at 562.
        var slot = w / Arches;
        for (var i = 0; i < Arches; i++)
        {
            PaintArch(canvas, (i + 0.5f) * slot, floor);
        }

        // The cornice under the ceiling, with its little blocks.
        using (var cornice = Paints.Vertical(0, 120, [Palette.Mix(WallDeep, Palette.EarthLight, 0.5f), WallDeep]))
        {
            canvas.DrawRect(new SKRect(0, 0, w, 110), cornice);
        }

        using (var line = Paints.Fill(Palette.Fade(Palette.Outline, 0.35f)))
        {
            canvas.DrawRect(new SKRect(0, 106, w, 114), line);
        }

        using (var dentil = Paints.Fill(Palette.Mix(Stone, StoneShade, 0.4f)))
        {
            // Blocks are 32 wide with gaps of 28. At width 1920 the last one ends at 1912 and the
            // next bay's first starts 20 in, so the gap across the seam is 28 as well. This needs
            // a bay width that is a multiple of 60.
            for (var x = 20f; x < w; x += 60)
            {
                canvas.DrawRoundRect(new SKRect(x, 62, x + 32, 96), 5, 5, dentil);
            }
        }

        // The wainscot along the foot of the wall.
        using (var panel = Paints.Vertical(floor - 130, floor, [Palette.Mix(Wood, Wall, 0.55f), Palette.Mix(Wood, Wall, 0.3f)]))
        {
            canvas.DrawRect(new SKRect(0, floor - 130, w, floor), panel);
        }

        using (var rail = Paints.Fill(Palette.Mix(WoodDark, Wood, 0.5f)))
        {
            canvas.DrawRect(new SKRect(0, floor - 138, w, floor - 124), rail);
        }

        // Runs to i <= Arches for one column more than there are arches. The first and last are
        // centred on the side edges, so half of each falls outside and the neighbouring bay
        // supplies it. Columns follow the cornice and wainscot because they stand in front of
        // both.
        for (var i = 0; i <= Arches; i++)
        {
            PaintColumn(canvas, i * slot, floor);
        }

        // Last, so the boards cover the 4 units by which the column feet reach below the floor
        // line.
        PaintFloor(canvas, context, w, h, floor);
    }

    private static void PaintArch(SKCanvas canvas, float cx, float floor)
    {
        const float Half = 230;
        const float Top = 250;
        using var b = new SKPathBuilder();
        // The opening stops 130 above the floor, exactly where the wainscot begins, so the panel
        // closes it off below.
        b.MoveTo(cx - Half, floor - 130);
        b.LineTo(cx - Half, Top + Half);
        // The arc starts at the left, where the line before it ended, and sweeps clockwise over
        // the top to the right side. Its box is square, 460 each way, which gives a true half
        // circle with its crown at y 250 and its ends at y 480.
        b.ArcTo(new SKRect(cx - Half, Top, cx + Half, Top + (2 * Half)), 180, 180, false);
        b.LineTo(cx + Half, floor - 130);
        b.Close();
        using var niche = b.Detach();
        using (var fill = Paints.Vertical(Top, floor, [Palette.Mix(Niche, WallDeep, 0.25f), Niche, Palette.Mix(Niche, Wall, 0.4f)], [0f, 0.45f, 1f]))
        {
            canvas.DrawPath(niche, fill);
        }

        canvas.InnerShade(niche, Palette.Fade(WallDeep, 0.9f), 30, 0.5f);

        // The lamp's pool of light falling onto the plinth.
        canvas.Inside(niche, c =>
        {
            using var pool = Paints.Radial(new SKPoint(cx, Top + 170), 330, [Palette.Fade(Lamp, 0.75f), Palette.Fade(Lamp, 0.25f), Palette.Fade(Lamp, 0)], [0f, 0.5f, 1f]);
            // The circle's radius of 330 is wider than the niche's half width of 230, so it relies
            // on Inside to keep the light off the wall.
            c.DrawCircle(cx, Top + 170, 330, pool);
        });
        canvas.Outline(niche, 5, Palette.Fade(Palette.OutlineFor(WallDeep), 0.45f));

        // The stone band round the arch and its keystone.
        using var band = Paints.Stroke(Palette.Mix(Stone, StoneShade, 0.3f), 22);
        // The stroke is 22 wide and its centre line lies 11 outside the opening, so its inner edge
        // falls on the niche's edge and hides none of it.
        canvas.DrawArc(new SKRect(cx - Half - 11, Top - 11, cx + Half + 11, Top + (2 * Half) + 11), 180, 180, false, band);
        using var key = Shapes.Polygon(new(cx - 26, Top - 32), new(cx + 26, Top - 32), new(cx + 18, Top + 16), new(cx - 18, Top + 16));
        canvas.Fill(key, Stone);
        canvas.Outline(key, 4, Palette.Fade(Palette.Outline, 0.4f));

        // A little hanging lamp in the arch's crown.
        using var cord = Paints.Stroke(Palette.Fade(Palette.Outline, 0.6f), 4);
        canvas.DrawLine(cx, Top + 8, cx, Top + 70, cord);
        using var glow = Paints.Radial(new SKPoint(cx, Top + 92), 90, [Palette.Fade(Lamp, 0.9f), Palette.Fade(Lamp, 0)]);
        // The glow goes down before shade and bulb, to lie behind them. The bulb comes last and
        // overlaps the shade's lower edge, from y 341 to 367 against the shade's end at 350.
        canvas.DrawCircle(cx, Top + 92, 90, glow);
        using var shade = Shapes.Polygon(new(cx - 34, Top + 100), new(cx - 14, Top + 68), new(cx + 14, Top + 68), new(cx + 34, Top + 100));
        canvas.Fill(shade, Brass);
        canvas.Outline(shade, 4, Palette.OutlineFor(Brass));
        using var bulb = Shapes.Circle(cx, Top + 104, 13);
        canvas.Fill(bulb, Palette.Cloud);
    }

    private static void PaintColumn(SKCanvas canvas, float cx, float floor)
    {
        const float Half = 44;
        using var shaft = Shapes.RoundRect(new SKRect(cx - Half, 140, cx + Half, floor - 40), 10);
        canvas.DropShadow(shaft, 8, 0, 14, Palette.Fade(Palette.Outline, 0.25f));
        using (var stone = Paints.Horizontal(cx - Half, cx + Half, [StoneShade, Stone, Palette.Mix(Stone, StoneShade, 0.3f), StoneShade], [0f, 0.35f, 0.7f, 1f]))
        {
            canvas.DrawPath(shaft, stone);
        }

        using (var flute = Paints.Stroke(Palette.Fade(StoneShade, 0.9f), 5))
        {
            // Five grooves at -30, -15, 0, 15 and 30 from the middle, inside the shaft's half
            // width of 44.
            for (var k = -2; k <= 2; k++)
            {
                canvas.DrawLine(cx + (k * 15), 190, cx + (k * 15), floor - 80, flute);
            }
        }

        canvas.Outline(shaft, 4, Palette.Fade(Palette.Outline, 0.4f));
        // The entries are top, bottom and half width. The first block covers the shaft's upper end
        // at 140 and the second its lower end at floor - 40; the third overlaps the second by 4,
        // so order and heights must change together.
        foreach (var (top, bottom, half) in new[] { (112f, 150f, Half + 22), (floor - 52, floor - 14, Half + 26), (floor - 18, floor + 4, Half + 34) })
        {
            using var block = Shapes.RoundRect(new SKRect(cx - half, top, cx + half, bottom), 8);
            canvas.FillVertical(block, Stone, StoneShade);
            canvas.Outline(block, 4, Palette.Fade(Palette.Outline, 0.4f));
        }
    }

    private static void PaintFloor(SKCanvas canvas, PaintContext context, float w, float h, float floor)
    {
        using (var boards = Paints.Vertical(floor, h, [Palette.Mix(Wood, Palette.Sand, 0.35f), Wood, WoodDark], [0f, 0.5f, 1f]))
        {
            canvas.DrawRect(new SKRect(0, floor, w, h), boards);
        }

        // Planks: seams that widen toward the viewer, and a soft sheen under each arch.
        using var seam = Paints.Stroke(Palette.Fade(WoodDark, 0.55f), 3);
        // Rows start 18 below the wall and grow by 1.22 each time: seams fall at 18, 40, about 67
        // and about 100 below the floor line. The growing step gives the depth, and also ends the
        // loop.
        var y = floor + 18;
        var step = 22f;
        while (y < h)
        {
            canvas.DrawLine(0, y, w, y, seam);
            var row = (int)y;
            // The joints start at an offset taken from the row's y, so they are staggered yet the
            // same at each painting. With row 800, 800 * 37 % 240 is 80 and the first joint is at
            // -160. The start is always left of the edge, so no row begins with a bare stretch.
            for (var x = (row * 37 % 240) - 240f; x < w; x += 240 + (step * 2))
            {
                canvas.DrawLine(x, y, x, y + step, seam);
            }

            y += step;
            step *= 1.22f;
        }

        for (var i = 0; i < 3; i++)
        {
            // Repeats the arch centres of PaintHall with its own 3; if the number of arches
            // changes there, change it here too, or the sheen no longer lies below the lamps.
            var cx = (i + 0.5f) * (w / 3);
            using var sheen = Paints.Radial(new SKPoint(cx, floor + 60), 300, [Palette.Fade(Lamp, 0.35f), Palette.Fade(Lamp, 0)]);
            canvas.Save();
            // Flattens the circle about its own centre to an ellipse 300 by 90 in half axes, so
            // the light seems to lie on the floor.
            canvas.Scale(1, 0.3f, cx, floor + 60);
            canvas.DrawCircle(cx, floor + 60, 300, sheen);
            canvas.Restore();
        }

        // The red runner along the gallery, with a gold edge.
        var top = h - 150;
        using (var runner = Paints.Vertical(top, h - 40, [Palette.Lighter(Runner, 0.15f), Runner]))
        {
            canvas.DrawRect(new SKRect(0, top, w, h - 40), runner);
        }

        using var edge = Paints.Fill(Palette.Fade(Brass, 0.9f));
        // Both gold lines are 8 high and lie 10 inside the runner's edges, which are at h - 150
        // and h - 40.
        canvas.DrawRect(new SKRect(0, top + 10, w, top + 18), edge);
        canvas.DrawRect(new SKRect(0, h - 58, w, h - 50), edge);
        using var shadowLine = Paints.Fill(Palette.Fade(Palette.Outline, 0.25f));
        canvas.DrawRect(new SKRect(0, floor, w, floor + 10), shadowLine);
        _ = context;
    }

    /// <summary>The plinth: an ivory top slab seen a little from above, the face, a moulded foot.</summary>
    public static void PaintPlinth(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        var w = context.Width;
        var h = context.Height;
        // The face runs 12 under the slab above and 12 behind the foot below. Painting the face
        // first, then foot and slab, hides its ends and rounded corners.
        var face = new SKRect(34, MuseumLayout.PlinthTopFace + 10, w - 34, h - 40);
        using var body = Shapes.RoundRect(face, 10);
        canvas.DropShadow(body, 0, 10, 12);
        using (var stone = Paints.Horizontal(face.Left, face.Right, [StoneShade, Stone, Stone, Palette.Mix(StoneShade, Palette.SandShadow, 0.3f)], [0f, 0.3f, 0.6f, 1f]))
        {
            canvas.DrawPath(body, stone);
        }

        canvas.Outline(body, 5, Palette.Fade(Palette.Outline, 0.45f));

        using var foot = Shapes.RoundRect(new SKRect(14, h - 52, w - 14, h - 8), 12);
        canvas.DropShadow(foot, 0, 6, 8);
        canvas.FillVertical(foot, Stone, StoneShade);
        canvas.Outline(foot, 5, Palette.Fade(Palette.Outline, 0.45f));

        // The widest part, inset by 8 against 34 for the face, so it juts out over it.
        // PlinthTopFace sets both the slab's lower edge and the top of the face, which keeps their
        // overlap when it changes.
        using var slab = Shapes.RoundRect(new SKRect(8, 6, w - 8, MuseumLayout.PlinthTopFace + 22), 14);
        canvas.FillVertical(slab, Palette.Lighter(Stone, 0.4f), StoneShade);
        canvas.Outline(slab, 5, Palette.Fade(Palette.Outline, 0.45f));
        using var lip = Paints.Fill(Palette.Fade(Palette.White, 0.6f));
        canvas.DrawRoundRect(new SKRect(24, 12, w - 24, 20), 4, 4, lip);
    }

    /// <summary>A brass plate with four screws; the name or number is written over it by the scene.</summary>
    public static void PaintPlaque(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        var w = context.Width;
        var h = context.Height;
        // The plate ends 10 above the bottom edge but only 6 from the others, to leave room for
        // the shadow that falls downward.
        using var plate = Shapes.RoundRect(new SKRect(6, 6, w - 6, h - 10), 14);
        canvas.DropShadow(plate, 0, 4, 5);
        canvas.FillVertical(plate, Palette.Lighter(Brass, 0.25f), BrassDeep);
        canvas.InnerShade(plate, Palette.Fade(BrassDeep, 0.8f), 8, 0.4f);
        canvas.Outline(plate, 4, Palette.OutlineFor(BrassDeep));
        canvas.Gloss(plate, 0.3f, 0.4f);
        using var screw = Paints.Fill(Palette.Mix(BrassDeep, Palette.Outline, 0.4f));
        // Each screw's centre lies 16 inside the plate's nearest edges; the lower pair uses h - 26
        // because the plate ends at h - 10.
        foreach (var (x, y) in new[] { (22f, 22f), (w - 22, 22f), (22f, h - 26), (w - 22, h - 26) })
        {
            canvas.DrawCircle(x, y, 5, screw);
        }
    }

    /// <summary>A sandstone block with a bone's imprint and a big question mark: a dinosaur not found yet.</summary>
    public static void PaintMystery(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        var w = context.Width;
        var h = context.Height;
        var points = new List<SKPoint>();
        // A seed of its own, so the block has the same outline at each painting, whatever the
        // context's random numbers give the specks.
        var random = new Random(7);
        for (var i = 0; i < 9; i++)
        {
            // Nine points, 40 degrees apart, beginning at the top. The 9f matters: with whole
            // numbers i / 9 would be 0 each time and all points would share one direction.
            var a = (i / 9f * MathF.Tau) - (MathF.PI / 2);
            // Between 0.9 and 1.02 of the full radius, enough to look rough-hewn without deep
            // dents.
            var r = 0.9f + ((float)random.NextDouble() * 0.12f);
            points.Add(new SKPoint((w / 2) + (MathF.Cos(a) * (w / 2 - 14) * r), (h * 0.52f) + (MathF.Sin(a) * (h / 2 - 16) * r)));
        }

        using var rock = Shapes.SmoothClosed(points);
        canvas.DropShadow(rock, 0, 8, 10);
        canvas.FillVertical(rock, Palette.Mix(Palette.SandLight, Palette.Sand, 0.4f), Palette.SandShadow);
        canvas.Inside(rock, c =>
        {
            using var speck = Paints.Fill(Palette.Fade(Palette.EarthLight, 0.4f));
            for (var i = 0; i < 40; i++)
            {
                c.DrawCircle(context.Range(0, w), context.Range(0, h), context.Range(2, 5), speck);
            }
        });
        canvas.InnerShade(rock, Palette.Fade(Palette.Earth, 0.6f), 16, 0.4f);
        canvas.Outline(rock, 5, Palette.OutlineFor(Palette.SandShadow));

        using var bone = Shapes.Bone(new SKPoint(w * 0.24f, h * 0.74f), new SKPoint(w * 0.44f, h * 0.62f), 16);
        canvas.Fill(bone, Palette.Fade(Palette.BoneShade, 0.8f));
        canvas.Outline(bone, 3, Palette.Fade(Palette.Earth, 0.5f));

        // The question mark is carved in: a dark groove with a light lower lip.
        var mark = new SKPoint(w * 0.58f, h * 0.5f);
        // The pale copy, 3 right and 4 down, must go first: the dark mark then covers all but a
        // thin rim at the lower right, which reads as the lit edge of a groove.
        TextPainter.DrawCentered(canvas, "?", new SKPoint(mark.X + 3, mark.Y + 4), h * 0.62f, Palette.Fade(Palette.White, 0.55f));
        TextPainter.DrawCentered(canvas, "?", mark, h * 0.62f, Palette.Mix(Palette.Earth, Palette.EarthDark, 0.5f));
    }

    /// <summary>The entrance sign: a wooden board on two brass chains; the scene writes the title on it.</summary>
    public static void PaintSign(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        var w = context.Width;
        var h = context.Height;
        using var chain = Paints.Stroke(BrassDeep, 6);
        // The chains lean inward and end at y 60, 10 below the board's top edge, so the board
        // painted next hides their ends. The rings further down use the same 0.24 and 0.76 of the
        // width and cover the spot where the chains meet the board.
        canvas.DrawLine(w * 0.2f, 0, w * 0.24f, 60, chain);
        canvas.DrawLine(w * 0.8f, 0, w * 0.76f, 60, chain);
        using var board = Shapes.RoundRect(new SKRect(12, 50, w - 12, h - 14), 30);
        canvas.DropShadow(board, 0, 10, 12);
        canvas.FillVertical(board, Palette.Mix(Wood, Palette.Sand, 0.3f), WoodDark);
        canvas.InnerShade(board, Palette.Fade(WoodDark, 0.9f), 14, 0.4f);
        canvas.Outline(board, 6, Palette.OutlineFor(WoodDark));
        // Inset by 22 from the board on all four sides, so the brass line runs parallel to its
        // edge.
        using var inner = Shapes.RoundRect(new SKRect(34, 72, w - 34, h - 36), 20);
        canvas.Outline(inner, 4, Palette.Fade(Brass, 0.9f));
        foreach (var x in new[] { w * 0.24f, w * 0.76f })
        {
            using var ring = Shapes.Circle(x, 62, 10);
            canvas.Fill(ring, Brass);
            canvas.Outline(ring, 3, Palette.OutlineFor(Brass));
        }
    }

    /// <summary>The museum's icon: a little temple front, pediment, three columns and steps.</summary>
    public static void Icon(SKCanvas canvas, SKPoint c, float r, SKColor button)
    {
        // Fits within 0.8 r of the centre both ways. The columns are 0.22 r wide and centred at
        // -0.45 r, 0 and 0.45 r, and the two steps widen downward from 0.7 r to 0.8 r on each
        // side.
        using var building = Shapes.Merge(
            Shapes.Polygon(new(c.X, c.Y - (r * 0.8f)), new(c.X + (r * 0.78f), c.Y - (r * 0.34f)), new(c.X - (r * 0.78f), c.Y - (r * 0.34f))),
            Shapes.RoundRect(new SKRect(c.X - (r * 0.62f), c.Y - (r * 0.28f), c.X + (r * 0.62f), c.Y - (r * 0.16f)), r * 0.03f),
            Shapes.RoundRect(new SKRect(c.X - (r * 0.56f), c.Y - (r * 0.14f), c.X - (r * 0.34f), c.Y + (r * 0.46f)), r * 0.04f),
            Shapes.RoundRect(new SKRect(c.X - (r * 0.11f), c.Y - (r * 0.14f), c.X + (r * 0.11f), c.Y + (r * 0.46f)), r * 0.04f),
            Shapes.RoundRect(new SKRect(c.X + (r * 0.34f), c.Y - (r * 0.14f), c.X + (r * 0.56f), c.Y + (r * 0.46f)), r * 0.04f),
            Shapes.RoundRect(new SKRect(c.X - (r * 0.7f), c.Y + (r * 0.5f), c.X + (r * 0.7f), c.Y + (r * 0.62f)), r * 0.03f),
            Shapes.RoundRect(new SKRect(c.X - (r * 0.8f), c.Y + (r * 0.64f), c.X + (r * 0.8f), c.Y + (r * 0.78f)), r * 0.03f));
        IconInk.Fill(canvas, building, r, button, r * 0.06f);
    }
}
