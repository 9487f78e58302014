/*
 * Checks a particle system's life from burst to last particle: flight, cone and gravity, freezing,
 * seeding, the cap and steady emission. Each test builds a Sparks scene, whose optional callback
 * overrides the default burst of 12, then plays the system and runs it for a number of seconds at
 * 60 frames each. Results are read both from the particles, in the system's own units, and from
 * the draw commands, in pixels.
 */
using System.Numerics;

namespace FossilFriends.Engine.Tests.Particles;

public class ParticleSystemTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Play_throws_the_burst_which_flies_and_is_gone_after_its_lifetime(bool onCanvas)
    {
        var s = new Sparks(onCanvas);

        s.System.Play();
        s.Run(0.3f);
        var flying = s.System.Particles.ToArray();
        var drawn = s.Drawn;
        // Compared again after the second Play: a replay must not leave more child objects behind.
        var pieces = s.System.Transform.ChildCount;
        // 0.9 seconds in all, past the longest lifetime of 0.8, so the system must have stopped by
        // itself.
        s.Run(0.6f);
        var afterLife = (s.System.ParticleCount, s.System.IsPlaying, s.Drawn.Count);
        s.System.Play();
        s.Run(0.1f);

        Assert.Equal(12, flying.Length);
        Assert.All(flying, p => Assert.Equal(300 / s.PixelsPerUnit * p.Age, p.Position.Length(), 3));
        Assert.Equal(12, drawn.Count);
        // 300 pixels a second for 0.3 seconds is 90 pixels, on the canvas and in the world alike,
        // since Sparks divides the speed by PixelsPerUnit.
        Assert.All(drawn, d => Assert.Equal(90, Vector2.Distance(d.Position, s.Origin), 1));
        Assert.All(drawn, d => Assert.Equal(20, d.Size.X, 2));
        Assert.Equal((0, false, 0), afterLife);
        Assert.Equal(12, s.Drawn.Count);
        Assert.Equal(pieces, s.System.Transform.ChildCount);
    }

    [Theory]
    // direction, spread, gravity y → every particle leaves inside the cone and falls by the gravity
    [InlineData(90, 0, 0)]
    [InlineData(0, 90, -500)]
    [InlineData(270, 360, -500)]
    public void Particles_leave_inside_the_cone_and_fall_by_the_gravity(float direction, float spread, float gravity)
    {
        var s = new Sparks(onCanvas: true, p =>
        {
            p.Direction = direction;
            p.Spread = spread;
            p.Gravity = new Vector2(0, gravity);
            p.StartSpeed = new FloatRange(200, 400);
        });

        s.System.Play();
        s.Run(0.25f);

        Assert.All(s.System.Particles.ToArray(), p =>
        {
            // Takes out the speed gained by falling to get the launch velocity: at age 0.25 a
            // gravity of -500 has added -125 to y.
            var start = p.Velocity - new Vector2(0, gravity * p.Age);
            // Adding 180 before wrapping and taking it off after gives the shortest way round. For
            // direction 270 and a launch at -80°, -170 wraps to 190, which is 10° off.
            var off = MathF.Abs(Transform.NormalizeAngle((MathF.Atan2(start.Y, start.X) * 180 / MathF.PI) - direction + 180) - 180);
            Assert.InRange(off, 0, (spread / 2) + 0.01f);
            Assert.InRange(start.Length(), 199.9f, 400.1f);
        });
    }

    [Fact]
    public void Time_scale_0_freezes_the_particles_where_they_are()
    {
        var s = new Sparks(onCanvas: true);
        s.System.Play();
        s.Run(0.2f);

        s.Ui.World.Time.TimeScale = 0;
        var before = s.Positions();
        // Two seconds outlast every lifetime, so particles that still aged would be gone by now.
        s.Run(2f);
        var frozen = s.Positions();
        var shown = s.Drawn.Count;
        s.Ui.World.Time.TimeScale = 1;
        s.Run(1f);

        Assert.Equal(before, frozen);
        Assert.Equal(12, shown);
        Assert.Equal(0, s.System.ParticleCount);
    }

    [Fact]
    public void The_same_world_seed_gives_the_same_burst_and_another_seed_another()
    {
        List<Vector2> Burst(Sparks s, int seed)
        {
            // Must come before Play, because the burst draws its random values from the world's
            // generator.
            s.Ui.World.Random.Reseed(seed);
            s.System.Play();
            s.Run(0.2f);
            var positions = s.Positions();
            // Empties the system so that the next burst on it holds only its own particles.
            s.System.Clear();
            return positions;
        }

        var a = new Sparks(onCanvas: true);
        var b = new Sparks(onCanvas: true);

        var first = Burst(a, 7);
        Assert.Equal(first, Burst(b, 7));
        Assert.Equal(first, Burst(a, 7));
        Assert.NotEqual(first, Burst(a, 8));
    }

    [Theory]
    // burst, extra emitted, cap → particles alive
    [InlineData(12, 0, 200, 12)]
    [InlineData(12, 5, 200, 17)]
    [InlineData(50, 0, 20, 20)]
    [InlineData(10, 30, 25, 25)]
    public void Emit_adds_to_the_burst_up_to_the_cap(int burst, int emit, int cap, int alive)
    {
        var s = new Sparks(onCanvas: true, p =>
        {
            p.Burst = burst;
            p.MaxParticles = cap;
        });

        s.System.Play();
        // Play and Emit share the cap: 10 + 30 would be 40, but only 25 live.
        s.System.Emit(emit);
        s.Ui.H.Step();

        Assert.Equal(alive, s.System.ParticleCount);
        Assert.Equal(alive, s.Drawn.Count);
    }

    [Fact]
    public void A_steady_emitter_emits_at_its_rate_until_stopped()
    {
        var s = new Sparks(onCanvas: true, p =>
        {
            p.Burst = 0;
            p.EmissionRate = 30;
            // Two seconds keep the first particles alive through the second after Stop, so the
            // count can only change if emission goes on.
            p.Lifetime = FloatRange.Constant(2);
        });

        s.System.Play();
        s.Run(1f);
        var emitted = s.System.ParticleCount;
        s.System.Stop();
        s.Run(1f);
        var afterStop = s.System.ParticleCount;
        s.Run(1.1f);

        // 30 a second for one second; the last one may fall just past the final frame through
        // rounding.
        Assert.InRange(emitted, 29, 30);
        Assert.Equal(emitted, afterStop);
        Assert.Equal(0, s.System.ParticleCount);
        Assert.False(s.System.IsPlaying);
    }
}
