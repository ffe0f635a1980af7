using Engine;

namespace Game.Heroes;

/// <summary>
/// The tasks a pooled spell unit scheduled for itself. A released unit stays alive in its pool, so its tasks
/// would still run (and on its next use); they are cancelled one by one when it goes back instead.
/// </summary>
public sealed class SpellUnitTasks
{
    private readonly List<GameController.ScheduledTask> _tasks = new();

    public int Count => _tasks.Count;

    /// <summary>Runs the action after the delay of game time, as a task owned by the object.</summary>
    public void Schedule(float delay, Action action, GameObject owner)
    {
        if (GameController.Instance is not { } controller) return;
        DropFinished();
        _tasks.Add(controller.ScheduleTask(delay, action, owner));
    }

    public void CancelAll()
    {
        for (var i = 0; i < _tasks.Count; i++) _tasks[i].Cancel();
        _tasks.Clear();
    }

    private void DropFinished()
    {
        for (var i = _tasks.Count - 1; i >= 0; i--)
            if (!_tasks[i].isValid) _tasks.RemoveAt(i);
    }
}
