using System.Numerics;

namespace FossilFriends.Engine.RaylibBackend;

/// <summary>Draws text commands: wrapped to the box, aligned by the anchor. Layouts are cached.</summary>
internal sealed class TextRenderer : IDisposable
{
    /// <summary>Distance between baselines per pixel of font size (raylib's glyphs fill exactly one size).</summary>
    private const float LineHeight = 1.15f;

    private const int MaxCachedLayouts = 512;

    private readonly FontAtlas font;
    private readonly Dictionary<LayoutKey, TextLayout> layouts = [];
    private int fontGeneration = -1;

    public TextRenderer(FontAtlas font) => this.font = font;

    public void Draw(in DrawCommand command, RlColor tint)
    {
        if (string.IsNullOrEmpty(command.Text) || command.FontSize <= 0)
        {
            return;
        }

        var size = command.FontSize;
        // A box without a positive width never wraps, so only explicit breaks split the text.
        var layout = GetLayout(command.Text, size, command.Size.X > 0 ? command.Size.X : float.PositiveInfinity);
        // The last line adds no spacing: three lines at size 20 take 20 + 2 * 23 = 66.
        var blockHeight = size + ((layout.Lines.Count - 1) * size * LineHeight);
        var (column, row) = Split(command.Alignment);
        // Row 0, 1 or 2 puts none, half or all of the spare height above the block.
        var top = command.Position.Y + (row * (command.Size.Y - blockHeight) / 2f);
        for (var i = 0; i < layout.Lines.Count; i++)
        {
            var x = command.Position.X + (column * (command.Size.X - layout.Widths[i]) / 2f);
            font.Draw(layout.Lines[i], new Vector2(x, top + (i * size * LineHeight)), size, tint);
        }
    }

    /// <summary>
    /// Where <paramref name="command"/>'s letters can land, wrapped and aligned as <see cref="Draw"/> puts
    /// them: lines may run past the box (a long word, too many lines), and a glyph's padding and
    /// overhang reach a little past its advance, so a quarter of the size goes round it.
    /// </summary>
    public RectF Bounds(in DrawCommand command)
    {
        if (string.IsNullOrEmpty(command.Text) || command.FontSize <= 0)
        {
            return default;
        }

        var size = command.FontSize;
        var layout = GetLayout(command.Text, size, command.Size.X > 0 ? command.Size.X : float.PositiveInfinity);
        var blockHeight = size + ((layout.Lines.Count - 1) * size * LineHeight);
        var (column, row) = Split(command.Alignment);
        var top = command.Position.Y + (row * (command.Size.Y - blockHeight) / 2f);
        var left = float.PositiveInfinity;
        var right = float.NegativeInfinity;
        for (var i = 0; i < layout.Lines.Count; i++)
        {
            var x = command.Position.X + (column * (command.Size.X - layout.Widths[i]) / 2f);
            left = MathF.Min(left, x);
            right = MathF.Max(right, x + layout.Widths[i]);
        }

        if (layout.Lines.Count == 0)
        {
            return default;
        }

        var pad = size * 0.25f;
        return new RectF(left - pad, top - pad, right - left + (2 * pad), blockHeight + (2 * pad));
    }

    public void Dispose() => font.Dispose();

    /// <summary>Horizontal and vertical position as 0 (start), 1 (centre), 2 (end).</summary>
    private static (int Column, int Row) Split(TextAnchor anchor) => ((int)anchor % 3, (int)anchor / 3);

    /// <summary>Which atlas the text is drawn with, after swapping in one rasterised for a new density if it is ready.</summary>
    public int SettleFont() => font.Settle();

    private TextLayout GetLayout(string text, float size, float width)
    {
        font.Update();
        if (fontGeneration != font.Generation)
        {
            fontGeneration = font.Generation;
            layouts.Clear();
        }

        var key = new LayoutKey(text, size, width);
        if (!layouts.TryGetValue(key, out var layout))
        {
            if (layouts.Count >= MaxCachedLayouts)
            {
                layouts.Clear();
            }

            layout = TextLayout.Wrap(text, width, s => font.Measure(s, size));
            layouts.Add(key, layout);
        }

        return layout;
    }

    private readonly record struct LayoutKey(string Text, float Size, float Width);
}
