/*
 * Paints one map item per call: a soft patch of shade for standing kinds, then the item itself,
 * either through the shared plant, scenery and fossil painters or through the private methods for
 * tent, pond, nest and rock. Everything is placed from the item's base point and scaled by its
 * size, in the map's picture coordinates. The variant number settles colour, lean and random
 * shape, and no state is kept between calls, so an item comes out the same on every tile that
 * paints it. Depth order is up to the caller, since nothing is sorted here.
 */
using SkiaSharp;

namespace FossilFriends.Content;

/// <summary>Paints the things of <see cref="MapDecor"/>: the plants and stones of each region and the three landmarks.</summary>
public static class MapProps
{
    public static void Draw(SKCanvas canvas, MapDecor.Item item)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var (x, y) = (item.Base.X, item.Base.Y);
        // Seeding from the variant repeats the same sequence at each call, so an item crossing a
        // seam has matching halves on both tiles. Only the pond, pebble and rock painters receive
        // this generator.
        var random = new Random(item.Variant);
        var leaf = LeafFor(x, item.Variant);
        // The factor is the shade's full width as a share of the item's size: a palm of size 300
        // gets a patch 96 wide. Kinds left at 0 get none.
        var shadow = item.Kind switch
        {
            MapDecor.Kind.Palm => 0.32f,
            MapDecor.Kind.RoundTree or MapDecor.Kind.Tent => 0.55f,
            MapDecor.Kind.Bush or MapDecor.Kind.Fern => 0.7f,
            MapDecor.Kind.Rock => 1.6f,
            _ => 0f,
        };
        if (shadow > 0)
        {
            // A soft patch of shade at the foot keeps standing things on the ground.
            using var shade = Paints.Blurred(Palette.Fade(Palette.EarthDark, 0.22f), item.Size * 0.03f);
            var half = item.Size * shadow * 0.5f;
            // The oval reaches slightly farther below the base than above it: for that palm half
            // is 48, giving about 7.7 up and 9.6 down.
            canvas.DrawOval(new SKRect(x - half, y - (half * 0.16f), x + half, y + (half * 0.2f)), shade);
        }

