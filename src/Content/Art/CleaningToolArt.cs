/*
 * Paints the sprites of the cleaning tools and their markers, one method for each sprite, with no
 * state kept between calls. Every painter checks its arguments, reads its measures from the
 * PaintContext and then stacks shapes from back to front, so a later shape hides the joint with
 * the one before it. Shadows go down before the shapes that cast them, while gloss and highlights
 * come near the end. Many coordinates are fixed and fit only the sizes declared here, and the
 * spray's drawing must also agree with the Nozzle point.
 */
using System.Numerics;
using SkiaSharp;

namespace FossilFriends.Content;

/// <summary>
/// The four cleaning tools and what goes with them: a yellow sponge with a green scrubber, a checked
/// cloth, a spray bottle of blue cleaner, a chisel; the round mats they rest on, the glow round the
/// tool to use next, the tick of a tool that is done, the soap bubble and a chip of crust.
/// </summary>
public static class CleaningToolArt
{
    /// <summary>
    /// Change a size only together with its painter: several mix fractions of the size with fixed
    /// coordinates, so the parts would not all stretch alike.
    /// </summary>
    public static readonly Vector2 SpongeSize = new(160, 120);
    public static readonly Vector2 ClothSize = new(160, 130);
    public static readonly Vector2 SpraySize = new(130, 180);
    public static readonly Vector2 ChiselSize = new(80, 200);
    public static readonly Vector2 HolderSize = new(180, 180);
    public static readonly Vector2 GlowSize = new(240, 240);
    public static readonly Vector2 FinishedSize = new(80, 80);
    public static readonly Vector2 BubbleSize = new(90, 90);
    public static readonly Vector2 ChipSize = new(40, 34);

    /// <summary>The spray's nozzle, as a fraction of its size from the bottom left: the mist leaves here.</summary>
    public static readonly Vector2 Nozzle = new(0.06f, 0.8f);

    private static readonly SKColor SpongeYellow = new(0xFF, 0xD4, 0x4F);
    private static readonly SKColor Scrubber = new(0x5C, 0xB8, 0x5C);
    /// <summary>
    /// Steel is mixed from bone and sky tones, so the chisel's ring and blade follow any change to
    /// the palette.
    /// </summary>
    private static readonly SKColor Steel = Palette.Mix(Palette.Bone, Palette.SkyDeep, 0.35f);
    private static readonly SKColor Felt = new(0x3E, 0x8E, 0x86);

    public static void PaintSponge(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        var w = context.Width;
        var h = context.Height;
        // The scrubber is painted first and starts at 62% of the height, while the sponge over it
        // reaches down to 70%. At 120 high that is an overlap of 9.6, so no gap shows between
        // them.
        using var pad = Shapes.RoundRect(new SKRect(10, h * 0.62f, w - 10, h - 10), 16);
        canvas.DropShadow(pad, 0, 4, 5);
        canvas.Sticker(pad, Scrubber, 4);
        using var body = Shapes.RoundRect(new SKRect(8, 10, w - 8, h * 0.7f), 26);
        canvas.DropShadow(body, 0, 4, 5);
        canvas.Sticker(body, SpongeYellow, 4.5f);
        // The clip keeps the pores on the sponge. They are drawn before the gloss, so the shine
        // lies over them.
        canvas.Inside(body, c =>
        {
            using var pore = Paints.Fill(Palette.Fade(Palette.Darker(SpongeYellow, 0.3f), 0.75f));
            for (var i = 0; i < 26; i++)
            {
                var x = context.Range(22, w - 22);
                var y = context.Range(22, (h * 0.7f) - 14);
                var r = context.Range(3, 7.5f);
                // The height is 0.8 of the width, so the pores are slightly flat; a radius of 5
                // gives an oval 10 by 8.
                c.DrawOval(new SKRect(x - r, y - (r * 0.8f), x + r, y + (r * 0.8f)), pore);
            }
        });
        canvas.Gloss(body, 0.35f, 0.4f);
        using var weave = Paints.Stroke(Palette.Fade(Palette.Darker(Scrubber, 0.35f), 0.7f), 2.5f);
        // At 160 wide this gives eight slanted lines, from x 24 to 136. Each leans 8 to the right,
        // so the last ends at 144, inside the pad's edge at 150. They start just under the
        // sponge's lower edge because they are painted after it.
        for (var x = 24f; x < w - 20; x += 16)
        {
            canvas.DrawLine(x, (h * 0.72f) + 2, x + 8, h - 16, weave);
        }
    }

