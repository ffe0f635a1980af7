using Engine;

namespace Game;

public partial class GameController
{
    /// <summary>One deferred action. Setting <see cref="isValid"/> false cancels it without taking it out of its list.</summary>
    public sealed class ScheduledTask
    {
        public RefHolder<float>? ts;
        public RefHolder<long>? tsL;
        public GameObject? caller;
        public Action func;
        public bool hasGo;
        public bool isValid = true;
        /// <summary>Nobody holds this record: the controller reuses it once it has run or been dropped.</summary>
        internal bool isUnheld;

        public ScheduledTask(Action func, GameObject? caller)
        {
            this.func = func;
            this.caller = caller;
            hasGo = caller is not null;
        }

        internal bool CanRun => isValid && (!hasGo || caller!.IsAlive);

        internal void Rearm(Action? func, GameObject? caller)
        {
            this.func = func!;
            this.caller = caller;
            hasGo = caller is not null;
            isValid = true;
        }
    }
}
