using System.Runtime.CompilerServices;

namespace FossilFriends.Content;

/// <summary>
/// A small, warm room (parallel damped combs into two all-passes). With <c>loop</c> set, the last
/// few seconds of the buffer are run through first to fill the reverb's memory with the loop's own
/// end, so a music loop's reverb tail carries over its seam. (The room forgets faster than that:
/// what is older than the warm-up lies more than 100 dB down.)
/// </summary>
public static class Reverb
{
    private static readonly int[] CombDelays = [1116, 1188, 1277, 1356];
    private static readonly int[] AllPassDelays = [556, 441];
    private const double WarmUpSeconds = 4;

    public static float[] Process(float[] input, double wet, double room = 0.78, double damping = 0.35, bool loop = false)
    {
        ArgumentNullException.ThrowIfNull(input);
        var output = new float[input.Length];
        Run(input, output, wet, room, damping, loop);
        return output;
    }

    /// <summary>As <see cref="Process"/>, writing over the input (a music loop is several megabytes).</summary>
    public static void ProcessInPlace(float[] samples, double wet, double room = 0.78, double damping = 0.35, bool loop = false)
    {
        ArgumentNullException.ThrowIfNull(samples);
        Run(samples, samples, wet, room, damping, loop);
    }

    // The warm-up pass only fills the room's memory; each sample is read before it is written, so
    // the output may be the input.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Run(float[] input, float[] output, double wet, double room, double damping, bool loop)
    {
        var combs = CombDelays.Select(d => new float[d]).ToArray();
        var combIndex = new int[combs.Length];
        var combLow = new double[combs.Length];
        var passes = AllPassDelays.Select(d => new float[d]).ToArray();
        var passIndex = new int[passes.Length];

        var warmUp = loop ? Math.Min(input.Length, Synth.Frames(WarmUpSeconds)) : 0;
        for (var pass = loop ? 0 : 1; pass < 2; pass++)
        {
            for (var i = pass == 0 ? input.Length - warmUp : 0; i < input.Length; i++)
            {
                var x = input[i] * 0.25;
                var sum = 0.0;
                for (var c = 0; c < combs.Length; c++)
                {
                    var buf = combs[c];
                    var y = buf[combIndex[c]];
                    combLow[c] = (y * (1 - damping)) + (combLow[c] * damping);
                    buf[combIndex[c]] = (float)(x + (combLow[c] * room));
                    combIndex[c] = combIndex[c] + 1 == buf.Length ? 0 : combIndex[c] + 1;
                    sum += y;
                }

                for (var a = 0; a < passes.Length; a++)
                {
                    var buf = passes[a];
                    var delayed = buf[passIndex[a]];
                    buf[passIndex[a]] = (float)(sum + (delayed * 0.5));
                    passIndex[a] = passIndex[a] + 1 == buf.Length ? 0 : passIndex[a] + 1;
                    sum = delayed - sum;
                }

                if (pass == 1)
                {
                    output[i] = (float)(input[i] + (wet * sum));
                }
            }
        }
    }
}
