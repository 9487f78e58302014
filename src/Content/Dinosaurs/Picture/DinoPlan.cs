using SkiaSharp;

namespace FossilFriends.Content.Dinosaurs;

/// <summary>
/// Everything the picture of one dinosaur is painted from, in skeleton units (origin at the centre of
/// the 1000 × 600 area, y down, facing right). The bones are built from the same spine and limbs.
/// </summary>
public sealed class DinoPlan
{
    public required Spine Spine { get; init; }

    /// <summary>Outline points of the head (a smooth closed curve through them).</summary>
    public required SKPoint[] Head { get; init; }

    public required SKPoint Eye { get; init; }

    public float EyeSize { get; init; } = 24f;

    /// <summary>Start, bend and end of the smile.</summary>
    public required SKPoint[] Mouth { get; init; }

    public required SKPoint Nostril { get; init; }

    public SKPoint? Cheek { get; init; }

    /// <summary>The legs and arms on the near side, painted over the body.</summary>
    public required Limb[] Near { get; init; }

    /// <summary>The legs and arms on the far side, painted behind the body in a deeper tone.</summary>
    public Limb[] Far { get; init; } = [];

    public required SKColor Body { get; init; }

    public required SKColor Belly { get; init; }

    /// <summary>Crests, plates, frills, sails.</summary>
    public SKColor Accent { get; init; } = Palette.Orange;

    /// <summary>Where along the spine the pale belly runs.</summary>
    public (float From, float To) BellyRange { get; init; }

    /// <summary>How far down from the backbone the belly starts (0 = at the backbone, 1 = at the belly's edge).</summary>
    public float BellyLine { get; init; } = 0.25f;

    /// <summary>For an animal in the air: where its shadow falls (otherwise under its feet).</summary>
    public float? Ground { get; init; }

    public Markings Markings { get; init; }

    public (float From, float To) MarkingRange { get; init; }

    /// <summary>Painted before the far limbs and the body: sails, plates, the far wing.</summary>
    public Action<SKCanvas>? Behind { get; init; }

    /// <summary>Painted over the body but under the near limbs: feathers along an arm.</summary>
    public Action<SKCanvas>? Over { get; init; }

    /// <summary>Painted over the neck and limbs but under the head, which is then painted apart: a frill.</summary>
    public Action<SKCanvas>? Collar { get; init; }

    /// <summary>Painted over the body and limbs, before the face: horns, crests, spikes.</summary>
    public Action<SKCanvas>? Front { get; init; }

    /// <summary>The outline of the body with the head, for the caller to own.</summary>
    public SKPath Silhouette() => Collar is null
        ? Shapes.Merge(Flesh.Around(Spine, 0, Spine.End), Shapes.SmoothClosed(Head))
        : Flesh.Around(Spine, 0, Spine.End);
}
