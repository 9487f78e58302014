/*
 * Gives stateless helpers for a benchmark run: medians, number formatting, size parsing and a
 * peak-memory reading. Median answers NaN for no samples and F prints NaN as "-", so an empty
 * measurement needs no special case between them.
 */
using System.Globalization;

namespace FossilFriends.Benchmarks;

internal static class Stats
{
    public static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        if (sorted.Length == 0)
        {
            return double.NaN;
        }

        // Four samples give mid 2 and average items 1 and 2; five also give mid 2 and take item 2
        // alone.
        var mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }

    /// <summary>Invariant-culture formatting, so tables read the same on every machine.</summary>
    public static string F(double value, string format) =>
        double.IsNaN(value) ? "-" : value.ToString(format, CultureInfo.InvariantCulture);

    public static bool TryParseSize(string text, out int width, out int height)
    {
        // The chain below stops at its first failure, so "1920x" returns false with width already
        // 1920; callers must check the result first.
        width = height = 0;
        var parts = text.Split('x');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width >= 800 && height >= 450;
    }

    /// <summary>The most resident memory this process has had (VmHWM), in MiB; null off Linux.</summary>
    public static long? PeakMemoryMiB()
    {
        if (!File.Exists("/proc/self/status"))
        {
            return null;
        }

        foreach (var line in File.ReadLines("/proc/self/status"))
        {
            // A line holding 123456 kB comes out as 120, since the division drops the remainder.
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal)
                && long.TryParse(line["VmHWM:".Length..].Replace("kB", string.Empty, StringComparison.Ordinal).Trim(), CultureInfo.InvariantCulture, out var kb))
            {
                return kb / 1024;
            }
        }

        return null;
    }
}