    public static void PaintCloth(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        var w = context.Width;
        var h = context.Height;
        using var b = new SKPathBuilder();
        // The outline runs clockwise from the upper left, and its last curve returns to the
        // starting point, so closing adds no straight edge. Some control points are fixed and
        // others hang on w and h, so the gentle waves fit only ClothSize.
        b.MoveTo(18, 30);
        b.CubicTo(50, 14, 110, 22, w - 14, 18);
        b.CubicTo(w - 6, 50, w - 18, 90, w - 12, h - 20);
        b.CubicTo(w - 60, h - 8, 60, h - 16, 14, h - 12);
        b.CubicTo(22, 90, 8, 60, 18, 30);
        b.Close();
        using var cloth = b.Detach();
        canvas.DropShadow(cloth, 0, 5, 6);
        canvas.Sticker(cloth, Palette.Blue, 4.5f);
        canvas.Inside(cloth, c =>
        {
            // Stripes 14 wide repeat every 32 in both directions. Where they cross, the
            // see-through white is laid twice, 0.45 over 0.45, which covers about 70% and makes
            // the brighter squares of the check.
            using var check = Paints.Fill(Palette.Fade(Palette.White, 0.45f));
            for (var x = 0f; x < w; x += 32)
            {
                c.DrawRect(new SKRect(x, 0, x + 14, h), check);
            }

            for (var y = 0f; y < h; y += 32)
            {
                c.DrawRect(new SKRect(0, y, w, y + 14), check);
            }
        });
        // A fold across the cloth and its hem.
        using var fold = Paints.Stroke(Palette.Fade(Palette.Darker(Palette.Blue, 0.4f), 0.7f), 4);
        // The fold is drawn without the clip, so its ends must stay inside the cloth's wavy sides.
        canvas.DrawLine(26, h * 0.52f, w - 22, h * 0.46f, fold);
        canvas.Gloss(cloth, 0.3f, 0.35f);
    }

    public static void PaintSpray(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        var w = context.Width;
        var h = context.Height;
        // The parts follow from bottle to trigger, and each overlaps one painted earlier: the neck
        // covers the bottle's top edge, and the head covers the upper end of the neck. Another
        // order would show the raw joints.
        using var bottle = Shapes.RoundRect(new SKRect(w * 0.3f, h * 0.4f, w - 10, h - 8), 24);
        canvas.DropShadow(bottle, 0, 5, 6);
        canvas.Sticker(bottle, Palette.Mix(Palette.SkyLight, Palette.White, 0.4f), 4);
        // The liquid keeps 8 from the bottle's sides and bottom, which reads as the thickness of
        // the wall. Its top at 56% of the height, against the bottle's 40%, leaves an empty part
        // above.
        using var liquid = Shapes.RoundRect(new SKRect((w * 0.3f) + 8, h * 0.56f, w - 18, h - 16), 18);
        canvas.Fill(liquid, Palette.Fade(Palette.Teal, 0.85f));
        canvas.Shine((w * 0.5f) + 4, h * 0.62f, 6, 16, 0.6f);
        using var neck = Shapes.RoundRect(new SKRect(w * 0.48f, h * 0.3f, w * 0.86f, h * 0.44f), 6);
        canvas.Sticker(neck, Palette.Lilac, 3.5f);
        using var head = new SKPathBuilder();
        head.MoveTo(w * 0.4f, h * 0.32f);
        head.LineTo(w * 0.4f, h * 0.12f);
        head.CubicTo(w * 0.5f, h * 0.04f, w * 0.86f, h * 0.04f, w * 0.92f, h * 0.14f);
        head.LineTo(w * 0.92f, h * 0.32f);
        head.Close();
        using var top = head.Detach();
        canvas.Sticker(top, Palette.Berry, 4);
        // The right end goes under 4% of the width into the head, so the two join. The left end
        // must match Nozzle: at 130 by 180 that point is 7.8 from the left and 36 from the top,
        // within this shape's 21.6 to 43.2. Move both together, or the mist leaves from the wrong
        // place.
        using var nozzle = Shapes.RoundRect(new SKRect(4, h * 0.12f, w * 0.44f, h * 0.24f), 6);
        canvas.Sticker(nozzle, Palette.Berry, 3.5f);
        using var trigger = new SKPathBuilder();
        // The trigger begins and ends at 30% and 32% of the height, on the head's lower edge at
        // 32%, so it seems to hang from the head.
        trigger.MoveTo(w * 0.46f, h * 0.3f);
        trigger.CubicTo(w * 0.3f, h * 0.34f, w * 0.3f, h * 0.46f, w * 0.34f, h * 0.52f);
        trigger.LineTo(w * 0.44f, h * 0.48f);
        trigger.CubicTo(w * 0.42f, h * 0.42f, w * 0.44f, h * 0.36f, w * 0.52f, h * 0.32f);
        trigger.Close();
        using var grip = trigger.Detach();
        canvas.Sticker(grip, Palette.BerryDeep, 3);
        canvas.Gloss(top, 0.4f, 0.4f);
    }

