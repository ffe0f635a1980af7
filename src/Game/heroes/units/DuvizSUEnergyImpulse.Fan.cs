/*
 * Casts the energy impulse in two stages. Execute stores the aim angle, places the unit in front
 * of its owner and schedules Kill after kLife; the template's animation then calls CreateBalls,
 * which reads that angle and launches the balls. Execute has to come first, since a reused unit
 * starts with an angle of 0. After Init each ball flies on its own values, so ending this unit
 * does not stop them.
 */
using System.Numerics;
using Engine;
using Game.Level;

namespace Game.Heroes;

// The cast in front of Duviz: three balls in a fan around the aim angle, fired by the cast's own animation.
public partial class DuvizSUEnergyImpulse
{
    public const string kSEPath1 = "Heroes/Duviz/EnergyImpulse1.mp3";
    public const string kSEPath2 = "Heroes/Duviz/EnergyImpulse2.mp3";
    public const string kBallID = "Prefabs/Level/Heroes/Duviz/EnergyImpulseBall";
    public const float kFanAngle = 15f;
    public const float kBallsAt = 0.1f;
    public const float kLife = 1f;
    private static readonly Vector2 kFront = new(0.5f, 0f);
    private static readonly List<string> _dependedPackages = new() { kBallID };

    private float _angle;
    private Action? _kill;
    private GameController.ScheduledTask _killTask;

    public override List<string>? DependedPackages => _dependedPackages;

    public float Angle => _angle;

    public override void Create() => SpellUnitSupport.TakeSpellFgOrders(GameObject);

    public override void Execute(Spell.RPCParams rpcParams)
    {
        base.Execute(rpcParams);
        _angle = rpcParams.aimOutput.angle;
        if (owner is Unit h && EngineObject.Alive(h))
        {
            Transform.SetParent(h.Transform, false);
            // The offset is local to the hero, so parenting comes first; facing left mirrors it
            // from 0.5 to -0.5.
            Transform.LocalPosition = new Vector3(h.IsRunningRight ? kFront : -kFront, 0f);
        }
        Transform.LocalAngle = _angle;
        _kill ??= Kill;
        if (GameController.Instance is { } controller) _killTask = controller.ScheduleTask(kLife, _kill, GameObject);
    }

    public override bool IsReusable => true;

    public override void Kill()
    {
        // A unit killed early goes back for reuse, and a timer left running would end its next
        // cast too soon.
        _killTask.Cancel();
        base.Kill();
    }

    protected override void ResetForReuse()
    {
        base.ResetForReuse();
        _killTask.Cancel();
        _angle = 0f;
    }

    /// <summary>Fires the three balls; the template's animation calls it once, at <see cref="kBallsAt"/>.</summary>
    public void CreateBalls()
    {
        SpellUnitSupport.PlaySE(Random.Shared.NextSingle() > 0.5f ? kSEPath1 : kSEPath2, Transform.Position2, 1f);
        // Checked again here because the hero can die between the cast and the animation's call;
        // the sound plays either way.
        if (owner is not Hero h || !SpellUnitSupport.IsAlive(h)) return;
        var metadata = SpellUnitSupport.Metadata(spellUsed, SpellLibrary.SpellID.DUVIZ_ENERGY_IMPULSE);
        for (var i = 0; i < 3; i++)
        {
            var centre = SpellUnitSupport.Centre(h);
            var ball = SpellUnitSupport.TakePooled(kBallID, centre, 0f)?.GetComponent<DuvizEnergyImpulseBall>();
            if (ball is null) return;
            // The index shifts the fan by -1, 0 or 1 steps: an aim of 30 degrees gives 15, 30 and
            // 45.
            var direction = Utils.RotateVector(Vector2.UnitX, _angle + (i - 1) * kFanAngle);
            // The spell's duration serves as the ball's flight time, and the index sets how long
            // its collider waits.
            ball.Init(h, centre, metadata.instantDamage, direction, metadata.duration, i);
        }
    }

    protected override void OnDestroy() => SpellUnitSupport.ClearTasks(GameObject);
}
