/*
 * Draws greenery straight onto a canvas, layer over layer, so the order of the calls decides what
 * hides what. Every size is a fraction of the height, size or width passed in, so a plant keeps
 * its proportions at any scale. Palm and Fern bend along quadratic curves: QuadPoint samples the
 * same curve that the path builder draws, and Normalise and Scale turn those samples into offsets
 * to either side. RoundTree hands its crown to Bush. No state is kept between calls, and y grows
 * downwards, so negative angles point up.
 */
using SkiaSharp;

namespace FossilFriends.Content;

/// <summary>Palms, ferns, bushes and round trees: the prehistoric greenery of every backdrop.</summary>
public static class Plants
{
    /// <summary>A palm whose trunk curves by <paramref name="lean"/> units sideways to its crown.</summary>
    public static void Palm(SKCanvas canvas, SKPoint root, float height, float lean)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var crown = new SKPoint(root.X + lean, root.Y - height);
        // A control point, not a point on the trunk: the curve is pulled towards it. At 15% of the
        // lean but 55% of the height it keeps the foot nearly upright and puts most of the bend
        // near the crown.
        var bend = new SKPoint(root.X + (lean * 0.15f), root.Y - (height * 0.55f));
        var w0 = height * 0.05f;
        var w1 = height * 0.032f;

        using var tb = new SKPathBuilder();
        tb.MoveTo(root.X - w0, root.Y);
        // The control point is offset by the mean of the two half-widths, which makes the trunk
        // taper evenly from w0 to w1 along the curve. The ring loop relies on this when it
        // interpolates its own width.
        tb.QuadTo(bend.X - ((w0 + w1) / 2), bend.Y, crown.X - w1, crown.Y);
        tb.LineTo(crown.X + w1, crown.Y);
        tb.QuadTo(bend.X + ((w0 + w1) / 2), bend.Y, root.X + w0, root.Y);
        tb.Close();
        using var trunk = tb.Detach();
        canvas.FillVertical(trunk, Palette.EarthLight, Palette.Earth);
        canvas.Inside(trunk, c =>
        {
            using var ring = Paints.Stroke(Palette.Fade(Palette.EarthDark, 0.45f), w1 * 0.3f);
            // Gives 11 rings, from t = 0.06 to about 0.91. They reach 1.2 half-widths to each
            // side, so the clip to the trunk is what trims their ends flush with its edge.
            for (var t = 0.06f; t < 0.98f; t += 0.085f)
            {
                var p = QuadPoint(root, bend, crown, t);
                var w = w0 + ((w1 - w0) * t);
                using var arc = new SKPathBuilder();
                arc.MoveTo(p.X - (w * 1.2f), p.Y - (w * 0.2f));
                arc.QuadTo(p.X, p.Y + (w * 0.45f), p.X + (w * 1.2f), p.Y - (w * 0.2f));
                using var a = arc.Detach();
                c.DrawPath(a, ring);
            }
        });
        canvas.Outline(trunk, height * 0.008f, Palette.OutlineFor(Palette.Earth));

