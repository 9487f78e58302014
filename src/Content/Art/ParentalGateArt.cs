using System.Numerics;
using SkiaSharp;

namespace FossilFriends.Content;

/// <summary>
/// The grown-ups' check: a plain, quiet card in muted slate and ivory, nothing a child is drawn to.
/// A heading strip, a row of four sunken slots for the digits entered, and the keypad's keys; and
/// the strip for a one-line note to the grown-up over the game.
/// </summary>
public static class ParentalGateArt
{
    public static readonly Vector2 Size = new(1100, 800);

    /// <summary>Centres of the four digit slots, in card units from the top left, and their size.</summary>
    public static readonly Vector2 SlotSize = new(96, 104);
    public const float SlotsY = 338;
    public const float SlotSpacing = 116;

    /// <summary>One key of the keypad: two rows of five.</summary>
    public static readonly Vector2 KeySize = new(124, 104);
    public const float KeySpacingX = 140;
    public const float KeyRow1Y = 512;
    public const float KeyRow2Y = 630;

    /// <summary>The note strip, wide enough for one line with a web address in it.</summary>
    public static readonly Vector2 NoticeSize = new(1600, 120);

    private static readonly SKColor Slate = new(0x6E, 0x84, 0x96);
    private static readonly SKColor Paper = new(0xF7, 0xF4, 0xEE);

    /// <summary>The centre of slot <paramref name="i"/> (0 to 3), in card units from the top left.</summary>
    public static Vector2 SlotCentre(int i, int count) => new((Size.X / 2) + ((i - ((count - 1) / 2f)) * SlotSpacing), SlotsY);

    /// <summary>The centre of the key for <paramref name="digit"/>: 1 to 5 above, 6 to 9 and 0 below.</summary>
    public static Vector2 KeyCentre(int digit)
    {
        var index = digit == 0 ? 9 : digit - 1;
        return new((Size.X / 2) + (((index % 5) - 2) * KeySpacingX), index < 5 ? KeyRow1Y : KeyRow2Y);
    }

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

        for (var i = 0; i < 4; i++)
        {
            var centre = SlotCentre(i, 4);
            var slot = new SKRect(centre.X - (SlotSize.X / 2), centre.Y - (SlotSize.Y / 2), centre.X + (SlotSize.X / 2), centre.Y + (SlotSize.Y / 2));
            using var field = Shapes.RoundRect(slot, 20);
            canvas.Fill(field, Palette.White);
            canvas.InnerShade(field, Palette.Fade(Slate, 0.35f), 12, 0.5f);
            canvas.Outline(field, 4, Palette.Fade(Slate, 0.8f));
        }

        canvas.Outline(body, 4, Palette.Darker(Slate, 0.25f));
    }

    /// <summary>A keypad key: a soft slate tile, lit from above, for a white digit.</summary>
    public static void PaintKey(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        var key = new SKRect(6, 4, context.Width - 6, context.Height - 10);
        using var body = Shapes.RoundRect(key, 22);
        canvas.DropShadow(body, 0, 5, 5, Palette.Fade(Palette.Ink, 0.3f));
        canvas.FillVertical(body, Palette.Mix(Slate, Palette.White, 0.12f), Palette.Darker(Slate, 0.12f));
        canvas.InnerShade(body, Palette.Fade(Palette.White, 0.3f), 8, 0.5f);
        canvas.Outline(body, 3, Palette.Darker(Slate, 0.3f));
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
