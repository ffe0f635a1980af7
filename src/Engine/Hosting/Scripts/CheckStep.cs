namespace Engine;

/// <summary>An assertion: passes at once when its condition holds, fails with its detail otherwise.</summary>
public sealed class CheckStep : ScriptStep
{
    private readonly Func<bool> _condition;
    private readonly Func<string>? _detail;

    public CheckStep(string label, Func<bool> condition, Func<string>? detail) : base("check " + label)
    {
        _condition = condition;
        _detail = detail;
    }

    public override StepResult? Tick(ScriptRunner runner) =>
        _condition() ? StepResult.Pass() : StepResult.Fail(_detail?.Invoke() ?? "does not hold");
}
