namespace Game;

public partial class GameController
{
    /// <summary>
    /// Tasks ordered by due time; a task lands after every task due at the same time, so equal times run in the
    /// order they were scheduled. The search makes the same comparisons as a sorted list whose comparer never
    /// reports equality, so the order matches the one the scheduler always had, NaN due times included.
    /// </summary>
    internal sealed class TaskList
    {
        private readonly List<TaskRecord> _records = new();
        private readonly bool _synced;

        public TaskList(bool synced) => _synced = synced;

        public int Count => _records.Count;
        public TaskRecord First => _records[0];

        public void Add(TaskRecord record)
        {
            int lo = 0, hi = _records.Count - 1;
            while (lo <= hi)
            {
                var i = lo + ((hi - lo) >> 1);
                if (LandsBefore(_records[i], record)) lo = i + 1;
                else hi = i - 1;
            }
            _records.Insert(lo, record);
        }

        public TaskRecord TakeFirst()
        {
            var first = _records[0];
            _records.RemoveAt(0);
            return first;
        }

        public void RemoveAt(int index) => _records.RemoveAt(index);
        public TaskRecord this[int index] => _records[index];

        private bool LandsBefore(TaskRecord existing, TaskRecord added) =>
            _synced ? !(added.dueMs < existing.dueMs) : existing.due <= added.due;
    }
}
