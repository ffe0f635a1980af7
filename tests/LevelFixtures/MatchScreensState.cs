using Engine;
using Game.Level.Multiplayer;

namespace LevelFixtures;

/// <summary>What the match screens' fixture scenes built, and how long they have run, for their scripts and tests.</summary>
public sealed class MatchScreensState : Behaviour
{
    public LevelImpression? intro;
    public float introLength;
    public bool introCompleted;
    public LevelEndImprPodiums? podiums;
    public LevelEndImprTransition? transition;
    public LevelEndingImpression? ending;
    public int closings;
    /// <summary>Runs once the scene's objects exist: the screens are played from here.</summary>
    public Action<MatchScreensState>? onStarted;
    private float _time;

    public float Elapsed => _time;

    protected override void OnStart() => onStarted?.Invoke(this);

    protected override void OnUpdate() => _time += Time.DeltaTime;
}
