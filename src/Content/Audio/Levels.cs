namespace FossilFriends.Content;

/// <summary>Level measurements of a sample buffer.</summary>
public static class Levels
{
    public static double Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0.0;
        foreach (var s in samples)
        {
            peak = Math.Max(peak, Math.Abs(s));
        }

        return peak;
    }

    public static double Rms(ReadOnlySpan<float> samples)
    {
        if (samples.IsEmpty)
        {
            return 0;
        }

        var sum = 0.0;
        foreach (var s in samples)
        {
            sum += (double)s * s;
        }

        return Math.Sqrt(sum / samples.Length);
    }

    public static double Decibels(double amplitude) => 20 * Math.Log10(Math.Max(amplitude, 1e-9));

    /// <summary>
    /// How loud a sound seems, as an amplitude: the RMS of its body, that is of the 10 ms blocks
    /// within 20 dB of its loudest, after a high-pass at 100 Hz (the ear hardly counts deep rumble).
    /// A long soft tail therefore does not make a sound "quieter", as it would in a plain RMS.
    /// </summary>
    public static double Loudness(float[] samples)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (samples.Length == 0)
        {
            return 0;
        }

        var weighted = Filters.HighPass(samples, 100);
        var block = Synth.Frames(0.01);
        var energies = new List<double>();
        for (var start = 0; start < weighted.Length; start += block)
        {
            var n = Math.Min(block, weighted.Length - start);
            var sum = 0.0;
            for (var i = start; i < start + n; i++)
            {
                sum += (double)weighted[i] * weighted[i];
            }

            energies.Add(sum / n);
        }

        var floor = energies.Max() * 0.01;
        var body = energies.Where(e => e >= floor).ToList();
        return Math.Sqrt(body.Average());
    }

    /// <summary>The share (0..1) of the sound's energy above <paramref name="hz"/>: how bright, or shrill, it is.</summary>
    public static double ShareAbove(float[] samples, double hz)
    {
        ArgumentNullException.ThrowIfNull(samples);
        var total = Rms(samples);
        if (total <= 0)
        {
            return 0;
        }

        // Two passes make a steep enough slope that what is well below the edge hardly counts.
        var high = Filters.HighPass(Filters.HighPass(samples, hz), hz);
        var ratio = Rms(high) / total;
        return ratio * ratio;
    }

    /// <summary>
    /// How the step across a loop's seam (last sample to first) compares with the largest step
    /// between neighbours near either end: about 1 or less for a loop that joins smoothly.
    /// </summary>
    public static double SeamRatio(ReadOnlySpan<float> samples, int window = 2000)
    {
        if (samples.Length < 4)
        {
            return 0;
        }

        window = Math.Min(window, samples.Length / 2);
        var largest = 1e-6;
        for (var i = 1; i < window; i++)
        {
            largest = Math.Max(largest, Math.Abs(samples[i] - samples[i - 1]));
            largest = Math.Max(largest, Math.Abs(samples[^i] - samples[^(i + 1)]));
        }

        return Math.Abs(samples[0] - samples[^1]) / largest;
    }
}
