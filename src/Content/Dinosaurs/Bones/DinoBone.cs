using System.Numerics;
using SkiaSharp;

namespace FossilFriends.Content.Dinosaurs;

/// <summary>
/// One bone of a skeleton, defined once as a shape in skeleton units (origin at the skeleton's centre,
/// y down as painted). Its sprite, its rectangle, its offset from the skeleton's origin and its
/// collider outline all come from that shape.
/// </summary>
public sealed class DinoBone
{
    /// <summary>Width of the soft outline painted round every bone.</summary>
    public const float OutlineWidth = 4.5f;

    /// <summary>Most points a collider outline has.</summary>
    public const int MaxColliderPoints = 32;

    /// <summary>Room left round the shape in the sprite, so the outline and its soft edge fit.</summary>
    private const float Margin = 6f;

    private readonly SKPath shape;
    private readonly Action<SKCanvas>? details;
    private readonly Lazy<Vector2[]> collider;

    public DinoBone(int index, string part, SKPath shape, float restRotation, Action<SKCanvas>? details = null)
    {
        ArgumentNullException.ThrowIfNull(part);
        ArgumentNullException.ThrowIfNull(shape);
        if (shape.IsEmpty)
        {
            throw new InvalidOperationException($"Bone {index} ({part}) has an empty shape.");
        }

        Index = index;
        Part = part;
        RestRotation = restRotation;
        this.shape = shape;
        this.details = details;

        var b = shape.Bounds;
        var size = new Vector2(MathF.Ceiling(b.Width + (2 * Margin)), MathF.Ceiling(b.Height + (2 * Margin)));
        Area = SKRect.Create(b.MidX - (size.X / 2), b.MidY - (size.Y / 2), size.X, size.Y);
        Size = size;
        Offset = new Vector2(Area.MidX, -Area.MidY);
        collider = new Lazy<Vector2[]>(
            () => ColliderOutline.ToLocal(ColliderOutline.Of(shape, OutlineWidth / 2, MaxColliderPoints), new SKPoint(Area.MidX, Area.MidY)),
            LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>1 to 6.</summary>
    public int Index { get; }

    /// <summary>What the bone is, for people reading the code and the sheets ("skull", "tail").</summary>
    public string Part { get; }

    /// <summary>The sprite's rectangle in skeleton units (y down).</summary>
    public SKRect Area { get; }

    /// <summary>Width and height in canvas units.</summary>
    public Vector2 Size { get; }

    /// <summary>Centre of the bone from the skeleton's origin, canvas units, y up.</summary>
    public Vector2 Offset { get; }

    /// <summary>Degrees, counter-clockwise, at which the bone rests in the side panel.</summary>
    public float RestRotation { get; }

    /// <summary>The outline for a polygon collider: canvas units around the bone's centre, y up.</summary>
    public IReadOnlyList<Vector2> Collider => collider.Value;

    /// <summary>True once <see cref="Collider"/> is worked out (a fifth of a second for a dinosaur's six bones).</summary>
    public bool ColliderMade => collider.IsValueCreated;

    /// <summary>Paints the bone into its own sprite (origin at the sprite's top left).</summary>
    public void Paint(SKCanvas canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        canvas.Save();
        canvas.Translate(-Area.Left, -Area.Top);
        PaintInSkeleton(canvas);
        canvas.Restore();
    }

    /// <summary>Paints the bone where it lies in the skeleton (skeleton units).</summary>
    public void PaintInSkeleton(SKCanvas canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        BoneFinish.Paint(canvas, shape, details);
    }

    /// <summary>A copy of the shape in skeleton units, for the caller to own.</summary>
    public SKPath CopyShape() => new(shape);
}
