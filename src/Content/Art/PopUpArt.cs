using System.Numerics;
using SkiaSharp;

namespace FossilFriends.Content;

/// <summary>
/// The pop-up frame: an ivory card with a ribbon-like title band across its top and a recessed
/// message area below. It is nine-sliced: everything that varies sits in the corners and every band
/// between them is the same all along, so the card stretches to any size without smearing.
/// </summary>
public static class PopUpArt
{
    public static readonly Vector2 Size = new(1000, 700);

    /// <summary>Left, bottom, right, top in canvas units (the renderer's nine-slice order).</summary>
    public static readonly Vector4 Border = new(140, 140, 140, 270);

    /// <summary>Where the title goes, measured from the top of the card at its design size.</summary>
    public const float TitleCentreFromTop = 112;

    /// <summary>Inset of the message area from the card's left, right and bottom edges, and its top from the card's top.</summary>
    public const float MessageInset = 74;
    public const float MessageTop = 222;

    private const float Side = 30;
    private const float Top = 24;
    private const float Bottom = 36;
    private const float Corner = 64;

    public static void Paint(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        var w = context.Width;
        var h = context.Height;
        var card = new SKRect(Side, Top, w - Side, h - Bottom);
        using var body = Shapes.RoundRect(card, Corner);
        canvas.DropShadow(body, 0, 12, 12);
        canvas.Fill(body, Palette.Bone);

        // The title band: flat colour with a straight highlight and a shadow line, ribbon tails
        // folded out at both ends (the tails live in the corners only).
        var bandTop = card.Top + 44;
        var bandBottom = card.Top + 132;
        foreach (var side in new[] { -1f, 1f })
        {
            var edge = side < 0 ? card.Left : card.Right;
            using var tail = Shapes.Polygon(
                new(edge - (side * 6), bandTop + 18), new(edge + (side * 26), bandTop + 18),
                new(edge + (side * 14), (bandTop + bandBottom) / 2 + 14), new(edge + (side * 26), bandBottom + 18), new(edge - (side * 6), bandBottom + 18));
            using var soft = Paints.Stroke(Palette.OrangeDeep, 8);
            soft.Style = SKPaintStyle.StrokeAndFill;
            canvas.DrawPath(tail, soft);
            canvas.Outline(tail, 4, Palette.OutlineFor(Palette.OrangeDeep));
        }

        var band = new SKRect(card.Left - 6, bandTop, card.Right + 6, bandBottom);
        using var ribbon = Shapes.RoundRect(band, 10);
        canvas.Fill(ribbon, Palette.Orange);
        using var light = Shapes.RoundRect(new SKRect(band.Left + 14, band.Top + 10, band.Right - 14, band.Top + 26), 8);
        canvas.Fill(light, Palette.Fade(Palette.Lighter(Palette.Orange, 0.6f), 0.7f));
        using var dark = Paints.Fill(Palette.Darker(Palette.Orange, 0.15f));
        canvas.DrawRect(new SKRect(band.Left + 4, band.Bottom - 18, band.Right - 4, band.Bottom - 4), dark);
        canvas.Outline(ribbon, 5, Palette.OutlineFor(Palette.Orange));

        var well = new SKRect(MessageInset, MessageTop, w - MessageInset, h - MessageInset);
        using var message = Shapes.RoundRect(well, 34);
        canvas.Fill(message, Palette.SandLight);
        canvas.Inside(message, c =>
        {
            using var shade = Paints.Fill(Palette.Fade(Palette.SandShadow, 0.6f));
            c.DrawRect(new SKRect(well.Left, well.Top, well.Right, well.Top + 12), shade);
        });
        canvas.Outline(message, 4, Palette.Fade(Palette.OutlineFor(Palette.SandShadow), 0.6f));

        canvas.Outline(body, 6, Palette.OutlineFor(Palette.BoneShade));
        using var inset = Shapes.RoundRect(new SKRect(card.Left + 12, card.Top + 12, card.Right - 12, card.Bottom - 12), Corner - 12);
        canvas.Outline(inset, 3, Palette.Fade(Palette.BoneShade, 0.9f));

        foreach (var (x, y) in new[] { (card.Left + 40, card.Bottom - 40), (card.Right - 40, card.Bottom - 40) })
        {
            using var stud = Shapes.Circle(x, y, 9);
            canvas.Sticker(stud, Palette.BoneShade, 2.5f);
        }
    }
}
