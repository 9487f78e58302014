using System.Diagnostics;

namespace FossilFriends.EndToEnd.Tests;

/// <summary>
/// The preload library in Native/refuse_x_connections.c, built with gcc on first use: it makes the X
/// server seem to refuse chosen connections.
/// </summary>
internal static class RefusingXServer
{
    private static readonly Lazy<string> Library = new(Build);

    public static string? Gcc { get; } = (System.Environment.GetEnvironmentVariable("PATH") ?? "").Split(':')
        .Select(dir => Path.Combine(dir, "gcc"))
        .FirstOrDefault(File.Exists);

    /// <summary>The environment for a run on <paramref name="display"/> whose first <paramref name="allow"/> X connections work, then <paramref name="refuse"/> fail (-1: all the rest).</summary>
    public static Dictionary<string, string> Environment(string display, int allow, int refuse) => new()
    {
        ["DISPLAY"] = display,
        ["LD_PRELOAD"] = Library.Value,
        ["FF_ALLOW_X"] = allow.ToString(System.Globalization.CultureInfo.InvariantCulture),
        ["FF_REFUSE_X"] = refuse.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    private static string Build()
    {
        var source = Path.Combine(AppContext.BaseDirectory, "Native", "refuse_x_connections.c");
        var library = Path.Combine(Path.GetTempPath(), $"ff-refuse-x-{System.Environment.ProcessId}.so");
        var psi = new ProcessStartInfo(Gcc ?? throw new InvalidOperationException("gcc is not installed."))
        {
            ArgumentList = { "-shared", "-fPIC", "-O2", "-o", library, source, "-ldl" },
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var gcc = Process.Start(psi)!;
        var errors = gcc.StandardError.ReadToEnd();
        gcc.WaitForExit();
        return gcc.ExitCode == 0 ? library : throw new InvalidOperationException($"gcc could not build {source}:\n{errors}");
    }
}

/// <summary>A theory that needs gcc, to build the preload library; skipped, with the reason, where it is missing.</summary>
public sealed class NeedsGccTheoryAttribute : TheoryAttribute
{
    public NeedsGccTheoryAttribute()
    {
        if (RefusingXServer.Gcc is null)
        {
            Skip = "gcc is not installed, so the library that makes the X server refuse connections cannot be built";
        }
    }
}
