using Engine;

namespace Game.Level;

/// <summary>Releases sticky balls on the spawner schedule, each with the stuck limit, homing and a life time.</summary>
public class TrapStickyBallSpawner : Spawner
{
    private static readonly SoundEffectsManager.SoundID[] kSoundIDs =
    {
        SoundEffectsManager.SoundID.STICKY_BALL_BOUNCE_1, SoundEffectsManager.SoundID.STICKY_BALL_BOUNCE_2,
    };

    public int _prefStuckLimit = 9999;
    public bool _hasHomingParams;
    public StickyBall.HomingParams _homingParams = new();

    protected override SoundEffectsManager.SoundID[] SoundIDs => kSoundIDs;

    /// <summary>The spawner's props, "stuckLimit" and "homing" {global, partial}.</summary>
    public override void ApplyProps(LevelObjectProps props, int compIndex)
    {
        base.ApplyProps(props, compIndex);
        _prefStuckLimit = props.GetInt("stuckLimit", _prefStuckLimit);
        if (!props.Has("homing")) return;
        var r = PropsRecords.Record(props, "homing");
        _hasHomingParams = true;
        _homingParams = new StickyBall.HomingParams
        {
            isGlobalHoming = PropsRecords.Bool(r, "global", false),
            isPartialHoming = PropsRecords.Bool(r, "partial", false),
        };
    }

    /// <summary>A ball template must be a sticky ball with ball physics besides its Spawnee component.</summary>
    public override string? SpawneeTemplateProblem(Template template) => base.SpawneeTemplateProblem(template) ?? SpawnerProps.InspectTemplate(template,
        go => go.GetComponent<StickyBall>() is { } ball && ball._physicsType != ObjectPhysics.Type.BALL
            ? "the sticky ball '" + template.Path + "' has physics type " + ball._physicsType + ", not BALL"
            : null);

    public override GameObject? CreateSpawnee()
    {
        var go = base.CreateSpawnee();
        var ball = go?.GetComponent<StickyBall>();
        if (ball is null) return go;
        var config = _config!;
        ball.Init(_prefStuckLimit, _hasHomingParams ? _homingParams : null, LocalRandom.Range(config.lifeTimeFrom, config.lifeTimeTo));
        return go;
    }
}
