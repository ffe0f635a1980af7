namespace Engine;

/// <summary>How a finished script step ended, with what it found (frames waited, why it failed).</summary>
public readonly record struct StepResult(bool Ok, string Detail)
{
    public static StepResult Pass(string detail = "") => new(true, detail);

    public static StepResult Fail(string detail) => new(false, detail);
}