        // Fronds: arching, scalloped leaves fanned round the crown, the back ones darker.
        float[] angles = [-172, -140, -108, -72, -40, -8, 20];
        // Even indices go first in the dark colour, then odd ones in the lighter colour, so
        // neighbouring fronds overlap as back and front. Reaching a new angle in the list changes
        // which pass the later ones fall in.
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = pass; i < angles.Length; i += 2)
            {
                var a = angles[i] * MathF.PI / 180f;
                // Cycles through 0.46, 0.52 and 0.58 of the height, so that the crown's edge is
                // uneven.
                var len = height * (0.46f + (0.06f * (i % 3)));
                var color = pass == 0 ? Palette.LeafDark : Palette.Leaf;
                Frond(canvas, crown, a, len, height * 0.075f, color);
            }
        }

        // Drawn last to sit over the frond bases, with the middle nut hanging lower than its
        // neighbours.
        for (var i = 0; i < 3; i++)
        {
            using var nut = Shapes.Circle(crown.X - (w1 * 1.4f) + (i * w1 * 1.4f), crown.Y + (w1 * (i == 1 ? 1.6f : 0.9f)), w1 * 0.95f);
            canvas.Sticker(nut, Palette.EarthDark, height * 0.006f);
        }
    }

    /// <summary>One palm frond: a spine that arches out and droops, with a notched leaf along it.</summary>
    private static void Frond(SKCanvas canvas, SKPoint crown, float angle, float length, float width, SKColor color)
    {
        var dir = new SKPoint(MathF.Cos(angle), MathF.Sin(angle));
        // Negative, so it raises the control point. The floor of 0.25 leaves some arch in a frond
        // that points almost straight up, where dir.X is near zero.
        var lift = -length * 0.32f * MathF.Max(0.25f, MathF.Abs(dir.X));
        var ctrl = new SKPoint(crown.X + (dir.X * length * 0.55f), crown.Y + (dir.Y * length * 0.4f) + lift);
        // The added 0.3 of the length outweighs or cancels any upward part, so the tip ends level
        // with the crown or below it: straight up gives -0.3 + 0.3 = 0.
        var tip = new SKPoint(crown.X + (dir.X * length), crown.Y + (dir.Y * length * 0.3f) + (length * 0.3f));

        const int Steps = 28;
        var upper = new List<SKPoint>();
        var lower = new List<SKPoint>();
        for (var k = 0; k <= Steps; k++)
        {
            var t = k / (float)Steps;
            var p = QuadPoint(crown, ctrl, tip, t);
            // The direction comes from a sample on either side, clamped to 0 and 1 so that the two
            // ends do not run off the curve.
            var ahead = QuadPoint(crown, ctrl, tip, MathF.Min(1, t + 0.01f)) - QuadPoint(crown, ctrl, tip, MathF.Max(0, t - 0.01f));
            var d = Normalise(ahead);
            var n = new SKPoint(-d.Y, d.X);
            // Swings between 0.72 and 1 of the width, with six dips along the leaf that make the
            // scallops.
            var notch = 0.72f + (0.28f * MathF.Abs(MathF.Cos(t * MathF.PI * 6)));
            // The factor 1.05 closes the leaf slightly before the end of the spine, so the last
            // two samples have no width. Max is needed because the sine of a float pi comes out
            // just below zero, and a fractional power of a negative number is NaN.
            var w = width * MathF.Pow(MathF.Max(0, MathF.Sin(MathF.PI * MathF.Min(1, t * 1.05f))), 0.7f) * notch;
            upper.Add(p + Scale(n, w));
            lower.Add(p - Scale(n, w));
        }

        // The outline must run out along one side and back along the other; without the reversal
        // the polygon would cross itself.
        lower.Reverse();
        using var leaf = Shapes.Polygon([.. upper, .. lower]);
        canvas.FillVertical(leaf, Palette.Lighter(color, 0.22f), color);
        using var spine = new SKPathBuilder();
        spine.MoveTo(crown);
        spine.QuadTo(ctrl, tip);
        using var vein = spine.Detach();
        canvas.Outline(vein, width * 0.12f, Palette.Fade(Palette.Darker(color, 0.3f), 0.7f));
        canvas.Outline(leaf, width * 0.09f, Palette.OutlineFor(color));
    }

    /// <summary>A fern clump: fronds of paired leaflets fanning up from one root.</summary>
    public static void Fern(SKCanvas canvas, SKPoint root, float size, SKColor color)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        float[] angles = [-150, -122, -96, -70, -42];
        foreach (var deg in angles)
        {
            var a = deg * MathF.PI / 180f;
            var tip = new SKPoint(root.X + (MathF.Cos(a) * size), root.Y + (MathF.Sin(a) * size * 0.8f));
            var ctrl = new SKPoint(root.X + (MathF.Cos(a) * size * 0.45f), root.Y + (MathF.Sin(a) * size * 0.95f) - (size * 0.15f));
            for (var k = 1; k <= 8; k++)
            {
                // Runs from 1/9 to 8/9, leaving the root and the tip bare and keeping the
                // look-ahead at t + 0.02 below 1.
                var t = k / 9f;
                var p = QuadPoint(root, ctrl, tip, t);
                var next = QuadPoint(root, ctrl, tip, t + 0.02f);
                var dir = Normalise(next - p);
                var normal = new SKPoint(-dir.Y, dir.X);
                // Leaflets shrink towards the tip, from about 0.2 of the size at k = 1 to about
                // 0.04 at k = 8.
                var leafLen = size * 0.2f * (1.1f - t);
                foreach (var side in new[] { -1f, 1f })
                {
                    var end = p + Scale(normal, side * leafLen) + Scale(dir, leafLen * 0.5f);
                    using var leaflet = Shapes.Leaf(p, end, leafLen * 0.55f);
                    canvas.Fill(leaflet, Palette.Mix(color, Palette.LeafDark, 0.15f * (k % 2)));
                    canvas.Outline(leaflet, size * 0.008f, Palette.OutlineFor(color));
                }
            }

            // The stem comes after its leaflets to cover the points where they join.
            using var stem = new SKPathBuilder();
            stem.MoveTo(root);
            stem.QuadTo(ctrl, tip);
            using var s = stem.Detach();
            canvas.Outline(s, size * 0.018f, Palette.Darker(color, 0.3f));
        }
    }

    /// <summary>A round bush of overlapping puffs.</summary>
    public static void Bush(SKCanvas canvas, float cx, float baseY, float width, SKColor color)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        // The puffs reach about 0.55 of the width to either side and 0.78 of it above baseY, so
        // the bush is a little wider than the width asked for. Merging them first lets the outline
        // follow only the outer silhouette.
        var r = width * 0.3f;
        using var bush = Shapes.Merge(
            Shapes.Circle(cx - (width * 0.25f), baseY - (r * 0.9f), r),
            Shapes.Circle(cx + (width * 0.02f), baseY - (r * 1.45f), r * 1.15f),
            Shapes.Circle(cx + (width * 0.26f), baseY - (r * 0.85f), r * 0.95f),
            Shapes.RoundRect(new SKRect(cx - (width * 0.3f), baseY - r, cx + (width * 0.3f), baseY), r * 0.3f));
        canvas.DropShadow(bush, 0, width * 0.03f, width * 0.04f);
        canvas.Sticker(bush, color, width * 0.025f);
        canvas.Gloss(bush, 0.22f, 0.4f);
    }

    /// <summary>A lollipop tree: a short trunk and a round crown.</summary>
    public static void RoundTree(SKCanvas canvas, float x, float baseY, float height, SKColor color)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        using var trunk = Shapes.RoundRect(new SKRect(x - (height * 0.06f), baseY - (height * 0.5f), x + (height * 0.06f), baseY), height * 0.04f);
        canvas.Sticker(trunk, Palette.Earth, height * 0.02f);
        // The crown starts 0.35 of the height up while the trunk reaches 0.5, so the overlap hides
        // the trunk's top. The crown then ends at about 0.97 of the height.
        Bush(canvas, x, baseY - (height * 0.35f), height * 0.8f, color);
    }

    /// <summary>
    /// Point on the quadratic curve from a to c with control point b: t = 0 gives a and t = 1 gives
    /// c.
    /// </summary>
    private static SKPoint QuadPoint(SKPoint a, SKPoint b, SKPoint c, float t)
    {
        var u = 1 - t;
        return new SKPoint((u * u * a.X) + (2 * u * t * b.X) + (t * t * c.X), (u * u * a.Y) + (2 * u * t * b.Y) + (t * t * c.Y));
    }

    private static SKPoint Normalise(SKPoint p)
    {
        // The floor avoids a division by zero: a zero vector comes back as zero instead of NaN.
        var l = MathF.Max(p.Length, 1e-4f);
        return new SKPoint(p.X / l, p.Y / l);
    }

    private static SKPoint Scale(SKPoint p, float k) => new(p.X * k, p.Y * k);
}
