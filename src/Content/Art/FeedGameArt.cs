/*
 * Paints the sprites of the feed game with code: backdrop, belt and belt end, pet, food, buttons,
 * clock and time bar. Each painter draws back to front onto the canvas it is given, since later
 * shapes hide the edges of earlier ones. Food and Button return painters bound to one kind, and
 * both end in DrawFood, so a food has the same shape on the belt and on a button. The size fields
 * give the boxes the drawings are laid out for; many coordinates are plain pixels within them, so
 * a new size needs the matching painter checked too.
 */
using System.Numerics;
using SkiaSharp;

namespace FossilFriends.Content;

/// <summary>
/// The feed game's world: a sunny farmyard meadow, a treadmill whose belt tiles sideways, the hungry
/// hatchling with its mouth wide open, five foods a small child names at once (apple, fish, carrot,
/// bone, banana) that also sit on the buttons, and the countdown: a little clock beside a bar that
/// drains (its fill is painted pale so the game can tint it green, yellow or red).
/// </summary>
public static class FeedGameArt
{
    public static readonly Vector2 BackdropSize = new(1920, 1080);
    /// <summary>
    /// PaintBelt spaces its rollers and cleats as fractions of this width, so another width still
    /// tiles, but its heights are fixed pixels that rely on 190.
    /// </summary>
    public static readonly Vector2 BeltSize = new(508, 190);
    public static readonly Vector2 BeltEndSize = new(200, 230);
    public static readonly Vector2 PetSize = new(460, 480);
    public static readonly Vector2 FoodSize = new(240, 240);
    public static readonly Vector2 ButtonSize = new(300, 300);
    public static readonly Vector2 ClockSize = new(140, 140);
    public static readonly Vector2 TimeBarSize = new(620, 80);
    /// <summary>
    /// Taken as 40 at the sides and 38 above and below, this leaves 4 of the 80 rows to stretch.
    /// The corners must stay inside it: their radius is (80 - 12) * 0.35 = 23.8, so the curve
    /// starting at 6 ends at 29.8.
    /// </summary>
    public static readonly Vector4 TimeBarBorder = new(40, 38, 40, 38);
    /// <summary>
    /// Centred in the time bar, this leaves 15 pixels at each end and 13 above and below, enough to
    /// clear the bar's inset of 6 and its outline.
    /// </summary>
    public static readonly Vector2 TimeFillSize = new(590, 54);

    /// <summary>The food kinds, in the order of the game's templates.</summary>
    public static readonly string[] Foods = ["Apple", "Fish", "Carrot", "Bone", "Banana"];

    private static readonly SKColor Metal = new(0x9A, 0xA7, 0xB8);
    private static readonly SKColor Rubber = new(0x5B, 0x5F, 0x73);

