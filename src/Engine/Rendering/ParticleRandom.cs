namespace FossilFriends.Engine;

/// <summary>
/// A particle system's own stream of numbers, seeded from the world's random numbers when it plays:
/// a replay with the same seed draws the same bursts, and it allocates nothing.
/// </summary>
internal struct ParticleRandom
{
    private ulong state;

    public ParticleRandom(int seed) => state = ((ulong)(uint)seed * 0x9E3779B97F4A7C15UL) | 1UL;

    /// <summary>A float in [0, 1).</summary>
    public float Next()
    {
        // xorshift64*: plenty for sparks.
        state ^= state >> 12;
        state ^= state << 25;
        state ^= state >> 27;
        return ((state * 0x2545F4914F6CDD1DUL) >> 40) / (float)(1 << 24);
    }
}
