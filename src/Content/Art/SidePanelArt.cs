using System.Numerics;
using SkiaSharp;

namespace FossilFriends.Content;

/// <summary>
/// The tall side panel with six slots that the found bones fly into: ivory and teal for the
/// skeleton puzzle, a wooden tray for the digging stage. Both share one layout. The rim is
/// nine-sliced (its bands are the same all along); the slots sit in the middle, so draw the panel
/// at its design height for them to keep their shape.
/// </summary>
public static class SidePanelArt
{
    public static readonly Vector2 Size = new(300, 1000);
    public static readonly Vector4 Border = new(40, 44, 40, 44);
    public static readonly Vector2 SlotSize = new(216, 136);

    /// <summary>Each slot's centre as an offset from the panel's centre in canvas units, y up, top slot first.</summary>
    public static IReadOnlyList<Vector2> SlotOffsets { get; } = [.. Enumerable.Range(0, 6).Select(k => new Vector2(0, 380 - (k * 152)))];

    public static void PaintPuzzle(SKCanvas canvas, PaintContext context) =>
        Paint(canvas, context, Palette.Teal, Palette.Bone, Palette.Mix(Palette.SandShadow, Palette.Earth, 0.15f), wood: false);

    public static void PaintDig(SKCanvas canvas, PaintContext context) =>
        Paint(canvas, context, Palette.Earth, Palette.EarthLight, Palette.Mix(Palette.SandShadow, Palette.Earth, 0.35f), wood: true);

    private static void Paint(SKCanvas canvas, PaintContext context, SKColor rimColor, SKColor face, SKColor hollow, bool wood)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        var w = context.Width;
        var h = context.Height;
        var outer = new SKRect(6, 6, w - 6, h - 10);
        using var body = Shapes.RoundRect(outer, 22);
        canvas.DropShadow(body, 0, 4, 4);
        canvas.Fill(body, rimColor);
        var inner = new SKRect(outer.Left + 16, outer.Top + 16, outer.Right - 16, outer.Bottom - 16);
        using var panel = Shapes.RoundRect(inner, 14);
        canvas.Fill(panel, face);
        if (wood)
        {
            // Planks run across the tray, between the slots and clear of the sliced rim.
            using var seam = Paints.Stroke(Palette.Fade(Palette.Earth, 0.45f), 3);
            seam.StrokeCap = SKStrokeCap.Butt;
            for (var y = (h / 2) - 380 + 76f; y < inner.Bottom - 40; y += 152)
            {
                canvas.DrawLine(Border.X + 2, y, w - Border.Z - 2, y, seam);
            }
        }

        using (var highlight = Paints.Stroke(Palette.Fade(Palette.Lighter(rimColor, 0.5f), 0.6f), 3))
        {
            using var line = Shapes.RoundRect(new SKRect(outer.Left + 6, outer.Top + 6, outer.Right - 6, outer.Bottom - 6), 16);
            canvas.DrawPath(line, highlight);
        }

        canvas.Outline(panel, 3, Palette.OutlineFor(face));
        canvas.Outline(body, 5, Palette.OutlineFor(rimColor));

        foreach (var offset in SlotOffsets)
        {
            var c = new SKPoint(w / 2, (h / 2) - offset.Y);
            var r = new SKRect(c.X - (SlotSize.X / 2), c.Y - (SlotSize.Y / 2), c.X + (SlotSize.X / 2), c.Y + (SlotSize.Y / 2));
            using var slot = Shapes.RoundRect(r, 26);
            canvas.Fill(slot, hollow);
            canvas.InnerShade(slot, Palette.Fade(Palette.Darker(hollow, 0.5f), 0.6f), 16, 0.55f);
            canvas.Outline(slot, 3, Palette.Fade(Palette.OutlineFor(hollow), 0.8f));
            using var lip = Paints.Stroke(Palette.Fade(Palette.Lighter(face, 0.5f), 0.8f), 3);
            canvas.DrawLine(r.Left + 24, r.Bottom + 3, r.Right - 24, r.Bottom + 3, lip);
        }
    }
}
