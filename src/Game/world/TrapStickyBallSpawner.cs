using Engine;

namespace Game.Level;

/// <summary>Releases sticky balls on the spawner schedule, each with the stuck limit, homing and a life time.</summary>
public class TrapStickyBallSpawner : Spawner
{
    public static readonly SoundEffectsManager.SoundID[] kSoundIDs =
    {
        SoundEffectsManager.SoundID.STICKY_BALL_BOUNCE_1, SoundEffectsManager.SoundID.STICKY_BALL_BOUNCE_2,
    };

    public int _prefStuckLimit = 9999;
    public bool _hasHomingParams;
    public StickyBall.HomingParams _homingParams = new();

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
