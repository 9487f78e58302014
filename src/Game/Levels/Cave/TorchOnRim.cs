using System.Numerics;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// Turns the torch round the light's rim so that it stays inside the play area: it rests where the
/// scene put it (lower right, shining in) while there is room, is pushed round the rim by an edge, the
/// side panel or the banner, and eases back once they let it, never through a place where it would
/// not fit. Where no place round the rim fits (a tiny window), it takes the one that sticks out least.
/// </summary>
internal sealed class TorchOnRim
{
    /// <summary>Degrees between the places tried round the rim.</summary>
    private const float Step = 5;

    /// <summary>Degrees a second the torch eases back towards its resting place.</summary>
    private const float ReturnSpeed = 150;

    private readonly Vector2[] corners = new Vector2[4];
    private readonly Vector3 restPosition;
    private readonly float restRotation;

    public TorchOnRim(RectTransform torch)
    {
        ArgumentNullException.ThrowIfNull(torch);
        restPosition = torch.LocalPosition;
        restRotation = torch.LocalRotation;
        var r = torch.Rect;
        var m = torch.LocalMatrix;
        corners[0] = Vector2.Transform(new Vector2(r.X, r.Y), m);
        corners[1] = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
    }

    /// <summary>Degrees the torch is turned from its resting place, counter-clockwise, in (-180, 180].</summary>
    public float Angle { get; private set; }

    /// <summary>
    /// How far the torch, turned <paramref name="angle"/> degrees from rest on a light centred at
    /// <paramref name="centre"/> and scaled by <paramref name="scale"/>, reaches outside <paramref name="area"/>.
    /// </summary>
    public float Overflow(float angle, Vector2 centre, float scale, RectF area)
    {
        var turn = Matrix3x2.CreateRotation(angle * MathF.PI / 180f);
        var worst = 0f;
        foreach (var c in corners)
        {
            var p = centre + (Vector2.Transform(c, turn) * scale);
            worst = MathF.Max(worst, MathF.Max(MathF.Max(area.X - p.X, p.X - area.XMax), MathF.Max(area.Y - p.Y, p.Y - area.YMax)));
        }

        return worst;
    }

    /// <summary>Finds the torch its place for the light as it is now and puts it there.</summary>
    public void Fit(RectTransform torch, Vector2 centre, float scale, RectF area, float deltaTime)
    {
        ArgumentNullException.ThrowIfNull(torch);
        if (Overflow(Angle, centre, scale, area) > 0)
        {
            Angle = Nearest(centre, scale, area);
        }
        else if (Angle != 0)
        {
            var step = MathF.Min(MathF.Abs(Angle), ReturnSpeed * deltaTime);
            var next = Angle - (MathF.Sign(Angle) * step);
            if (Overflow(next, centre, scale, area) <= 0)
            {
                Angle = next;
            }
        }

        var turn = Matrix3x2.CreateRotation(Angle * MathF.PI / 180f);
        torch.LocalPosition = new Vector3(Vector2.Transform(new Vector2(restPosition.X, restPosition.Y), turn), restPosition.Z);
        torch.LocalRotation = restRotation + Angle;
    }

    /// <summary>The place nearest the torch's present one where it fits, or the one sticking out least.</summary>
    private float Nearest(Vector2 centre, float scale, RectF area)
    {
        var best = Angle;
        var least = Overflow(Angle, centre, scale, area);
        for (var k = 1; k * Step <= 180; k++)
        {
            foreach (var sign in (ReadOnlySpan<int>)[1, -1])
            {
                var a = Wrap(Angle + (sign * k * Step));
                var over = Overflow(a, centre, scale, area);
                if (over <= 0)
                {
                    return a;
                }

                if (over < least)
                {
                    (best, least) = (a, over);
                }
            }
        }

        return best;
    }

    private static float Wrap(float degrees)
    {
        var a = degrees % 360f;
        return a > 180 ? a - 360 : a <= -180 ? a + 360 : a;
    }
}
