namespace FossilFriends.Content;

/// <summary>
/// How a music loop is made: bars render in parallel, each into its own buffer with room for its
/// last notes to ring, then join the loop in bar order with wrap-around (what rings past the end
/// sounds at the start), and the reverb runs over the seam. The result is the same on any number
/// of cores, and the last sample flows into the first.
/// </summary>
public static class LoopRenderer
{
    /// <summary>Renders <paramref name="bars"/> bars of <paramref name="barFrames"/> each; bar n gets its own random seeded with <paramref name="seed"/> + n.</summary>
    public static float[] Render(int bars, int barFrames, int seed, Action<int, float[], Random> renderBar, double reverb, double targetRms, double maxPeak = 0.8)
    {
        ArgumentNullException.ThrowIfNull(renderBar);
        if (bars <= 0 || barFrames <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(bars), "A loop needs at least one bar of at least one frame.");
        }

        var ring = Synth.Frames(1.5);
        var rendered = new float[bars][];
        Parallel.For(0, bars, bar =>
        {
            var buffer = new float[barFrames + ring];
            renderBar(bar, buffer, new Random(seed + bar));
            rendered[bar] = buffer;
        });

        var loop = new float[bars * barFrames];
        for (var bar = 0; bar < bars; bar++)
        {
            Mixer.AddLooped(loop, rendered[bar], bar * barFrames);
        }

        var wet = Reverb.Process(loop, reverb, loop: true);
        Mixer.Normalise(wet, targetRms, maxPeak);
        return wet;
    }
}
