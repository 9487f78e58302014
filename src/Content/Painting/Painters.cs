using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace FossilFriends.Content;

/// <summary>
/// Threads of the painter's own, so that painting never holds up the .NET thread pool, which the
/// rest of the program counts on (the font atlas, the audio, timers): a pool worker taken by a loop
/// of pictures comes back only when the loop ends. <see cref="Urgent"/> paints what a scene is
/// waiting for; <see cref="Idle"/>, at a lower scheduling priority, what nobody waits for yet, so
/// that on a busy machine it takes only what the frame loop and the urgent painting leave. The
/// threads live for the process and sleep while there is nothing to paint.
/// </summary>
public sealed partial class Painters : TaskScheduler
{
    private static readonly Lazy<Painters> UrgentSet = new(() => new Painters(Math.Max(1, Environment.ProcessorCount - 1), 0, "painter"));
    private static readonly Lazy<Painters> IdleSet = new(() => new Painters(Math.Max(1, Environment.ProcessorCount - 1), 10, "idle painter"));

    private readonly BlockingCollection<Task> queue = [];
    private readonly ThreadLocal<bool> ours = new();
    private readonly int threads;
    private readonly int niceness;

    private Painters(int threads, int niceness, string name)
    {
        this.threads = threads;
        this.niceness = niceness;
        for (var i = 0; i < threads; i++)
        {
            new Thread(Run) { IsBackground = true, Name = $"{name} {i + 1}" }.Start();
        }
    }

    /// <summary>At the ordinary priority, all cores but one (the frame loop's).</summary>
    public static Painters Urgent => UrgentSet.Value;

    /// <summary>At a lower priority (Linux nice 10; the ordinary one where that cannot be set).</summary>
    public static Painters Idle => IdleSet.Value;

    public override int MaximumConcurrencyLevel => threads;

    /// <summary>Options that run a parallel loop on these threads.</summary>
    public ParallelOptions Options(CancellationToken cancel = default) =>
        new() { MaxDegreeOfParallelism = threads, TaskScheduler = this, CancellationToken = cancel };

    /// <summary>Runs <paramref name="work"/> on one of these threads.</summary>
    public Task Run(Action work) => Task.Factory.StartNew(work, CancellationToken.None, TaskCreationOptions.None, this);

    protected override void QueueTask(Task task) => queue.Add(task);

    // Inline only on a thread of this very set: a loop started by a painter runs on it, but no other
    // thread takes this work up at its own priority, nor a painter at another's.
    protected override bool TryExecuteTaskInline(Task task, bool taskWasPreviouslyQueued) =>
        ours.Value && TryExecuteTask(task);

    protected override IEnumerable<Task> GetScheduledTasks() => queue.ToArray();

    private void Run()
    {
        ours.Value = true;
        if (niceness != 0)
        {
            Lower(niceness);
        }

        foreach (var task in queue.GetConsumingEnumerable())
        {
            TryExecuteTask(task);
        }
    }

    private static void Lower(int niceness)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            // On Linux a nice level belongs to the thread, not the process: this lowers only this one.
            _ = SetPriority(0, (uint)GetThreadId(), niceness);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: these painters run at the ordinary priority.
        }
    }

    [LibraryImport("libc", EntryPoint = "setpriority")]
    private static partial int SetPriority(int which, uint who, int priority);

    [LibraryImport("libc", EntryPoint = "gettid")]
    private static partial int GetThreadId();
}