    /// <summary>
    /// Works from the sky forward: sun and clouds, hills, barn, fence, then the ground with its
    /// plants. Sun, fence and ground follow the context's size, while clouds, hill points and barn
    /// are placed for 1920 by 1080.
    /// </summary>
    public static void PaintBackdrop(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        var w = context.Width;
        var h = context.Height;
        Scenery.Sky(canvas, context.Bounds, [Palette.SkyDeep, Palette.Sky, Palette.SkyLight, Palette.Horizon], [0f, 0.4f, 0.75f, 1f]);
        Scenery.Sun(canvas, w * 0.86f, h * 0.16f, 70, 220);
        Scenery.Cloud(canvas, 380, 250, 300, alpha: 0.95f);
        Scenery.Cloud(canvas, 1180, 190, 240, alpha: 0.85f);
        Scenery.Hill(canvas, Scenery.Points(0, 560, 300, 470, 700, 520, 1100, 440, 1500, 500, 1920, 450), h, Palette.Mix(Palette.HillFar, Palette.SkyLight, 0.3f), Palette.HillFar, 0);
        // The near hill comes second so that it covers the lower part of the far one. Its line
        // lies at 580 to 640, against 440 to 560 for the far hill.
        Scenery.Hill(canvas, Scenery.Points(0, 640, 420, 590, 900, 630, 1400, 580, 1920, 620), h, Palette.GrassLight, Palette.Grass);

        // A red barn far off and a wooden fence along the meadow.
        using var barn = Shapes.Polygon(new SKPoint(1460, 600), new SKPoint(1460, 480), new SKPoint(1540, 420), new SKPoint(1620, 480), new SKPoint(1620, 600));
        canvas.Sticker(barn, Palette.Berry, 5);
        using var door = Shapes.RoundRect(new SKRect(1515, 520, 1565, 600), 6);
        canvas.Sticker(door, Palette.Bone, 4);
        using var rail = Paints.Fill(Palette.EarthLight);
        using var ink = Paints.Stroke(Palette.OutlineFor(Palette.EarthLight), 4);
        // At a width of 1920 the posts start at 20, 170 and so on up to 1820, 13 in all; the next
        // would start at 1970 and fails the test.
        for (var x = 20f; x < w; x += 150)
        {
            using var post = Shapes.RoundRect(new SKRect(x, 600, x + 26, 720), 8);
            canvas.Sticker(post, Palette.EarthLight, 4);
        }

        // Rails follow the posts and so run across them. At 625 to 645 and 675 to 695 they stay
        // within the posts' height of 600 to 720.
        foreach (var y in new[] { 625f, 675f })
        {
            var r = new SKRect(0, y, w, y + 20);
            canvas.DrawRect(r, rail);
            canvas.DrawRect(r, ink);
        }

        // Reaching 40 pixels past the sides and bottom pushes the rounded corners, radius 30, out
        // of the picture, so the ground meets the edges squarely.
        using var ground = Shapes.RoundRect(new SKRect(-40, 730, w + 40, h + 40), 30);
        canvas.FillVertical(ground, Palette.Grass, Palette.GrassDark);
        var random = context.Random;
        for (var i = 0; i < 16; i++)
        {
            // Each tuft stands in the middle of one sixteenth of the width: 60, 180, up to 1860 at
            // 1920. The remainder of i by 3 steps the height through 760, 800 and 840, which
            // breaks up the row.
            Scenery.GrassTuft(canvas, (i + 0.5f) * w / 16, 760 + ((i % 3) * 40), 26, Palette.GrassDark);
        }

        foreach (var (x, y, c) in new[] { (120f, 800f, Palette.Yellow), (1800f, 820f, Palette.Berry), (980f, 770f, Palette.Lilac), (560f, 1000f, Palette.Yellow), (1500f, 1010f, Palette.Berry) })
        {
            // One random draw per flower gives a size from 14 up to just under 18. The draws
            // follow the array's order, so reordering the flowers also swaps their sizes.
            Scenery.Flower(canvas, x, y, 14 + (float)random.NextDouble() * 4, c);
        }
    }

    /// <summary>One slot of the belt: the rubber band with its cleats, over rollers; its ends meet so slots tile.</summary>
    public static void PaintBelt(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        var w = context.Width;
        using var frame = Paints.Vertical(96, 176, [Metal, Palette.Darker(Metal, 0.35f)]);
        // The bars run from 0 to the full width with no outline at the sides; a line there would
        // show as a seam between neighbouring slots.
        canvas.DrawRect(new SKRect(0, 96, w, 176), frame);
        using var rim = Paints.Fill(Palette.OutlineFor(Metal));
        canvas.DrawRect(new SKRect(0, 90, w, 100), rim);
        canvas.DrawRect(new SKRect(0, 172, w, 180), rim);
        // Quarter and three-quarter positions keep the spacing even across the join: at 508 the
        // rollers sit at 127 and 381, 254 apart, and the next slot's first one is again 127 + 127
        // = 254 away.
        foreach (var x in new[] { w * 0.25f, w * 0.75f })
        {
            using var roller = Shapes.Circle(x, 136, 26);
            canvas.FillRounded(roller, Palette.Lighter(Metal, 0.3f));
            canvas.Outline(roller, 4, Palette.OutlineFor(Metal));
            using var hub = Paints.Fill(Palette.OutlineFor(Metal));
            canvas.DrawCircle(x, 136, 7, hub);
        }

        // The gradient starts at 40 while the band starts at 44; the dark lines drawn next cover
        // both of the band's edges.
        using var band = Paints.Vertical(40, 96, [Palette.Lighter(Rubber, 0.25f), Rubber]);
        canvas.DrawRect(new SKRect(0, 44, w, 96), band);
        using var line = Paints.Fill(Palette.Darker(Rubber, 0.4f));
        canvas.DrawRect(new SKRect(0, 40, w, 48), line);
        canvas.DrawRect(new SKRect(0, 92, w, 98), line);
        using var cleat = Paints.Fill(Palette.Fade(Palette.Lighter(Rubber, 0.45f), 0.9f));
        for (var i = 0; i < 4; i++)
        {
            // Centring each cleat in its quarter leaves half a gap at either end. At 508 they
            // stand at 63.5, 190.5, 317.5 and 444.5, so the step of 127 also holds from one slot
            // to the next.
            var x = (i + 0.5f) * w / 4;
            canvas.DrawRoundRect(new SKRect(x - 9, 52, x + 9, 88), 6, 6, cleat);
        }
    }

