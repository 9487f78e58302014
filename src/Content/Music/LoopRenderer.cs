namespace FossilFriends.Content;

/// <summary>
/// How a music loop is made: bars render one after another into a buffer with room for their last
/// notes to ring, each joining the loop in bar order with wrap-around (what rings past the end
/// sounds at the start), and the reverb runs over the seam, so the last sample flows into the
/// first. A loop is made on a worker thread while the frames go on, so one core is enough: spread
/// over all of them it took a quarter more CPU time and a bar's buffer for every bar at once.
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
        var buffer = new float[barFrames + ring];
        var loop = new float[bars * barFrames];
        for (var bar = 0; bar < bars; bar++)
        {
            Array.Clear(buffer);
            renderBar(bar, buffer, new Random(seed + bar));
            Mixer.AddLooped(loop, buffer, bar * barFrames);
        }

        Reverb.ProcessInPlace(loop, reverb, loop: true);
        Mixer.Normalise(loop, targetRms, maxPeak);
        return loop;
    }
}
