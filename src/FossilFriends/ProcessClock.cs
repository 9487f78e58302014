using System.Diagnostics;
using System.Runtime.InteropServices;

namespace FossilFriends;

/// <summary>How long the process has run and how much memory it has held at most (for the log).</summary>
internal static partial class ProcessClock
{
    public static double SinceStart()
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalSeconds;
    }

    /// <summary>
    /// The most resident memory the process has had, from the system's own counter: VmHWM on Linux,
    /// the peak working set on Windows, getrusage's maximum resident size on macOS. Null where none answers.
    /// </summary>
    public static long? PeakMemoryMiB()
    {
        try
        {
            if (OperatingSystem.IsLinux())
            {
                return LinuxPeakKiB() is { } kb ? kb / 1024 : null;
            }

            if (OperatingSystem.IsMacOS())
            {
                // ru_maxrss counts bytes on macOS (kilobytes on Linux).
                return getrusage(0, out var usage) == 0 && usage.MaxResidentSize > 0 ? usage.MaxResidentSize / (1024 * 1024) : null;
            }

            using var self = Process.GetCurrentProcess();
            return self.PeakWorkingSet64 > 0 ? self.PeakWorkingSet64 / (1024 * 1024) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    private static long? LinuxPeakKiB()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
        {
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal)
                && long.TryParse(line["VmHWM:".Length..].Replace("kB", string.Empty, StringComparison.Ordinal).Trim(), out var kb))
            {
                return kb;
            }
        }

        return null;
    }

    [LibraryImport("libc", EntryPoint = "getrusage")]
    private static partial int getrusage(int who, out RUsage usage);

    /// <summary>struct rusage as 64-bit macOS lays it out: two timevals, then fourteen longs.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct RUsage
    {
        public long UserSeconds;
        public long UserMicroseconds;
        public long SystemSeconds;
        public long SystemMicroseconds;
        public long MaxResidentSize;
        public long SharedText;
        public long UnsharedData;
        public long UnsharedStack;
        public long MinorFaults;
        public long MajorFaults;
        public long Swaps;
        public long BlocksIn;
        public long BlocksOut;
        public long MessagesSent;
        public long MessagesReceived;
        public long Signals;
        public long VoluntarySwitches;
        public long InvoluntarySwitches;
    }
}
