using SkiaSharp;

namespace FossilFriends.Content.Dinosaurs;

/// <summary>What ends a limb: the bones of the hand or foot and the claws the picture shows.</summary>
public enum LimbEnd
{
    /// <summary>A bird-like foot: three toes forward with claws.</summary>
    Toes,

    /// <summary>A round, elephant-like foot with blunt nails.</summary>
    Pad,

    /// <summary>A grasping hand with curved claws.</summary>
    Claws,
}

/// <summary>Whether a limb hangs from the hips (with a pelvis) or from the shoulder (with a shoulder blade).</summary>
public enum LimbKind
{
    Leg,
    Arm,
}

/// <summary>
/// A leg or an arm: joints from the hip or shoulder down to the tip of the toes, each with the
/// thickness of the flesh there, and the girdle bone (pelvis or shoulder blade) at its top.
/// </summary>
public sealed class Limb
{
    public Limb(LimbKind kind, LimbEnd end, SKRect girdle, float girdleTilt, params SpineKnot[] joints)
    {
        ArgumentNullException.ThrowIfNull(joints);
        if (joints.Length < 3)
        {
            throw new InvalidOperationException("A limb needs at least three joints: top, middle and tip.");
        }

        Kind = kind;
        End = end;
        Girdle = girdle;
        GirdleTilt = girdleTilt;
        Joints = joints;
        Line = new Spine(joints);
    }

    public LimbKind Kind { get; }

    public LimbEnd End { get; }

    /// <summary>The pelvis or shoulder blade as an oval, skeleton units, turned by <see cref="GirdleTilt"/> degrees.</summary>
    public SKRect Girdle { get; }

    public float GirdleTilt { get; }

    public IReadOnlyList<SpineKnot> Joints { get; }

    /// <summary>The joints as a smooth line, for the flesh.</summary>
    public Spine Line { get; }

    public SKPoint Joint(int i) => new(Joints[i].X, Joints[i].Y);

    /// <summary>The same limb moved (the far legs are the near ones shifted and drawn behind).</summary>
    public Limb Shifted(float dx, float dy)
    {
        var g = Girdle;
        g.Offset(dx, dy);
        return new Limb(Kind, End, g, GirdleTilt, [.. Joints.Select(j => j with { X = j.X + dx, Y = j.Y + dy })]);
    }
}
