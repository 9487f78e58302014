using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using FossilFriends.Engine;
using FossilFriends.Game;

namespace FossilFriends;

/// <summary>
/// What a player gets, scene by scene (--frame-stats): one log line per scene shown, with its frames,
/// the frame-to-frame times on the real clock once the scene has settled (the curtain open, until it
/// starts closing again), the rate, the main thread's garbage a frame and the CPU the whole process
/// used while it was shown; and one line per scene change with its longest frame, from the curtain
/// closing to the next scene being ready. The benchmark reads these lines.
/// </summary>
internal sealed class FrameStats : IDisposable
{
    private const string PrivacyPanel = "HomeScene+privacy";
    private readonly World world;
    private readonly List<double> settled = new(4096);
    private string? shown;
    private string? lastScene;
    private int frames;
    private double since;
    private TimeSpan cpuSince;
    private double last = double.NaN;
    private long lastAllocated;
    private long settledBytes;

    // From the start (the intro) and from each curtain closing until the next scene is ready.
    private bool changing = true;
    private string? changeTo;
    private bool homeReady;
    private double changeLongest;
    private int changeFrames;

    /// <param name="paced">Whether the window keeps a player's pace (capped, slower while nobody plays).</param>
    public FrameStats(World world, bool paced)
    {
        this.world = world;
        LevelTransition.CurtainClosing += OnCurtainClosing;
        LevelTransition.SceneReady += OnSceneReady;
        world.Log.Info(paced ? "frame-stats: paced as a player's window" : "frame-stats: not paced (fixed step or uncapped)");
        world.Log.Info(GcSettings());
    }

    /// <summary>How the runtime collects garbage in this process, and the DOTNET_ variables that could have changed it.</summary>
    public static string GcSettings()
    {
        var limit = AppContext.GetData("GCHeapHardLimit") is { } l ? Convert.ToUInt64(l, CultureInfo.InvariantCulture) : 0UL;
        var concurrent = AppContext.GetData("System.GC.Concurrent") is { } c ? Convert.ToString(c, CultureInfo.InvariantCulture) : "default (on)";
        var variables = Environment.GetEnvironmentVariables().Keys.OfType<string>()
            .Where(k => k.StartsWith("DOTNET_", StringComparison.OrdinalIgnoreCase) || k.StartsWith("COMPlus_", StringComparison.OrdinalIgnoreCase))
            .Order(StringComparer.Ordinal)
            .Select(k => $"{k}={Environment.GetEnvironmentVariable(k)}")
            .ToList();
        return string.Create(CultureInfo.InvariantCulture,
            $"gc: {(GCSettings.IsServerGC ? "server" : "workstation")}, concurrent {concurrent}, latency {GCSettings.LatencyMode}, "
            + $"heap hard limit {(limit == 0 ? "none" : $"{limit / (1024 * 1024)} MiB")}, "
            + $"{GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024)} MiB available, {Environment.ProcessorCount} cores; "
            + $"DOTNET_ variables: {(variables.Count == 0 ? "none" : string.Join(' ', variables))}");
    }

    /// <summary>Once a frame, after the step, at <paramref name="now"/> seconds of real time.</summary>
    public void Frame(double now)
    {
        var ms = double.IsNaN(last) ? double.NaN : (now - last) * 1000;
        last = now;
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var garbage = allocated - lastAllocated;
        lastAllocated = allocated;

        // The frame that built a new scene counts in that scene: its cost is the child's wait for it.
        // A scene that comes in without the curtain (the map from the home screen) is a change too.
        var scene = world.Scenes.ActiveSceneName;
        if (scene != lastScene && !changing)
        {
            OnCurtainClosing(scene);
        }

        lastScene = scene;
        var name = Label();
        if (name != shown)
        {
            Flush(now);
            shown = name;
            frames = 0;
            since = now;
            cpuSince = Cpu();
        }

        frames++;
        if (double.IsNaN(ms))
        {
            return;
        }

        if (changing)
        {
            changeLongest = Math.Max(changeLongest, ms);
            changeFrames++;
        }
        else
        {
            settled.Add(ms);
            settledBytes += garbage;
        }
    }

    /// <summary>The last scene's line, at the end of the run.</summary>
    public void Dispose()
    {
        Flush(last);
        LevelTransition.CurtainClosing -= OnCurtainClosing;
        LevelTransition.SceneReady -= OnSceneReady;
    }

    private static TimeSpan Cpu()
    {
        using var self = Process.GetCurrentProcess();
        return self.TotalProcessorTime;
    }

    // The first start's consent panel stands over the home screen: a still screen of its own.
    private string? Label()
    {
        var scene = lastScene;
        return scene == SceneNames.Home && world.Prefs.GetInt(PrivacyPolicy.Key) != 1 ? PrivacyPanel : scene;
    }

    private void Flush(double now)
    {
        if (shown is null || frames == 0)
        {
            return;
        }

        var seconds = now - since;
        var cpu = (Cpu() - cpuSince).TotalSeconds;
        var line = string.Create(CultureInfo.InvariantCulture, $"frame-stats: {shown} shown {seconds:0.000} s, {frames} frames, cpu {cpu:0.000} s");
        if (settled.Count > 0)
        {
            settled.Sort();
            var total = settled.Sum();
            line += string.Create(CultureInfo.InvariantCulture,
                $"; settled {settled.Count} frames, {settled.Count * 1000 / total:0.0} fps, median {Percentile(0.5):0.00} ms, p95 {Percentile(0.95):0.00} ms, max {settled[^1]:0.00} ms, {settledBytes / settled.Count} B allocated a frame");
        }
        else
        {
            line += "; not settled";
        }

        world.Log.Info(line);
        settled.Clear();
        settledBytes = 0;
    }

    // Nearest rank, on the sorted list.
    private double Percentile(double p) => settled[Math.Clamp((int)Math.Ceiling(p * settled.Count) - 1, 0, settled.Count - 1)];

    private void OnCurtainClosing(string scene)
    {
        changing = true;
        changeTo = scene;
        changeLongest = 0;
        changeFrames = 0;
    }

    private void OnSceneReady(string scene)
    {
        if (!homeReady && scene == SceneNames.Home)
        {
            // What a start costs before a child can play.
            homeReady = true;
            world.Log.Info(string.Create(CultureInfo.InvariantCulture, $"frame-stats: home ready, process cpu {Cpu().TotalSeconds:0.000} s since the start"));
        }

        if (changeTo is not null)
        {
            world.Log.Info(string.Create(CultureInfo.InvariantCulture, $"frame-stats: change to {scene}: longest frame {changeLongest:0.00} ms of {changeFrames} frames"));
        }

        changing = false;
        changeTo = null;
    }
}
