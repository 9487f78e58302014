/*
 * Paints the badges in layers, each painter working from the width and height in its context, so
 * the artwork scales with the sprite's size. Shadows and glows go down first, then the shape, then
 * gloss and the symbol on top; swapping these steps would bury one under another. Both stars take
 * their outline from StarPath, and both pins get the centre of their head from
 * SymbolShapes.PinHead. The painters keep no state between calls, sharing only the fixed sizes and
 * colours.
 */
using System.Numerics;
using SkiaSharp;

namespace FossilFriends.Content;

/// <summary>Small signs that sit on buttons and panels: stars, the lock, the completed mark and the map pins.</summary>
public static class BadgeArt
{
    /// <summary>
    /// The star painters measure almost everything by width, so this should stay square: a lower
    /// box would cut the star instead of shrinking it.
    /// </summary>
    public static readonly Vector2 StarSize = new(140, 140);
    public static readonly Vector2 LockSize = new(110, 130);
    public static readonly Vector2 CompletedSize = new(110, 110);
    public static readonly Vector2 PinSize = new(100, 140);
    public static readonly Vector2 Pin2Size = new(130, 180);

    private static readonly SKColor Gold = new(0xF8, 0xCB, 0x5A);
    private static readonly SKColor Steel = Palette.Mix(Palette.Bone, Palette.SkyDeep, 0.3f);

    /// <summary>A star-shaped hollow pressed into sand: a star still to win.</summary>
    public static void PaintStarEmpty(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        using var star = StarPath(context);
        var hollow = Palette.Mix(Palette.SandShadow, Palette.EarthLight, 0.4f);
        canvas.Fill(star, hollow);
        // Shade inside the edge, with no drop shadow or gloss, makes this star look sunken, where
        // the lit one looks raised.
        canvas.InnerShade(star, Palette.Fade(Palette.EarthDark, 0.5f), context.Width * 0.08f, 0.5f);
        canvas.Outline(star, context.Width * 0.035f, Palette.OutlineFor(hollow));
    }

    /// <summary>A golden, glossy star, the same outline as the empty one so it drops into it.</summary>
    public static void PaintStarLit(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        using var star = StarPath(context);
        canvas.DropShadow(star, 0, context.Width * 0.025f, context.Width * 0.03f);
        canvas.Sticker(star, Gold, context.Width * 0.035f);
        canvas.Gloss(star, 0.45f, 0.45f);
        canvas.Shine(context.Width * 0.4f, context.Height * 0.36f, context.Width * 0.06f, context.Width * 0.04f, 0.8f);
    }

    /// <summary>A golden padlock with a keyhole; a locked level wears it.</summary>
    public static void PaintLock(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        var w = context.Width;
        var h = context.Height;
        var shackle = w * 0.15f;
        var arcR = w * 0.24f;
        using (var b = new SKPathBuilder())
        {
            // One open path: up the left leg, 180 degrees clockwise over the top, down the right
            // leg. At 110x130 the legs end at y 65 while the body starts at y 52, so the body
            // drawn later covers the open ends.
            b.MoveTo((w / 2) - arcR, h * 0.5f);
            b.LineTo((w / 2) - arcR, (h * 0.08f) + arcR);
            b.ArcTo(new SKRect((w / 2) - arcR, h * 0.08f, (w / 2) + arcR, (h * 0.08f) + (2 * arcR)), 180, 180, false);
            b.LineTo((w / 2) + arcR, h * 0.5f);
            using var loop = b.Detach();
            // The dark stroke is 0.06w wider than the steel one drawn over it, which leaves a rim
            // of 0.03w on each side, 3.3 units at width 110.
            canvas.Outline(loop, shackle + (w * 0.06f), Palette.OutlineFor(Steel));
            canvas.Outline(loop, shackle, Steel);
            using var glint = Paints.Stroke(Palette.Fade(Palette.White, 0.55f), shackle * 0.25f);
            // Save and Restore keep the small shift up and left to the glint alone; without them
            // the lock's body would move too.
            canvas.Save();
            canvas.Translate(-shackle * 0.18f, -shackle * 0.1f);
            canvas.DrawPath(loop, glint);
            canvas.Restore();
        }

        var body = new SKRect(w * 0.1f, h * 0.4f, w * 0.9f, h * 0.95f);
        using var box = Shapes.RoundRect(body, w * 0.14f);
        canvas.DropShadow(box, 0, h * 0.02f, h * 0.03f);
        canvas.Sticker(box, Gold, w * 0.04f);
        canvas.Gloss(box, 0.4f, 0.4f);
        using var hole = SymbolShapes.Keyhole(w / 2, body.MidY - (body.Height * 0.14f), w * 0.08f);
        canvas.Fill(hole, Palette.OutlineFor(Gold));
    }

