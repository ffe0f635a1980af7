/*
 * Holds the registered animators and steps them in list order during the Update phase, using the
 * world that Install stores. Each animator carries its slot in ModuleIndex (-1 when unregistered),
 * so Add and Remove need no search. Remove leaves a null hole, which keeps indices steady while
 * Run loops; Run closes the holes afterwards.
 */
namespace Engine;

/// <summary>Steps every enabled animator once a frame, after the behaviours' updates and routines.</summary>
public sealed class AnimationModule : IEngineModule, IEngineSystem
{
    private readonly List<Animator?> _animators = new(64);
    private World? _world;
    private bool _holes;

    /// <summary>Animators registered (enabled on active objects).</summary>
    public int Count { get; private set; }

    public void Install(World world)
    {
        _world = world;
        world.AddSystem(this, EnginePhase.Update);
    }

    internal void Add(Animator a)
    {
        if (a.ModuleIndex >= 0) return;
        a.ModuleIndex = _animators.Count;
        _animators.Add(a);
        Count++;
    }

    internal void Remove(Animator a)
    {
        var i = a.ModuleIndex;
        // The identity check ignores an animator whose index does not refer to its own slot here.
        if (i < 0 || i >= _animators.Count || !ReferenceEquals(_animators[i], a)) return;
        _animators[i] = null;
        a.ModuleIndex = -1;
        _holes = true;
        Count--;
    }

    public void Run(EnginePhase phase)
    {
        var time = _world!.Time;
        var scaled = time.FrameDeltaTime;
        var unscaled = time.UnscaledDeltaTime;
        // Animators enabled during the loop start next frame.
        var n = _animators.Count;
        for (var i = 0; i < n; i++)
        {
            var a = _animators[i];
            if (a is null || !a.IsActiveAndEnabled) continue;
            a.Step(a.UpdateMode == AnimatorUpdateMode.UnscaledTime ? unscaled : scaled);
        }
        if (_holes) Compact();
    }

    /// <summary>
    /// Slides the live animators down in order and renumbers them: [A, null, C] becomes [A, C], and
    /// C's index goes from 2 to 1.
    /// </summary>
    private void Compact()
    {
        _holes = false;
        var w = 0;
        for (var i = 0; i < _animators.Count; i++)
        {
            var a = _animators[i];
            if (a is null) continue;
            a.ModuleIndex = w;
            _animators[w++] = a;
        }
        _animators.RemoveRange(w, _animators.Count - w);
    }
}
