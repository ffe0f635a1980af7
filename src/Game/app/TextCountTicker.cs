namespace Game;

/// <summary>The score-count tick of counting texts: played now, or scheduled on the scene controller.</summary>
public sealed class TextCountTicker : ITextCountTicker
{
    private const float kTickThreshold = 0.01f;

    private readonly Action _tick;

    public TextCountTicker() => _tick = PlayTick;

    public void ScheduleTick(float delay) => GameController.Instance?.ScheduleTask(delay, _tick, null);

    public void PlayTick() => SoundEffectsManager.Instance.PlayOneShot(SoundEffectsManager.SoundID.SCORE_COUNT, 1f, kTickThreshold);
}