    public static void PaintChisel(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        var w = context.Width;
        var h = context.Height;
        // All parts are placed evenly about this middle line, so the chisel stays symmetrical at
        // any width.
        var cx = w / 2;
        using var handle = Shapes.RoundRect(new SKRect(cx - 24, 8, cx + 24, h * 0.5f), 20);
        canvas.DropShadow(handle, 0, 4, 5);
        canvas.Sticker(handle, Palette.Orange, 4.5f);
        // The ring lies across the handle's lower end, from 6 above it to 14 below, and hides its
        // rounded corners.
        using var ring = Shapes.RoundRect(new SKRect(cx - 20, (h * 0.5f) - 6, cx + 20, (h * 0.5f) + 14), 5);
        canvas.Sticker(ring, Palette.Darker(Steel, 0.15f), 3.5f);
        using var b = new SKPathBuilder();
        // The blade starts 2 above the ring's lower edge, so they touch. It widens from 22 at the
        // top to 26 near the end and 32 at the cutting edge, with the widening strongest in the
        // last 22.
        b.MoveTo(cx - 11, (h * 0.5f) + 12);
        b.LineTo(cx + 11, (h * 0.5f) + 12);
        b.LineTo(cx + 13, h - 34);
        b.LineTo(cx + 16, h - 12);
        b.LineTo(cx - 16, h - 12);
        b.LineTo(cx - 13, h - 34);
        b.Close();
        using var blade = b.Detach();
        canvas.Sticker(blade, Steel, 4);
        canvas.Gloss(blade, 0.5f, 0.45f);
        canvas.Gloss(handle, 0.35f, 0.4f);
        canvas.Shine(cx - 8, 30, 6, 12, 0.6f);
    }

    /// <summary>A round felt mat with a stitched rim; a tool rests on it.</summary>
    public static void PaintHolder(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        var c = context.Center;
        // The 10 left free round the mat takes the shadow, which falls 6 down and is blurred. At
        // 180 wide the radius is 80.
        var r = (context.Width / 2) - 10;
        using var mat = Shapes.Circle(c.X, c.Y, r);
        canvas.DropShadow(mat, 0, 6, 6);
        canvas.Fill(mat, Felt);
        canvas.InnerShade(mat, Palette.Fade(Palette.Darker(Felt, 0.5f), 0.6f), 14, 0.5f);
        using var stitch = Paints.Stroke(Palette.Fade(Palette.Lighter(Felt, 0.6f), 0.9f), 3);
        // Dashes of 10 with gaps of 8 turn the plain circle into stitches, 12 inside the mat's
        // edge.
        stitch.PathEffect = SKPathEffect.CreateDash([10, 8], 0);
        canvas.DrawCircle(c.X, c.Y, r - 12, stitch);
        canvas.Outline(mat, 4, Palette.OutlineFor(Felt));
    }

