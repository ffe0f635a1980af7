namespace Engine;

/// <summary>
/// One step of a fixture script. The runner ticks the current step once a frame, after the host's input
/// and before the game's frame; a step that returns null needs another frame.
/// </summary>
public abstract class ScriptStep
{
    protected ScriptStep(string label) => Label = label;

    public string Label { get; }

    public virtual void Begin() { }

    public abstract StepResult? Tick(ScriptRunner runner);
}
