using SkiaSharp;

namespace FossilFriends.Content.Dinosaurs;

/// <summary>
/// A dinosaur's backbone from the tail tip to the top of the neck: a smooth curve through its knots,
/// with the flesh above and below it. Positions along it are knot numbers (1.5 = halfway between
/// knots 1 and 2), so a species names its hip and shoulder by the knots they sit at.
/// </summary>
public sealed class Spine
{
    private const int StepsPerKnot = 24;
    private readonly SpineKnot[] knots;

    public Spine(params SpineKnot[] knots)
    {
        ArgumentNullException.ThrowIfNull(knots);
        if (knots.Length < 2)
        {
            throw new InvalidOperationException("A spine needs at least two knots.");
        }

        this.knots = knots;
    }

    public float End => knots.Length - 1;

    public SpineSample At(float t)
    {
        t = Math.Clamp(t, 0, End);
        var i = Math.Min((int)t, knots.Length - 2);
        var u = t - i;
        var p = Point(i, u);
        var d = Point(i, Math.Min(u + 0.01f, 1f)) - Point(i, Math.Max(u - 0.01f, 0f));
        var len = MathF.Max(d.Length, 1e-5f);
        var up = new SKPoint(d.Y / len, -d.X / len);
        var s = u * u * (3 - (2 * u));
        var a = knots[i];
        var b = knots[i + 1];
        return new SpineSample(p, up, a.Top + ((b.Top - a.Top) * s), a.Bottom + ((b.Bottom - a.Bottom) * s));
    }

    /// <summary><paramref name="count"/> samples evenly spread from <paramref name="from"/> to <paramref name="to"/>, both included.</summary>
    public IReadOnlyList<SpineSample> Range(float from, float to, int count)
    {
        var list = new SpineSample[Math.Max(count, 2)];
        for (var k = 0; k < list.Length; k++)
        {
            list[k] = At(from + ((to - from) * k / (list.Length - 1)));
        }

        return list;
    }

    /// <summary>Dense samples for outlines between two positions.</summary>
    public IReadOnlyList<SpineSample> Dense(float from, float to)
        => Range(from, to, Math.Max(2, (int)MathF.Ceiling(Math.Abs(to - from) * StepsPerKnot)));

    private SKPoint Point(int i, float u)
    {
        var p0 = Knot(i - 1);
        var p1 = Knot(i);
        var p2 = Knot(i + 1);
        var p3 = Knot(i + 2);
        var u2 = u * u;
        var u3 = u2 * u;
        float Blend(float a, float b, float c, float d) =>
            0.5f * ((2 * b) + ((-a + c) * u) + (((2 * a) - (5 * b) + (4 * c) - d) * u2) + ((-a + (3 * b) - (3 * c) + d) * u3));
        return new SKPoint(Blend(p0.X, p1.X, p2.X, p3.X), Blend(p0.Y, p1.Y, p2.Y, p3.Y));
    }

    private SKPoint Knot(int i)
    {
        if (i < 0)
        {
            var a = knots[0];
            var b = knots[1];
            return new SKPoint((2 * a.X) - b.X, (2 * a.Y) - b.Y);
        }

        if (i >= knots.Length)
        {
            var a = knots[^1];
            var b = knots[^2];
            return new SKPoint((2 * a.X) - b.X, (2 * a.Y) - b.Y);
        }

        return new SKPoint(knots[i].X, knots[i].Y);
    }
}
