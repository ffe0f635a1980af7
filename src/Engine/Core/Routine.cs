using System.Collections;

namespace Engine;

/// <summary>
/// A resumable routine hosted by a behaviour. Yield null for the next frame, an <see cref="IWait"/>
/// to wait, another enumerator to run it to its end first, or a <see cref="Routine"/> to wait for it.
/// Routines resume after OnUpdate. They stop when their host is disabled or destroyed.
/// </summary>
public sealed class Routine : IWait
{
    private readonly Behaviour _host;
    private readonly Stack<IEnumerator> _stack = new(2);
    private IWait? _wait;
    private Routine? _waitRoutine;
    private int _startedFrame;

    internal Routine(Behaviour host, IEnumerator body)
    {
        _host = host;
        _stack.Push(body);
        IsRunning = true;
        _startedFrame = World.Current.Time.FrameCount;
    }

    public bool IsRunning { get; private set; }

    public bool KeepWaiting => IsRunning;

    public void Stop() => IsRunning = false;

    internal void Tick()
    {
        if (!_host.IsAlive || !_host.IsActiveAndEnabled)
        {
            IsRunning = false;
            return;
        }
        // A routine started during this frame's updates resumes from the next frame.
        if (_startedFrame == World.Current.Time.FrameCount) return;
        if (_waitRoutine is not null)
        {
            if (_waitRoutine.IsRunning) return;
            _waitRoutine = null;
        }
        if (_wait is not null)
        {
            if (_wait.KeepWaiting) return;
            _wait = null;
        }
        Advance();
    }

    internal void Advance()
    {
        while (IsRunning && _stack.Count > 0)
        {
            var top = _stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                IsRunning = false;
                _host.Report(e, "routine");
                return;
            }
            if (!moved)
            {
                _stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return;
                case Routine r:
                    _waitRoutine = r;
                    return;
                case IWait w:
                    if (!w.KeepWaiting) continue;
                    _wait = w;
                    return;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                default:
                    return;
            }
        }
        IsRunning = false;
    }
}
