namespace FossilFriends.Engine;

/// <summary>A sprite in the world, drawn before the canvases, lower sorting orders first.</summary>
public sealed class SpriteRenderer : Component
{
    /// <summary>World units per canvas unit: sprites keep their design size in the world too.</summary>
    public const float WorldUnitsPerCanvasUnit = 10f / 1080f;

    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public int SortingOrder { get; set; }
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    /// <summary>Local bounds in world units around the pivot, or an empty rectangle without a sprite.</summary>
    public RectF LocalBounds
    {
        get
        {
            if (Sprite is null)
            {
                return default;
            }

            var w = Sprite.Size.X * WorldUnitsPerCanvasUnit;
            var h = Sprite.Size.Y * WorldUnitsPerCanvasUnit;
            return new RectF(-Sprite.Pivot.X * w, -Sprite.Pivot.Y * h, w, h);
        }
    }
}
