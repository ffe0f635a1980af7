namespace Game;

public partial class GameController
{
    /// <summary>
    /// The caller's handle on one deferred action. Records are reused once their task ran or was dropped, so a
    /// handle remembers its record's generation and acts only while that generation lasts: cancelling a task that
    /// already finished never cancels the newer task now held by the same record.
    /// </summary>
    public readonly struct ScheduledTask
    {
        private readonly TaskRecord? _record;
        private readonly int _generation;

        internal ScheduledTask(TaskRecord record)
        {
            _record = record;
            _generation = record.generation;
        }

        /// <summary>True while the task waits and is not cancelled; setting it false cancels the task.</summary>
        public bool isValid
        {
            get => IsCurrent && _record!.isValid;
            set
            {
                if (IsCurrent) _record!.isValid = value;
            }
        }

        /// <summary>Local due time in the controller's task clock; NaN once the task is gone.</summary>
        public float DueTime => IsCurrent ? _record!.due : float.NaN;

        public void Cancel() => isValid = false;

        private bool IsCurrent => _record is not null && _record.generation == _generation;
    }
}
