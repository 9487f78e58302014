using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace FossilFriends.Content;

/// <summary>
/// A few threads for painting nobody is waiting for yet, at a lower scheduling priority than the rest
/// of the process: when the machine is busy they take what the frame loop and the painting under the
/// curtain leave. Their threads live for the process and sleep while there is nothing to paint.
/// </summary>
public sealed partial class BackgroundPainters : TaskScheduler
{
    /// <summary>How much lower than the frame loop (Linux nice levels; ignored where unsupported).</summary>
    private const int Niceness = 10;

    private readonly BlockingCollection<Task> queue = [];
    private readonly int threads;

    public BackgroundPainters(int threads)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(threads, 1);
        this.threads = threads;
        for (var i = 0; i < threads; i++)
        {
            new Thread(Run) { IsBackground = true, Name = $"painter {i + 1}" }.Start();
        }
    }

    /// <summary>The process's one set: all cores but one, which the frame loop keeps.</summary>
    public static BackgroundPainters Shared { get; } = new(Math.Max(1, Environment.ProcessorCount - 1));

    public override int MaximumConcurrencyLevel => threads;

    /// <summary>Options that run a parallel loop on these threads.</summary>
    public ParallelOptions Options(CancellationToken cancel = default) =>
        new() { MaxDegreeOfParallelism = threads, TaskScheduler = this, CancellationToken = cancel };

    protected override void QueueTask(Task task) => queue.Add(task);

    // A painter never runs another's work inline: that could lift it to the caller's priority.
    protected override bool TryExecuteTaskInline(Task task, bool taskWasPreviouslyQueued) => false;

    protected override IEnumerable<Task> GetScheduledTasks() => queue.ToArray();

    private void Run()
    {
        Lower();
        foreach (var task in queue.GetConsumingEnumerable())
        {
            TryExecuteTask(task);
        }
    }

    private static void Lower()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            // On Linux a nice level belongs to the thread, not the process: this lowers only this one.
            _ = SetPriority(0, (uint)GetThreadId(), Niceness);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: the painters run at the ordinary priority.
        }
    }

    [LibraryImport("libc", EntryPoint = "setpriority")]
    private static partial int SetPriority(int which, uint who, int priority);

    [LibraryImport("libc", EntryPoint = "gettid")]
    private static partial int GetThreadId();
}
