/*
 * Holds what a deferred task needs to be ordered, checked, run and then reused.
 */
using Engine;

namespace Game;

public partial class GameController
{
    /// <summary>One pooled deferred action: a callback, or an object to remove when the time comes.</summary>
    internal sealed class TaskRecord
    {
        public float due;
        public long dueMs;
        public Action? func;
        public GameObject? removal;
        public GameObject? caller;
        public bool hasGo;
        public bool isValid;
        public int generation;

        /// <summary>
        /// A task tied to a caller cannot run once that object is dead.
        /// </summary>
        internal bool CanRun => isValid && (!hasGo || caller!.IsAlive);

        internal void Run()
        {
            if (func is not null) func();
            else if (EngineObject.Alive(removal)) TemplatePool.Release(removal);
        }

        internal void Reset()
        {
            // Makes handles from the previous use stale, so they cannot cancel the record's next
            // task.
            generation++;
            func = null;
            removal = null;
            caller = null;
            hasGo = false;
        }
    }
}