    /// <summary>The round end of the belt, by the animal's feet.</summary>
    public static void PaintBeltEnd(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        // With its centre at (100, 110) and radius 72 the drum ends at y = 182, which leaves 48
        // pixels below it for the shadow.
        using var drum = Shapes.Circle(100, 110, 72);
        canvas.DropShadow(drum, 0, 8, 8);
        canvas.FillRounded(drum, Palette.Orange);
        canvas.Outline(drum, 6, Palette.OutlineFor(Palette.Orange));
        using var hub = Shapes.Circle(100, 110, 26);
        canvas.FillRounded(hub, Palette.Yellow);
        canvas.Outline(hub, 5, Palette.OutlineFor(Palette.Yellow));
    }

    /// <summary>The hatchling sitting, facing right, mouth wide open for the next bite.</summary>
    public static void PaintPet(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        var green = Palette.DinoGreen;
        var outline = Palette.OutlineFor(green);
        foreach (var (x, y, s) in new[] { (120f, 200f, 34f), (150f, 150f, 38f), (196f, 110f, 40f), (250f, 86f, 36f) })
        {
            // The spikes come before the body, which then hides their roots. The first, (120, 200,
            // 34), runs from (130, 227.2) up to (113.2, 183), so it leans back to the left.
            using var spike = Shapes.Leaf(new SKPoint(x + 10, y + (s * 0.8f)), new SKPoint(x - (s * 0.2f), y - (s * 0.5f)), s * 1.1f, 0);
            canvas.Sticker(spike, Palette.Orange, 5);
        }

        // Belly, neck, head and tail are merged into one path so that fill, shade and outline
        // treat them as a single shape, with no lines where the parts overlap.
        using var body = Shapes.Merge(
            Shapes.Oval(new SKRect(90, 230, 330, 470)),
            Shapes.RoundRect(new SKRect(180, 150, 300, 330), 56),
            Shapes.Oval(new SKRect(170, 60, 400, 240)),
            Shapes.Leaf(new SKPoint(170, 400), new SKPoint(16, 440), 80, -0.2f));
        canvas.DropShadow(body, 0, 10, 10);
        canvas.FillRounded(body, green, 0.35f, 0.1f);
        canvas.InnerShade(body, Palette.Fade(Palette.Darker(green, 0.3f), 0.5f), 14);
        using var belly = Shapes.Oval(new SKRect(190, 270, 310, 450));
        canvas.Fill(belly, Palette.DinoBelly);

        // The open mouth: a deep red oval with a tongue and two little teeth.
        using var mouth = Shapes.Oval(new SKRect(300, 150, 420, 230));
        canvas.Fill(mouth, new SKColor(0x9C, 0x3B, 0x3B));
        // The tongue's oval reaches down to 244, past the mouth's lower edge at 230, so it is
        // clipped to the mouth.
        canvas.Inside(mouth, c =>
        {
            using var tongue = Paints.Fill(Palette.Cheek);
            c.DrawOval(new SKRect(320, 196, 400, 244), tongue);
        });
        using var teeth = Paints.Fill(Palette.White);
        foreach (var x in new[] { 330f, 372f })
        {
            // The teeth need no clip: their top edge at 156 lies just inside the mouth's rim,
            // which is at about 155.4 where x = 330.
            using var tooth = Shapes.Polygon(new SKPoint(x, 156), new SKPoint(x + 16, 156), new SKPoint(x + 8, 176));
            canvas.DrawPath(tooth, teeth);
        }

        canvas.Outline(body, 6, outline);
        // The mouth reaches x = 420, 20 beyond the head's oval, so the two outlines cross. Drawing
        // this one second keeps the lips on top.
        canvas.Outline(mouth, 5, outline);

        // Legs and little arms reaching for the food.
        foreach (var x in new[] { 150f, 270f })
        {
            // Feet follow the body's outline and cover it where the body meets the floor. They end
            // at 474, just below the body's 470 and inside the box of 480.
            using var foot = Shapes.Oval(new SKRect(x - 50, 430, x + 50, 474));
            canvas.Sticker(foot, Palette.Darker(green, 0.12f), 5);
        }

        using var arm = Shapes.Leaf(new SKPoint(270, 300), new SKPoint(340, 270), 34, 0.2f);
        canvas.Sticker(arm, Palette.Darker(green, 0.08f), 5);

        using var white = Paints.Fill(Palette.White);
        using var pupil = Paints.Fill(Palette.Ink);
        canvas.DrawCircle(262, 120, 30, white);
        using var eyeRing = Paints.Stroke(outline, 5);
        canvas.DrawCircle(262, 120, 30, eyeRing);
        // The pupil sits 10 to the right and 2 up, turning the gaze forward. It reaches about 26
        // from the eye's centre, short of the ring's inner edge at 27.5, so a larger shift would
        // run into the ring.
        canvas.DrawCircle(272, 118, 16, pupil);
        canvas.DrawCircle(278, 111, 6, white);
        using var cheek = Paints.Blurred(Palette.Fade(Palette.Cheek, 0.75f), 4);
        canvas.DrawOval(new SKRect(250, 160, 292, 186), cheek);
        using var nostril = Paints.Fill(outline);
        canvas.DrawCircle(380, 118, 5, nostril);
    }

