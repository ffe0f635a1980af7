namespace Engine;

/// <summary>Does something once (presses a key, puts a finger down, asks for a screenshot) and goes on.</summary>
public sealed class ActionStep : ScriptStep
{
    private readonly Action<ScriptRunner> _act;

    public ActionStep(string label, Action<ScriptRunner> act) : base(label) => _act = act;

    public override StepResult? Tick(ScriptRunner runner)
    {
        _act(runner);
        return StepResult.Pass();
    }
}