        switch (item.Kind)
        {
            case MapDecor.Kind.Tent:
                Tent(canvas, x, y, item.Size);
                break;
            case MapDecor.Kind.Pond:
                Pond(canvas, x, y, item.Size, random);
                break;
            case MapDecor.Kind.Nest:
                Nest(canvas, x, y, item.Size);
                break;
            case MapDecor.Kind.RoundTree:
                Plants.RoundTree(canvas, x, y, item.Size, leaf);
                break;
            case MapDecor.Kind.Palm:
                // Even variants pass a negative offset and odd ones a positive: size 300 gives -36
                // or 36.
                Plants.Palm(canvas, new SKPoint(x, y), item.Size, (item.Variant % 2 == 0 ? -1 : 1) * item.Size * 0.12f);
                break;
            case MapDecor.Kind.Bush:
                Plants.Bush(canvas, x, y, item.Size, leaf);
                break;
            case MapDecor.Kind.Fern:
                Plants.Fern(canvas, new SKPoint(x, y), item.Size, leaf);
                break;
            case MapDecor.Kind.Flower:
                SKColor[] petals = [Palette.Berry, Palette.Yellow, Palette.Lilac, Palette.Cloud, Palette.Orange];
                // The base marks the ground, so the flower is placed 2.6 sizes higher: size 10 at
                // y 500 is passed 474.
                Scenery.Flower(canvas, x, y - (item.Size * 2.6f), item.Size, petals[item.Variant % petals.Length]);
                break;
            case MapDecor.Kind.Tuft:
                Scenery.GrassTuft(canvas, x, y, item.Size, Palette.Darker(leaf, 0.05f));
                break;
            case MapDecor.Kind.Pebble:
                Scenery.Pebble(canvas, x, y, item.Size, random, item.Variant % 3 == 0 ? Palette.EarthLight : Palette.SandShadow);
                break;
            case MapDecor.Kind.Rock:
                Rock(canvas, x, y, item.Size, random);
                break;
            case MapDecor.Kind.Bone:
                var tilt = ((item.Variant % 60) - 30) * MathF.PI / 180f;
                // The tilt runs from -30 to 29 degrees, and dividing the sine by 4 instead of 2
                // flattens it, as if the bone lay on the ground. Size 80 at -30 degrees gives
                // about (34.6, -10), a visible slope near 16 degrees.
                var half = new SKPoint(MathF.Cos(tilt) * item.Size / 2, MathF.Sin(tilt) * item.Size / 4);
                Fossils.Bone(canvas, new SKPoint(x - half.X, y - half.Y), new SKPoint(x + half.X, y + half.Y), item.Size * 0.28f, 4);
                break;
            case MapDecor.Kind.Ammonite:
                Fossils.Ammonite(canvas, x, y, item.Size, Palette.Fade(Palette.EarthDark, 0.35f));
                break;
            default:
                // A new kind needs a case here or drawing it throws; the reach and height rules in
                // MapDecor would instead fall back to their defaults silently.
                throw new InvalidOperationException($"No painter for map item '{item.Kind}'.");
        }
    }

    /// <summary>The greens change along the map: meadow, deep jungle, dry canyon, warm volcano foothills.</summary>
    public static SKColor LeafFor(float x, int variant)
    {
        // The region comes from the item's own x, not from the tile being painted, so a plant on a
        // seam keeps one colour. x 1919 gives 0, 1920 gives 1, and anything past the last tile is
        // clamped to 3.
        var region = Math.Clamp((int)(x / MapLayout.TileWidth), 0, MapLayout.TileCount - 1);
        SKColor[] greens = region switch
        {
            0 => [Palette.Leaf, Palette.Mix(Palette.Leaf, Palette.GrassLight, 0.4f), Palette.Grass],
            1 => [Palette.LeafDark, Palette.Leaf, Palette.Mix(Palette.LeafDark, Palette.Teal, 0.2f)],
            2 => [Palette.Mix(Palette.Leaf, Palette.SandShadow, 0.45f), Palette.Mix(Palette.GrassDark, Palette.Sand, 0.35f)],
            _ => [Palette.Mix(Palette.Leaf, Palette.Orange, 0.12f), Palette.Leaf, Palette.Mix(Palette.Grass, Palette.Orange, 0.15f)],
        };
        // The lists differ in length, so the remainder uses the chosen one: variant 5 picks index
        // 2 of three greens but index 1 in the two-green region. The variant must not be negative;
        // MapDecor supplies 0 to 999.
        return greens[variant % greens.Length];
    }

    private static void Tent(SKCanvas canvas, float x, float y, float size)
    {
        var h = size * 0.78f;
        using var tent = Shapes.Polygon(new(x - (size / 2), y), new(x, y - h), new(x + (size / 2), y));
        using var soft = Paints.Stroke(Palette.Orange, size * 0.05f);
        // Stroking as well as filling widens the tent by half the stroke, 4.75 units on each side
        // at size 190.
        soft.Style = SKPaintStyle.StrokeAndFill;
        canvas.DropShadow(tent, size * 0.04f, size * 0.03f, size * 0.04f);
        canvas.DrawPath(tent, soft);
        canvas.Inside(tent, c =>
        {
            using var stripe = Paints.Fill(Palette.Fade(Palette.Yellow, 0.8f));
            for (var k = -2; k <= 2; k += 2)
            {
                // The bands fan out from the top to the foot. The outer two start level with the
                // tip but beside it, outside the triangle, so they rely on being confined to the
                // tent.
                using var band = Shapes.Polygon(new(x + (k * size * 0.1f), y - h), new(x + (k * size * 0.2f) + (size * 0.06f), y), new(x + (k * size * 0.2f) - (size * 0.06f), y));
                c.DrawPath(band, stripe);
            }
        });
        canvas.Outline(tent, size * 0.025f, Palette.OutlineFor(Palette.Orange));
        using var door = Shapes.Polygon(new(x - (size * 0.15f), y), new(x, y - (h * 0.55f)), new(x + (size * 0.15f), y));
        canvas.Fill(door, Palette.Darker(Palette.Orange, 0.45f));
        using var pole = Paints.Stroke(Palette.Earth, size * 0.03f);
        // The pole adds 0.28 of the size above the tip, so the whole tent stands 1.06 sizes tall,
        // about 201 units at size 190.
        canvas.DrawLine(x, y - h, x, y - h - (size * 0.28f), pole);
        using var flag = Shapes.Polygon(new(x, y - h - (size * 0.28f)), new(x + (size * 0.26f), y - h - (size * 0.2f)), new(x, y - h - (size * 0.12f)));
        canvas.Sticker(flag, Palette.Teal, size * 0.015f);
    }

    private static void Pond(SKCanvas canvas, float x, float y, float size, Random random)
    {
        foreach (var dx in new[] { -0.4f, 0.36f })
        {
            // The ferns go down first so that the bank and water painted next overlap their feet.
            Plants.Fern(canvas, new SKPoint(x + (size * dx), y - (size * 0.12f)), size * 0.36f, Palette.Leaf);
        }

        var rect = new SKRect(x - (size / 2), y - (size * 0.2f), x + (size / 2), y + (size * 0.2f));
        // The bank is the only random shape here, and its 0.54 and 0.25 exceed the water's half
        // extents of 0.5 and 0.2, which leaves a sandy rim showing.
        using var bank = Shapes.Blob(x, y, size * 0.54f, size * 0.25f, 0.08f, random, 9);
        canvas.Sticker(bank, Palette.SandShadow, 4);
        using var water = Shapes.Oval(rect);
        canvas.FillVertical(water, Palette.Lighter(Palette.Blue, 0.35f), Palette.Blue);
        canvas.InnerShade(water, Palette.Fade(Palette.Darker(Palette.Blue, 0.3f), 0.5f), 18, 0.5f);
        canvas.Outline(water, 4, Palette.OutlineFor(Palette.Blue));
        using var ripple = Paints.Stroke(Palette.Fade(Palette.White, 0.6f), 5);
        canvas.DrawOval(new SKRect(x - (size * 0.3f), y - (size * 0.09f), x - (size * 0.05f), y - (size * 0.03f)), ripple);
        canvas.DrawOval(new SKRect(x + (size * 0.08f), y + (size * 0.02f), x + (size * 0.28f), y + (size * 0.07f)), ripple);
        using var pad = Shapes.Oval(new SKRect(x + (size * 0.14f), y - (size * 0.1f), x + (size * 0.26f), y - (size * 0.05f)));
        canvas.Sticker(pad, Palette.GrassLight, 2.5f);
    }

    private static void Nest(SKCanvas canvas, float x, float y, float size)
    {
        SKColor[] eggs = [Palette.EggCream, Palette.Mix(Palette.EggCream, Palette.Teal, 0.25f), Palette.Mix(Palette.EggCream, Palette.Berry, 0.2f)];
        for (var i = 0; i < 3; i++)
        {
            var ex = x + ((i - 1) * size * 0.22f);
            var eh = size * (i == 1 ? 0.5f : 0.42f);
            // The eggs end 0.1 sizes above the base while the twig oval begins at 0.22, so the
            // twigs must be painted afterwards to hide the egg bottoms. At size 200 the middle egg
            // spans y - 124 to y - 20 and the rim starts at y - 44.
            using var egg = Shapes.Egg(new SKRect(ex - (eh * 0.38f), y - (size * 0.12f) - eh, ex + (eh * 0.38f), y - (size * 0.1f)));
            canvas.Sticker(egg, eggs[i], 4);
            canvas.Gloss(egg, 0.4f, 0.4f);
        }

        using var twigs = Shapes.Oval(new SKRect(x - (size / 2), y - (size * 0.22f), x + (size / 2), y + (size * 0.02f)));
        canvas.DropShadow(twigs, 0, 6, 6);
        canvas.Sticker(twigs, Palette.EarthLight, 5);
        canvas.Inside(twigs, c =>
        {
            using var twig = Paints.Stroke(Palette.Fade(Palette.Earth, 0.8f), 5);
            for (var k = 0; k < 7; k++)
            {
                // Seven slanted twigs start from -0.45 to 0.45 sizes; the last ends at 0.57,
                // beyond the rim at 0.5, and is cut off by the oval.
                var tx = x - (size * 0.45f) + (k * size * 0.15f);
                c.DrawLine(tx, y - (size * 0.2f), tx + (size * 0.12f), y, twig);
            }
        });
    }

    private static void Rock(SKCanvas canvas, float x, float y, float size, Random random)
    {
        // The tone takes the first random value and the outline the following ones, so swapping
        // these two steps would change the look of existing rocks.
        var tone = Palette.Mix(Palette.SandShadow, Palette.Volcano, (float)random.NextDouble() * 0.6f);
        using var rock = Shapes.Blob(x, y - (size * 0.55f), size, size * 0.62f, 0.16f, random, 7);
        canvas.DropShadow(rock, size * 0.05f, size * 0.06f, size * 0.08f);
        // The line never gets thinner than 3, which matters for small rocks: size 30 would give
        // 2.1, while size 60 gives 4.2.
        canvas.Sticker(rock, tone, Math.Max(3, size * 0.07f));
        canvas.Gloss(rock, 0.25f, 0.35f);
    }
}