    /// <summary>A piece of food filling its box.</summary>
    public static Action<SKCanvas, PaintContext> Food(string kind) => (canvas, context) =>
    {
        // These checks run when the returned painter is called, not when Food is.
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        // The shorter side decides, so food fits a box of other proportions as well. At 240 by 240
        // the radius is 96, which leaves 24 pixels around it for outline and shadow.
        DrawFood(canvas, kind, context.Center, Math.Min(context.Width, context.Height) * 0.4f);
    };

    /// <summary>A button that shows its food on a bright face.</summary>
    public static Action<SKCanvas, PaintContext> Button(string kind, SKColor colour) => (canvas, context) =>
        ButtonArt.Round(canvas, context, colour, (c, p, r, _) => DrawFood(c, kind, p, r * 1.25f));

    /// <summary>A friendly clock face, the sign of the countdown.</summary>
    public static void PaintClock(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        var c = context.Center;
        // The bells go first and the face covers their lower inner parts. Sizes and offsets here
        // are fixed pixels; the context only moves the centre.
        using var bells = Shapes.Merge(Shapes.Circle(c.X - 40, c.Y - 44, 18), Shapes.Circle(c.X + 40, c.Y - 44, 18));
        canvas.Sticker(bells, Palette.Berry, 4);
        using var face = Shapes.Circle(c.X, c.Y + 6, 54);
        canvas.Sticker(face, Palette.Berry, 5, 6);
        using var dial = Shapes.Circle(c.X, c.Y + 6, 40);
        canvas.Fill(dial, Palette.Bone);
        using var hand = Paints.Stroke(Palette.Ink, 7);
        hand.StrokeCap = SKStrokeCap.Round;
        // Both hands start at the dial's centre, 6 below the box's. This one is 28 long and the
        // other about 21.5, so they read as a long and a short hand inside the dial of 40.
        canvas.DrawLine(c.X, c.Y + 6, c.X, c.Y - 22, hand);
        canvas.DrawLine(c.X, c.Y + 6, c.X + 20, c.Y + 14, hand);
    }

