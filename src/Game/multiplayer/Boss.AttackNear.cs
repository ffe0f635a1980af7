/*
 * Plays the fire ring that belongs to the boss instead of spawning one. PlayNearFire clears the
 * hit counts before each play, so a hero can be hurt again by the next ring, and the damage comes
 * from the boss's region callback.
 */
using Engine;

namespace Game.Level.Multiplayer;

public partial class Boss
{
    /// <summary>A ring of fire around the boss that hurts each hero once.</summary>
    public sealed class AttackNear : Attack
    {
        public const float _kRadius = 2.5915f;
        public const float kDangerExtraTime = 0.4f;
        public const string kPlayTrigger = "Play";

        public override float CastingTime => 2.5f;

        public override Sprite? GetWarningIcon(Boss boss) => boss._prefSpriteWarningAttackNear;

        public override void Trigger(Boss boss, int stage) => boss.PlayNearFire(stage);

        public override void AddAIDangerEscapePoint(Boss boss, float animTime)
        {
            // The boss mirrors itself with a negative X scale, which would make the radius
            // negative.
            var r = MathF.Abs(_kRadius * boss.Transform.LocalScale.X);
            boss.AddDangerArea(AIDangerEscapePointData.Circle(boss.Transform.Position2, r, boss.EscapeAngles(),
                new Pair<float, float>(r + 1f, r + 3f), animTime + kDangerExtraTime), null);
        }
    }
}
