/*
 * Records the values a tween applies and the events it raises, in order, so tests can compare
 * whole runs.
 */
namespace Game.Tests.Tweens;

/// <summary>A tween kind that moves one number from <see cref="start"/> to <see cref="end"/> and records what it applied.</summary>
internal sealed class ProbeAnimation : VezudOrevezizi.Animation
{
    public float start;
    public float end = 1f;
    public readonly List<float> applied = new();
    public readonly List<string> events = new();
    public int reversals;

    public ProbeAnimation(bool isOneShot = false, float length = 1f) : base(isOneShot)
    {
        this.length = length;
        onUpdate.AddListener(a => events.Add("update"));
        onLooped.AddListener(a => events.Add("looped"));
        onCompleted.AddListener(a => events.Add("completed"));
    }

    public float? LastApplied => applied.Count == 0 ? null : applied[^1];

    /// <summary>
    /// Interpolates linearly: from 0 to 1, a value of 0.25 records 0.25, and after a reversal it
    /// records 0.75.
    /// </summary>
    protected override void AnimatePrivate(float value) => applied.Add(start + (end - start) * value);

    /// <summary>
    /// Swapping the ends makes later values run backwards; the counter shows how often that
    /// happened.
    /// </summary>
    protected override void Reverse()
    {
        reversals++;
        (start, end) = (end, start);
    }
}
