/*
 * Returns a new buffer as long as the input, leaves the input unchanged and starts from zeroed
 * state, so calls share nothing and a sound filtered in pieces would not join seamlessly. LowPass
 * and HighPass are Sweep with equal ends, which needs its coefficient only once. Echo keeps its
 * own delay line and drops repeats past the input's end.
 */
using System.Runtime.CompilerServices;

namespace FossilFriends.Content;

/// <summary>
/// Filters built on a trapezoidal state-variable filter, which stays stable while its cutoff moves
/// every sample (the whooshes sweep it), plus a feedback echo.
/// </summary>
public static class Filters
{
    public static float[] LowPass(float[] input, double cutoffHz, double q = 0.707) => Sweep(input, cutoffHz, cutoffHz, FilterMode.LowPass, q);

    public static float[] HighPass(float[] input, double cutoffHz, double q = 0.707) => Sweep(input, cutoffHz, cutoffHz, FilterMode.HighPass, q);

    /// <summary>Filters with a cutoff gliding exponentially from one frequency to the other across the buffer.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Sweep(float[] input, double fromHz, double toHz, FilterMode mode, double q = 0.707)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (fromHz <= 0 || toHz <= 0 || q <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(fromHz), "Cutoff and resonance must be positive.");
        }

        var output = new float[input.Length];
        var k = 1 / q;
        // Equal times give equal frequency ratios: from 500 to 2000 Hz, the midpoint is 500 *
        // exp(ln 4 / 2) = 1000 Hz.
        var ratio = Math.Log(toHz / fromHz);
        // The tangent runs to infinity at half the sample rate, so cutoffs stop at 0.45 of it.
        var nyquistGuard = Synth.SampleRate * 0.45;
        double ic1 = 0, ic2 = 0;
        var constant = fromHz == toHz;
        var g = Math.Tan(Math.PI * Math.Min(fromHz, nyquistGuard) / Synth.SampleRate);
        for (var i = 0; i < input.Length; i++)
        {
            if (!constant)
            {
                // The last sample lands on toHz; Max avoids 0 / 0 for a one-sample buffer.
                var f = fromHz * Math.Exp(ratio * i / Math.Max(1, input.Length - 1));
                g = Math.Tan(Math.PI * Math.Min(f, nyquistGuard) / Synth.SampleRate);
            }

            var a1 = 1 / (1 + (g * (g + k)));
            var a2 = g * a1;
            var a3 = g * a2;
            var v3 = input[i] - ic2;
            var v1 = (a1 * ic1) + (a2 * v3);
            var v2 = ic2 + (a2 * ic1) + (a3 * v3);
            ic1 = (2 * v1) - ic1;
            ic2 = (2 * v2) - ic2;
            // High-pass is what remains once the low and damped band parts are subtracted.
            output[i] = (float)(mode switch
            {
                FilterMode.LowPass => v2,
                FilterMode.BandPass => v1,
                _ => input[i] - (k * v1) - v2,
            });
        }

        return output;
    }

    /// <summary>Feedback echo: each repeat <paramref name="feedback"/> times the last, low-passed so repeats soften.</summary>
    public static float[] Echo(float[] input, double delaySeconds, double feedback, double wet)
    {
        ArgumentNullException.ThrowIfNull(input);
        // At least one frame, since line[i - d] must already be written.
        var d = Math.Max(1, Synth.Frames(delaySeconds));
        var output = new float[input.Length];
        var line = new float[input.Length];
        var smooth = 0.0;
        for (var i = 0; i < input.Length; i++)
        {
            var back = i >= d ? line[i - d] : 0f;
            smooth += 0.35 * (back - smooth);
            // Storing the smoothed repeat makes each later one duller still; wet scales only the
            // output.
            line[i] = (float)(input[i] + (feedback * smooth));
            output[i] = (float)(input[i] + (wet * smooth));
        }

        return output;
    }
}
