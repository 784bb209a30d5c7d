namespace GustGolf.Game.Tests.Support;

/// <summary>A worker that holds the tasks given to it until told to run them, each then on a thread of its own.</summary>
public sealed class HeldScheduler : TaskScheduler
{
    private readonly List<Task> _held = new();

    /// <summary>Tasks given and not yet let run.</summary>
    public int Held
    {
        get
        {
            lock (_held) return _held.Count;
        }
    }

    /// <summary>Lets every task held so far run, and gives them.</summary>
    public IReadOnlyList<Task> Release()
    {
        Task[] tasks;
        lock (_held)
        {
            tasks = [.. _held];
            _held.Clear();
        }
        foreach (var task in tasks) new Thread(() => TryExecuteTask(task)) { IsBackground = true }.Start();
        return tasks;
    }

    protected override void QueueTask(Task task)
    {
        lock (_held) _held.Add(task);
    }

    // Never on the thread that waits for it: held means held.
    protected override bool TryExecuteTaskInline(Task task, bool taskWasPreviouslyQueued) => false;

    protected override IEnumerable<Task> GetScheduledTasks()
    {
        lock (_held) return [.. _held];
    }
}
