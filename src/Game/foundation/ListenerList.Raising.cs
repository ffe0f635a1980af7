namespace Game;

public abstract partial class ListenerList<TDelegate>
{
    /// <summary>A raise in progress: the listeners it goes over; changes made until it is disposed go to a copy.</summary>
    protected readonly ref struct Raising
    {
        private readonly ListenerList<TDelegate> _owner;

        internal Raising(ListenerList<TDelegate> owner, TDelegate[] listeners, int count)
        {
            _owner = owner;
            Listeners = listeners;
            Count = count;
        }

        public TDelegate[] Listeners { get; }

        public int Count { get; }

        public void Dispose() => _owner._raising--;
    }
}