    /// <summary>A soft golden ring of light behind the tool to pick up next.</summary>
    public static void PaintGlow(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        var c = context.Center;
        var r = context.Width / 2;
        // The light is clear up to 55% of the radius, strongest at 78% and clear again at the rim,
        // so the sprite has no hard edge. At 240 wide the peak lies at 93.6, just outside the
        // holder's mat of 80, so the ring shows round it when both are centred at the same scale.
        using var glow = Paints.Radial(c, r,
            [Palette.Fade(Palette.Yellow, 0f), Palette.Fade(Palette.Yellow, 0f), Palette.Fade(Palette.SunriseYellow, 0.95f), Palette.Fade(Palette.Yellow, 0f)],
            [0f, 0.55f, 0.78f, 1f]);
        canvas.DrawCircle(c.X, c.Y, r, glow);
    }

    /// <summary>A green badge with a white tick: this tool is done for this bone.</summary>
    public static void PaintFinished(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        var c = context.Center;
        // The 6 left free keeps the badge's outline, which is 4 wide, inside the sprite.
        var r = (context.Width / 2) - 6;
        using var badge = Shapes.Circle(c.X, c.Y, r);
        canvas.Sticker(badge, Palette.Grass, 4, 3);
        canvas.Gloss(badge, 0.35f, 0.45f);
        // The tick is passed the badge's own green, as the icon helpers take the colour of the
        // button they lie on. Change both colours together.
        SymbolIcons.Tick(canvas, c, r * 0.85f, Palette.Grass);
    }

    /// <summary>A see-through soap bubble with a rainbow rim and a bright window.</summary>
    public static void PaintBubble(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        var c = context.Center;
        var r = (context.Width / 2) - 4;
        // The body is almost clear in the middle and turns white only in the outer fifth, so what
        // lies behind the bubble stays visible.
        using var body = Paints.Radial(c, r,
            [Palette.Fade(Palette.White, 0.08f), Palette.Fade(Palette.SkyLight, 0.25f), Palette.Fade(Palette.White, 0.85f)], [0f, 0.8f, 1f]);
        canvas.DrawCircle(c.X, c.Y, r, body);
        using var rainbow = Paints.Stroke(Palette.White, 3);
        // The sweep begins and ends with the same berry tone, so no seam shows where the circle
        // closes. The shader supplies the colours, and the opaque white of the paint leaves their
        // strength as given.
        rainbow.Shader = SKShader.CreateSweepGradient(c,
            [Palette.Fade(Palette.Berry, 0.6f), Palette.Fade(Palette.Yellow, 0.6f), Palette.Fade(Palette.Teal, 0.6f), Palette.Fade(Palette.Lilac, 0.6f), Palette.Fade(Palette.Berry, 0.6f)]);
        canvas.DrawCircle(c.X, c.Y, r - 2, rainbow);
        // The large highlight sits at the upper left and a small, weaker one opposite it at the
        // lower right, which makes the disc look like a hollow ball.
        canvas.Shine(c.X - (r * 0.38f), c.Y - (r * 0.4f), r * 0.22f, r * 0.14f, 0.95f);
        canvas.Shine(c.X + (r * 0.4f), c.Y + (r * 0.42f), r * 0.08f, r * 0.05f, 0.7f);
    }

    /// <summary>A little chip of dried crust, thrown up by the chisel.</summary>
    public static void PaintChip(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        // The five uneven corners keep at least 4 from the edges of ChipSize, which leaves room
        // for the outline.
        using var chip = Shapes.Polygon(new SKPoint(4, 20), new SKPoint(14, 4), new SKPoint(34, 8), new SKPoint(36, 26), new SKPoint(16, 30));
        // The same ochre as the Crust colour in CleaningDirtArt, so a chip matches the lump it
        // flies off. Change them together.
        canvas.Sticker(chip, new SKColor(0xC8, 0x8A, 0x4A), 2.5f);
    }
}
