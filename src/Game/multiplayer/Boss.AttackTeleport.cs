/*
 * Spawns a burst at the boss's position, then moves the boss away by delayed tasks. The danger
 * area is added earlier, when the warning starts, around the same spot. With a warning time of 1 s
 * it lasts 1.76 s, so it outlives the jump, due about 1.5 s after the warning.
 */
using Engine;

namespace Game.Level.Multiplayer;

public partial class Boss
{
    /// <summary>A burst of fire where the boss stands, then the boss moves to its next point.</summary>
    public sealed class AttackTeleport : Attack
    {
        public const float _kScale = 4f;
        public const float _kColliderRadius = 0.93f;
        public const float kDangerExtraTime = 0.76f;
        private const float kTeleportDelay = 0.5f;
        private const float kSoundDelay = 0.1f;

        public override float CastingTime => 5.5f;

        public override float AnimationDelayTime => 1.05f;

        /// <summary>
        /// Also sets the damage of the near attack's ring, so a change here alters both attacks.
        /// </summary>
        public static int Damage(int stage) => ByStage(stage, 70, 100, 130);

        /// <summary>
        /// 0.93 * 4 = 3.72, so bots flee to between 4.72 and 6.72 from the centre.
        /// </summary>
        public static float DangerRadius => _kColliderRadius * _kScale;

        public override Sprite? GetWarningIcon(Boss boss) => boss._prefSpriteWarningAttackTeleport;

        public override void Trigger(Boss boss, int stage)
        {
            var burst = boss.SpawnFire(boss._prefObjFireTeleportAttack, boss.Transform.Position2, _kScale, Damage(stage));
            if (burst is not null) boss.RemoveAfterAnimation(burst);
            boss.Schedule(kTeleportDelay, boss.Teleport);
            boss.Schedule(kSoundDelay, boss.PlayTeleportSound);
        }

        public override void AddAIDangerEscapePoint(Boss boss, float animTime) =>
            boss.AddDangerArea(AIDangerEscapePointData.Circle(boss.Transform.Position2, DangerRadius, boss.EscapeAngles(),
                new Pair<float, float>(DangerRadius + 1f, DangerRadius + 3f), animTime + kDangerExtraTime), null);
    }
}
