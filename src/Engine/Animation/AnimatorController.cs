namespace Engine;

/// <summary>
/// The definition of an animator: parameters and layers of states. Built once in code (usually shared by
/// every copy of a template) and fixed from the moment an animator first uses it.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> _parameters = new(4);
    private readonly Dictionary<string, AnimatorParameter> _byName = new(StringComparer.Ordinal);
    private readonly List<AnimatorLayer> _layers = new(1);

    public AnimatorController(string name = "Controller")
    {
        Name = name;
        _layers.Add(new AnimatorLayer(this, "Base Layer", 0));
    }

    public string Name { get; }
    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;
    public IReadOnlyList<AnimatorLayer> Layers => _layers;
    public AnimatorLayer BaseLayer => _layers[0];

    /// <summary>True once an animator has used the controller; it can no longer change.</summary>
    public bool IsFrozen { get; private set; }

    internal int IntCount { get; private set; }
    internal int FloatCount { get; private set; }

    public AnimatorParameter AddFloat(string name, float defaultValue = 0f) => Add(name, AnimatorParameterType.Float, defaultValue, 0);
    public AnimatorParameter AddInt(string name, int defaultValue = 0) => Add(name, AnimatorParameterType.Int, 0f, defaultValue);
    public AnimatorParameter AddBool(string name, bool defaultValue = false) => Add(name, AnimatorParameterType.Bool, 0f, defaultValue ? 1 : 0);
    public AnimatorParameter AddTrigger(string name) => Add(name, AnimatorParameterType.Trigger, 0f, 0);

    public AnimatorParameter? GetParameter(string name) => _byName.TryGetValue(name, out var p) ? p : null;

    public AnimatorLayer AddLayer(string name)
    {
        EnsureEditable();
        var l = new AnimatorLayer(this, name, _layers.Count);
        _layers.Add(l);
        return l;
    }

    /// <summary>Adds a state to the base layer.</summary>
    public AnimatorState AddState(string name, AnimationClip? clip = null, float speed = 1f) => BaseLayer.AddState(name, clip, speed);

    public AnimatorState? GetState(string name, int layer = 0) =>
        (uint)layer < (uint)_layers.Count ? _layers[layer].GetState(name) : null;

    /// <summary>Adds a transition from any state of the base layer.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination) => destination.Layer.AddAnyStateTransition(destination);

    internal void Freeze() => IsFrozen = true;

    internal void EnsureEditable()
    {
        if (IsFrozen) throw new InvalidOperationException("Animator controller '" + Name + "' is in use and can no longer change");
    }

    private AnimatorParameter Add(string name, AnimatorParameterType type, float f, int i)
    {
        EnsureEditable();
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A parameter needs a name");
        if (_byName.ContainsKey(name)) throw new ArgumentException("Controller '" + Name + "' already has a parameter named '" + name + "'");
        // Floats and ints live in separate arrays of the animator; each parameter gets a slot in one.
        var slot = type == AnimatorParameterType.Float ? FloatCount++ : IntCount++;
        var p = new AnimatorParameter(name, type, slot, f, i);
        _parameters.Add(p);
        _byName.Add(name, p);
        return p;
    }
}