    public static void PaintTimeBar(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        // The bar is sliced: one flat colour, and corners a little tighter than a full pill, so the ends
        // run straight through the middle rows that stretch when it is drawn at another height.
        using var frame = Shapes.RoundRect(new SKRect(6, 6, context.Width - 6, context.Height - 6), (context.Height - 12) * 0.35f);
        using var paint = Paints.Fill(Palette.Darker(Palette.Bone, 0.12f));
        canvas.DrawPath(frame, paint);
        canvas.Outline(frame, 6, Palette.Outline);
    }

    /// <summary>Pale, so the game's tint decides its colour; a gloss along the top.</summary>
    public static void PaintTimeFill(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        // Half the inner height as radius makes full half-circle ends: 25 at a height of 54.
        // Unlike the frame, this shape has no straight rows at its ends, so slicing it would
        // distort them.
        using var fill = Shapes.RoundRect(new SKRect(2, 2, context.Width - 2, context.Height - 2), (context.Height - 4) / 2);
        canvas.FillVertical(fill, Palette.White, new SKColor(0xD8, 0xD8, 0xD8));
        canvas.Gloss(fill, 0.5f, 0.45f);
    }

    /// <summary>
    /// Draws one food around centre c, with r as its approximate reach. Shapes scale with r, but
    /// the sticker outlines are fixed at 4 or 5 pixels and look heavier on small food. The kind
    /// must match a case exactly, capitals included; null or an unknown name ends in the default
    /// and gives a banana.
    /// </summary>
    public static void DrawFood(SKCanvas canvas, string kind, SKPoint c, float r)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        switch (kind)
        {
            case "Apple":
                // Two side lobes and a lower circle form the apple. The lobes reach 0.38 + 0.62 =
                // 1 times r to either side and leave a notch at the top, about 0.41r above the
                // centre.
                using (var apple = Shapes.Merge(Shapes.Circle(c.X - (r * 0.38f), c.Y + (r * 0.08f), r * 0.62f), Shapes.Circle(c.X + (r * 0.38f), c.Y + (r * 0.08f), r * 0.62f), Shapes.Circle(c.X, c.Y + (r * 0.3f), r * 0.6f)))
                using (var leaf = Shapes.Leaf(new SKPoint(c.X + (r * 0.05f), c.Y - (r * 0.5f)), new SKPoint(c.X + (r * 0.6f), c.Y - (r * 0.85f)), r * 0.3f))
                {
                    using var stem = Paints.Stroke(Palette.EarthDark, r * 0.1f);
                    stem.StrokeCap = SKStrokeCap.Round;
                    // The stem starts at 0.4r, just under the notch, and is drawn before the apple
                    // so that its foot is hidden.
                    canvas.DrawLine(c.X, c.Y - (r * 0.4f), c.X - (r * 0.08f), c.Y - (r * 0.8f), stem);
                    canvas.Sticker(apple, new SKColor(0xE8, 0x3F, 0x3A), 5, 6);
                    canvas.Gloss(apple, 0.4f, 0.4f);
                    canvas.Sticker(leaf, Palette.Leaf, 4);
                }

                break;
            case "Fish":
                // The tail's point lies at -0.55r, inside the oval that begins at -0.75r, so the
                // merge joins them into one outline.
                using (var fish = Shapes.Merge(Shapes.Oval(new SKRect(c.X - (r * 0.75f), c.Y - (r * 0.45f), c.X + (r * 0.85f), c.Y + (r * 0.45f))), Shapes.Polygon(new SKPoint(c.X - (r * 0.55f), c.Y), new SKPoint(c.X - r, c.Y - (r * 0.5f)), new SKPoint(c.X - r, c.Y + (r * 0.5f)))))
                {
                    canvas.Sticker(fish, Palette.Blue, 5, 6);
                    canvas.Gloss(fish, 0.35f, 0.45f);
                    using var eye = Paints.Fill(Palette.White);
                    using var pupil = Paints.Fill(Palette.Ink);
                    canvas.DrawCircle(c.X + (r * 0.45f), c.Y - (r * 0.08f), r * 0.14f, eye);
                    canvas.DrawCircle(c.X + (r * 0.48f), c.Y - (r * 0.08f), r * 0.07f, pupil);
                    using var gill = Paints.Stroke(Palette.OutlineFor(Palette.Blue), r * 0.06f);
                    // Angles run clockwise from the right, so 120 to 240 degrees is the left side
                    // of the oval: an open curve bulging towards the tail.
                    canvas.DrawArc(new SKRect(c.X, c.Y - (r * 0.3f), c.X + (r * 0.3f), c.Y + (r * 0.3f)), 120, 120, false, gill);
                }

                break;
            case "Carrot":
                using (var carrot = Shapes.Polygon(new SKPoint(c.X - (r * 0.85f), c.Y + (r * 0.55f)), new SKPoint(c.X + (r * 0.25f), c.Y - (r * 0.5f)), new SKPoint(c.X + (r * 0.55f), c.Y - (r * 0.15f))))
                {
                    foreach (var a in new[] { -0.5f, 0f, 0.5f })
                    {
                        // The three values of a fan the leaf tips out: x at 0.65r, 0.8r and 0.95r,
                        // height at 1.05r, 0.85r and 0.65r. They share one base, which the root
                        // drawn afterwards covers.
                        using var top = Shapes.Leaf(new SKPoint(c.X + (r * 0.4f), c.Y - (r * 0.35f)), new SKPoint(c.X + (r * (0.8f + (a * 0.3f))), c.Y - (r * (0.85f - (a * 0.4f)))), r * 0.28f);
                        canvas.Sticker(top, Palette.Leaf, 4);
                    }

                    using var round = Shapes.SmoothClosed([new SKPoint(c.X - (r * 0.85f), c.Y + (r * 0.6f)), new SKPoint(c.X + (r * 0.15f), c.Y - (r * 0.55f)), new SKPoint(c.X + (r * 0.6f), c.Y - (r * 0.1f))]);
                    canvas.Sticker(round, Palette.Orange, 5, 6);
                    using var ring = Paints.Stroke(Palette.OutlineFor(Palette.Orange), r * 0.05f);
                    canvas.DrawLine(c.X - (r * 0.05f), c.Y - (r * 0.05f), c.X + (r * 0.15f), c.Y + (r * 0.12f), ring);
                    canvas.DrawLine(c.X - (r * 0.35f), c.Y + (r * 0.25f), c.X - (r * 0.18f), c.Y + (r * 0.4f), ring);
                }

                break;
            case "Bone":
                // The ends are mirrored about the centre, which keeps the slanting bone balanced
                // in its box.
                using (var bone = Shapes.Bone(new SKPoint(c.X - (r * 0.7f), c.Y + (r * 0.3f)), new SKPoint(c.X + (r * 0.7f), c.Y - (r * 0.3f)), r * 0.36f))
                {
                    canvas.Sticker(bone, Palette.Bone, 5, 6);
                    canvas.InnerShade(bone, Palette.BoneShade, r * 0.12f);
                }

                break;
            default:
                // The last point, (0.15r, 0.15r), lies above the lowest one and pulls the upper
                // edge inwards, which bends the closed curve into a crescent.
                using (var banana = Shapes.SmoothClosed([new SKPoint(c.X - (r * 0.9f), c.Y - (r * 0.35f)), new SKPoint(c.X - (r * 0.2f), c.Y + (r * 0.5f)), new SKPoint(c.X + (r * 0.85f), c.Y - (r * 0.3f)), new SKPoint(c.X + (r * 0.15f), c.Y + (r * 0.15f))]))
                {
                    canvas.Sticker(banana, Palette.Yellow, 5, 6);
                    canvas.Gloss(banana, 0.3f, 0.5f);
                    using var tip = Paints.Fill(Palette.EarthDark);
                    // The dark tips sit 0.02r inside the outermost points, so they land on the
                    // fruit's ends and must move with those points.
                    canvas.DrawCircle(c.X - (r * 0.88f), c.Y - (r * 0.35f), r * 0.08f, tip);
                    canvas.DrawCircle(c.X + (r * 0.83f), c.Y - (r * 0.3f), r * 0.08f, tip);
                }

                break;
        }
    }
}
