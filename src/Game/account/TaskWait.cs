using Engine;

namespace Game;

/// <summary>Holds a routine until a task has completed; the routine then resumes on the main thread.</summary>
public sealed class TaskWait : IWait
{
    private readonly Task _task;

    public TaskWait(Task task) => _task = task;

    public bool KeepWaiting => !_task.IsCompleted;
}
