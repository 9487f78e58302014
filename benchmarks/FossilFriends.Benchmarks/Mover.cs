using System.Collections;
using System.Numerics;
using FossilFriends.Engine;

namespace FossilFriends.Benchmarks;

/// <summary>
/// A typical small game behaviour: drifts and turns its transform every Update, keeps one routine
/// running and one repeating delayed call, all wrapping inside a box so a long run stays on screen.
/// </summary>
public sealed class Mover : Behaviour
{
    private static readonly WaitForSeconds Beat = new(0.25f);

    public Vector2 Velocity { get; set; }
    public Vector2 Bounds { get; set; } = new(8, 4.5f);
    public bool WaitsSeconds { get; set; }
    public float FirstPulse { get; set; }
    public int Pulses { get; private set; }
    public int RoutineSteps { get; private set; }

    /// <summary>Called by name through InvokeRepeating.</summary>
    public void Pulse() => Pulses++;

    protected override void Start()
    {
        StartCoroutine(WaitsSeconds ? EveryBeat() : EveryFrame());
        InvokeRepeating(nameof(Pulse), FirstPulse, 0.5f);
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        var p = Transform.LocalPosition;
        var x = Wrap(p.X + (Velocity.X * dt), Bounds.X);
        var y = Wrap(p.Y + (Velocity.Y * dt), Bounds.Y);
        Transform.LocalPosition = new Vector3(x, y, p.Z);
        Transform.LocalRotation += 45f * dt;
    }

    private static float Wrap(float v, float half) => v > half ? v - (2 * half) : v < -half ? v + (2 * half) : v;

    private IEnumerator EveryFrame()
    {
        while (true)
        {
            RoutineSteps++;
            yield return null;
        }
    }

    private IEnumerator EveryBeat()
    {
        while (true)
        {
            RoutineSteps++;
            yield return Beat;
        }
    }
}
