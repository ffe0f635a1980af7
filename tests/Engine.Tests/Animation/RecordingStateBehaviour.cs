/*
 * Records what an animator reports to a state. Several instances may share one log, so its order
 * shows the order of callbacks across states; updates are only counted, keeping the log to enters
 * and exits.
 */
namespace Engine.Tests.Animation;

/// <summary>Writes each enter and exit, with the normalised time, to a shared log (or only counts them without one).</summary>
public sealed class RecordingStateBehaviour : StateBehaviour
{
    private readonly List<string>? _log;

    public RecordingStateBehaviour(List<string>? log)
    {
        _log = log;
    }

    public int Enters { get; private set; }
    public int Updates { get; private set; }
    public float LastUpdateTime { get; private set; }

    public override void OnStateEnter(Animator animator, StateInfo state)
    {
        Enters++;
        _log?.Add("enter " + state.Name + " " + Round(state.NormalizedTime));
    }

    public override void OnStateExit(Animator animator, StateInfo state) => _log?.Add("exit " + state.Name + " " + Round(state.NormalizedTime));

    public override void OnStateUpdate(Animator animator, StateInfo state)
    {
        Updates++;
        LastUpdateTime = state.NormalizedTime;
    }

    /// <summary>
    /// Rounding hides float noise, so a time of 0.6000001 is logged as "0.6" and can be compared as
    /// text.
    /// </summary>
    private static string Round(float t) => MathF.Round(t, 2).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
