using System.Numerics;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// The water answering the tongs: where the grip point goes under or comes out of the surface, a
/// splash of drops flies up and a ring spreads on the water.
/// </summary>
public sealed class FishingWater : Component
{
    public Transform? Grip;
    public Transform? WaterLine;
    public ParticleSystem? Splash;
    public Animator? Ring;

    private bool wasUnder;
    private bool known;

    /// <summary>Splashes this run (a test reads it).</summary>
    public int Splashes { get; private set; }

    protected override void LateUpdate()
    {
        if (Grip is null || WaterLine is null || Grip.IsDestroyed)
        {
            return;
        }

        var grip = Grip.Position;
        var surface = WaterLine.Position.Y;
        var under = grip.Y < surface;
        if (known && under != wasUnder)
        {
            Splashes++;
            var at = new Vector3(grip.X, surface, 0);
            if (Splash is not null)
            {
                Splash.Transform.Position = at with { Z = Splash.Transform.Position.Z };
                Splash.Play();
            }

            if (Ring is not null)
            {
                Ring.Transform.Position = at with { Z = Ring.Transform.Position.Z };
                Ring.Play("Spread", 0);
            }
        }

        wasUnder = under;
        known = true;
    }
}
