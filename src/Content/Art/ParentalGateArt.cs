using System.Numerics;
using SkiaSharp;

namespace FossilFriends.Content;

/// <summary>
/// The grown-ups' check: a plain, quiet card in muted slate and ivory, nothing a child is drawn to.
/// A heading strip, a field for the sum, and a round socket where the hold button goes; and the
/// strip for a one-line note to the grown-up over the game.
/// </summary>
public static class ParentalGateArt
{
    public static readonly Vector2 Size = new(1100, 720);

    /// <summary>The sum's field, in card units from the top left.</summary>
    public static readonly SKRect SumArea = new(190, 170, 910, 340);

    /// <summary>Centre and radius of the hold button's socket, in card units from the top left.</summary>
    public static readonly SKPoint HoldCentre = new(550, 520);
    public const float HoldRadius = 118;

    /// <summary>The note strip, wide enough for one line with a web address in it.</summary>
    public static readonly Vector2 NoticeSize = new(1600, 120);

    private static readonly SKColor Slate = new(0x6E, 0x84, 0x96);
    private static readonly SKColor Paper = new(0xF7, 0xF4, 0xEE);

    public static void Paint(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        var w = context.Width;
        var h = context.Height;
        var card = new SKRect(20, 16, w - 20, h - 28);
        using var body = Shapes.RoundRect(card, 36);
        canvas.DropShadow(body, 0, 10, 14, Palette.Fade(Palette.Ink, 0.3f));
        canvas.Fill(body, Paper);

        canvas.Inside(body, c =>
        {
            using var strip = Paints.Fill(Slate);
            c.DrawRect(new SKRect(card.Left, card.Top, card.Right, card.Top + 118), strip);
            using var line = Paints.Fill(Palette.Darker(Slate, 0.2f));
            c.DrawRect(new SKRect(card.Left, card.Top + 118, card.Right, card.Top + 124), line);
        });

        using var field = Shapes.RoundRect(SumArea, 24);
        canvas.Fill(field, Palette.White);
        canvas.InnerShade(field, Palette.Fade(Slate, 0.35f), 14, 0.5f);
        canvas.Outline(field, 4, Palette.Fade(Slate, 0.8f));

        using var socket = Shapes.Circle(HoldCentre.X, HoldCentre.Y, HoldRadius);
        canvas.Fill(socket, Palette.Mix(Paper, Slate, 0.12f));
        canvas.InnerShade(socket, Palette.Fade(Slate, 0.4f), 16, 0.5f);
        using var track = Shapes.Circle(HoldCentre.X, HoldCentre.Y, HoldRadius - 14);
        canvas.Outline(track, 10, Palette.Fade(Slate, 0.35f));
        canvas.Outline(socket, 3, Palette.Fade(Slate, 0.7f));

        canvas.Outline(body, 4, Palette.Darker(Slate, 0.25f));
    }

    /// <summary>A dark slate strip with a soft shadow, for white text a grown-up reads over the game.</summary>
    public static void PaintNotice(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        var bar = new SKRect(10, 8, context.Width - 10, context.Height - 14);
        using var body = Shapes.RoundRect(bar, bar.Height / 2);
        canvas.DropShadow(body, 0, 6, 8, Palette.Fade(Palette.Ink, 0.35f));
        canvas.Fill(body, Palette.Darker(Slate, 0.35f));
        canvas.Outline(body, 3, Palette.Darker(Slate, 0.55f));
    }
}
