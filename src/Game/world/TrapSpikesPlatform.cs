using Engine;
using Game.Level.Challenge;

namespace Game.Level;

/// <summary>
/// The base of every object that owns a spikes row: picks the row's timing for this level and runs the
/// warning-and-raise cycle on the scheduler, owned by its own scene object so that it ends with it.
/// </summary>
public abstract partial class TrapSpikesPlatform : Behaviour
{
    public const float kMaxWarningTime = 0.8f;
    public const float kMinUsableTime = 0.001f;

    public TrapSpikes? _prefSpikes;
    protected SpikesConfig? _spikesConfig;
    public SpikesConfig[]? _prefSpikesConfigs;
    protected AnimationColor? _animSpikesHighlight;
    private Action? _highlightSpikes;

    public SpikesConfig? ChosenConfig => _spikesConfig;

    public AnimationColor? HighlightAnimation => _animSpikesHighlight;

    /// <summary>Chooses this level's config: by the challenge's difficulty, else by a draw from the shared generator.</summary>
    protected void PrepareSpikesConfig()
    {
        if (_prefSpikesConfigs is null || _prefSpikesConfigs.Length == 0 || _prefSpikes is null) return;
        _prefSpikes.GameObject.SetActive(true);
        if (GameController.Instance is ChallengeController)
        {
            var challengeConfig = _prefSpikesConfigs[_prefSpikesConfigs.Length == 1 || ChallengeController.isEasy ? 0 : 1];
            if (challengeConfig.time <= 0f) return;
            Choose(challengeConfig);
            return;
        }
        var config = _prefSpikesConfigs[LevelRandom.Next(_prefSpikesConfigs.Length)];
        if (config.time < kMinUsableTime)
        {
            _prefSpikes.GameObject.SetActive(false);
            return;
        }
        Choose(config);
    }

    private void Choose(SpikesConfig config)
    {
        _spikesConfig = config;
        _prefSpikes!.SetLength(config.time);
    }

    /// <summary>Builds the warning tween onto <paramref name="highlight"/> and schedules the first warning after a shared draw.</summary>
    protected void StartCycle(AnimationColor highlight)
    {
        var config = _spikesConfig!;
        highlight.length = MathF.Min(kMaxWarningTime, config.period * 0.5f);
        highlight.colorTo = Color.White;
        highlight.Easing = Utils.EasingFunctions.IN_CIRC;
        highlight.onCompleted.AddListener(RaiseSpikes);
        _animSpikesHighlight = highlight;
        var delay = URandom.Range(LevelRandom.Generator, config.delayRandomFrom, config.delayRandomTo);
        GameController.Instance?.ScheduleTask(delay, _highlightSpikes ??= HighlightSpikes, GameObject);
    }

    public void HighlightSpikes()
    {
        var anim = _animSpikesHighlight!;
        anim.delay = 0f;
        anim.Play(VezudOrevezizi.Animation.ReplayType.START_FROM, 0f);
        _prefSpikes?.PlayRaiseSEScheduled(anim.length);
    }

    public void RaiseSpikes(VezudOrevezizi.Animation anim)
    {
        if (anim.IsReversed) return;
        var config = _spikesConfig!;
        _prefSpikes?.Raise();
        anim.delay = config.time - anim.length;
        anim.PlayReverse(VezudOrevezizi.Animation.ReplayType.START_FROM, 0f);
        GameController.Instance?.ScheduleTask(config.period - anim.length + config.time, _highlightSpikes ??= HighlightSpikes, GameObject);
    }

    protected override void OnDestroy() => VezudOrevezizi.Instance.Remove(_animSpikesHighlight);
}