    /// <summary>A green rosette with a big tick: this level is done.</summary>
    public static void PaintCompleted(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        var c = context.Center;
        var s = context.Width;
        using var rosette = SymbolShapes.Star(c.X, c.Y, s * 0.46f, s * 0.4f, 12);
        using var round = Paints.Stroke(Palette.Grass, s * 0.06f);
        // Filling and stroking with one paint grows the rosette by half the stroke, 0.03s, and
        // softens its points.
        round.Style = SKPaintStyle.StrokeAndFill;
        canvas.DropShadow(rosette, 0, s * 0.025f, s * 0.03f);
        canvas.DrawPath(rosette, round);
        // This line reaches 0.045s beyond the path and the green drawn again over it reaches
        // 0.03s, so only an outer rim of 0.015s stays visible, about 1.7 units at size 110.
        canvas.Outline(rosette, s * 0.09f, Palette.OutlineFor(Palette.Grass));
        canvas.DrawPath(rosette, round);
        using var disc = Shapes.Circle(c.X, c.Y, s * 0.34f);
        canvas.FillRounded(disc, Palette.GrassDark, 0.3f, 0.1f);
        canvas.Outline(disc, s * 0.02f, Palette.Fade(Palette.Lighter(Palette.Grass, 0.5f), 0.8f));
        SymbolIcons.Tick(canvas, new SKPoint(c.X, c.Y + (s * 0.01f)), s * 0.3f, Palette.GrassDark);
    }

    /// <summary>The pin of an open level: a round-headed map pin with a dot, its tip at the bottom centre.</summary>
    public static void PaintPin(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        var w = context.Width;
        var r = w * 0.36f;
        // The tip stops short of the bottom edge to leave room for the outline: at 100x140 it lies
        // at y 136.
        var tip = context.Height - (w * 0.04f);
        using var pin = SymbolShapes.Pin(w / 2, tip, r);
        canvas.DropShadow(pin, w * 0.02f, w * 0.02f, w * 0.03f);
        canvas.Sticker(pin, Palette.Orange, w * 0.045f);
        canvas.Gloss(pin, 0.4f, 0.35f);
        // PinHead must get the same centre, tip and radius as Pin, or the dot drifts out of the
        // head.
        var head = SymbolShapes.PinHead(w / 2, tip, r);
        using var dot = Shapes.Circle(head.X, head.Y, r * 0.42f);
        canvas.Fill(dot, Palette.Bone);
        canvas.Outline(dot, w * 0.03f, Palette.OutlineFor(Palette.Orange));
    }

    /// <summary>The pin of the level to play now: taller, with a star in its head and a glow at its foot.</summary>
    public static void PaintPin2(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        var w = context.Width;
        var h = context.Height;
        var r = w * 0.38f;
        // Raised further than in PaintPin because the glow needs room below it. At 130x180 the tip
        // is at y 169.6, and the glow's oval ends 0.08w lower, exactly on the bottom edge.
        var tip = h - (w * 0.08f);
        // Painted before the pin so that it stays behind the foot. The gradient's radius of 0.4w
        // equals half the oval's width, so the light has faded to nothing at the left and right
        // ends.
        using (var glow = Paints.Radial(new SKPoint(w / 2, tip), w * 0.4f, [Palette.Fade(Palette.SunriseYellow, 0.9f), Palette.Fade(Palette.SunriseYellow, 0)]))
        {
            canvas.DrawOval(new SKRect(w * 0.1f, tip - (w * 0.14f), w * 0.9f, tip + (w * 0.08f)), glow);
        }

        using var pin = SymbolShapes.Pin(w / 2, tip, r);
        canvas.DropShadow(pin, w * 0.02f, w * 0.02f, w * 0.03f);
        canvas.Sticker(pin, Palette.Berry, w * 0.045f);
        canvas.Gloss(pin, 0.4f, 0.35f);
        var head = SymbolShapes.PinHead(w / 2, tip, r);
        // Set slightly below the head's centre, by 0.06r, or about 3 units at width 130.
        using var star = SymbolShapes.Star(head.X, head.Y + (r * 0.06f), r * 0.7f, r * 0.32f);
        using var round = Paints.Stroke(Gold, r * 0.12f);
        round.Style = SKPaintStyle.StrokeAndFill;
        canvas.DrawPath(star, round);
        canvas.Outline(star, r * 0.1f, Palette.OutlineFor(Gold));
        canvas.DrawPath(star, round);
    }

    /// <summary>
    /// Builds the outline that both stars share, measured by width alone; the caller owns the
    /// returned path and must dispose it. At width 140 the centre is (70, 74.2) and the outer
    /// radius 61.6, to which the stroke adds 4.9.
    /// </summary>
    private static SKPath StarPath(PaintContext context)
    {
        var s = context.Width;
        using var star = SymbolShapes.Star(s / 2, s * 0.53f, s * 0.44f, s * 0.22f);
        // Rounded tips: the star grown by a round stroke and taken back as one outline.
        using var paint = Paints.Stroke(SKColors.White, s * 0.07f);
        // The fill has to be part of the style: a stroke alone would give a hollow band instead of
        // a solid star.
        paint.Style = SKPaintStyle.StrokeAndFill;
        using var b = new SKPathBuilder();
        // Turns what the paint would cover into geometry, so the rounded star can be filled,
        // shaded and outlined like any other path.
        paint.GetFillPath(star, b);
        using var grown = b.Detach();
        // Merging removes the overlaps between stroke and fill, which would otherwise show as
        // inner lines when outlined. Merge gets a copy because grown is disposed on return.
        return Shapes.Merge(new SKPath(grown));
    }
}
