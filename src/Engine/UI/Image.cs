/*
 * Draws a sprite, or a plain tint without one, as a single quad. Emit first drops what would be
 * invisible, then fits the rectangle to the sprite's aspect, and last cuts it for a partial fill.
 * Rectangle and source are cut by the same fraction, so a linear fill reveals the picture without
 * squashing it.
 */
using System.Numerics;

namespace FossilFriends.Engine;

public enum ImageType
{
    Simple,
    Sliced,
    Filled,
}

public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial360,
}

/// <summary>A sprite stretched over the rectangle, optionally filled in part (loading bars).</summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; }
    public FillMethod FillMethod { get; set; }

    /// <summary>0 = fill from the left (or bottom); 1 = from the right (or top).</summary>
    public int FillOrigin { get; set; }

    public bool PreserveAspect { get; set; }

    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Sizes the rectangle to the sprite's design size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is not null)
        {
            RectTransform.SizeDelta = Sprite.Size;
        }
    }

    internal override void Emit(List<DrawCommand> output, in UiNode node)
    {
        if (Sprite is null && Color.A <= 0)
        {
            return;
        }

        var tint = Color with { A = Color.A * node.Alpha };
        if (tint.A <= 0.001f)
        {
            return;
        }

        var rect = RectTransform.Rect;
        // Shrinks to the largest centred rectangle of the sprite's shape: a square sprite in 200
        // by 100 gives w = min(200, 100) = 100 and h = 100.
        if (PreserveAspect && Sprite is { } s && s.Size.Y > 0)
        {
            var aspect = s.Size.X / s.Size.Y;
            var w = Math.Min(rect.Width, rect.Height * aspect);
            var h = w / aspect;
            rect = new RectF(rect.Center.X - (w / 2), rect.Center.Y - (h / 2), w, h);
        }

        var source = Sprite?.Source ?? default;
        var radial = 1f;
        if (Type == ImageType.Filled)
        {
            if (fillAmount <= 0.001f)
            {
                return;
            }

            switch (FillMethod)
            {
                case FillMethod.Horizontal:
                    var fw = rect.Width * fillAmount;
                    var sw = source.Width * fillAmount;
                    // Filling from the right moves the left edge to XMax - fw, so the right edge
                    // stays put.
                    rect = FillOrigin == 0 ? rect with { Width = fw } : new RectF(rect.XMax - fw, rect.Y, fw, rect.Height);
                    source = FillOrigin == 0 ? source with { Width = sw } : new RectF(source.XMax - sw, source.Y, sw, source.Height);
                    break;
                case FillMethod.Vertical:
                    var fh = rect.Height * fillAmount;
                    var sh = source.Height * fillAmount;
                    rect = FillOrigin == 0 ? rect with { Height = fh } : new RectF(rect.X, rect.YMax - fh, rect.Width, fh);
                    // The rectangle's Y grows upwards but the source's grows downwards, so a fill
                    // from the bottom takes the last source rows: at 0.25 of a 100-pixel source
                    // starting at 0, rows 75 to 100.
                    source = FillOrigin == 0 ? new RectF(source.X, source.YMax - sh, source.Width, sh) : source with { Height = sh };
                    break;
                default:
                    // A radial fill keeps the whole rectangle and source and hands the fraction to
                    // the quad instead.
                    radial = fillAmount;
                    break;
            }
        }

        output.Add(UiNode.Quad(node.ScreenMatrix, rect, Sprite, source, tint, radial));
    }
}
