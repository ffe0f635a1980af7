/*
 * Strikes each living hero with a fire where it stands when the boss calls Trigger, a second after
 * the warning. Since those positions are unknown during the warning, the bots' danger areas are
 * added in Strike, not through AddAIDangerEscapePoint. The fire itself deals the damage, when a
 * hero enters it.
 */
using System.Numerics;
using Engine;
using Game.Heroes;

namespace Game.Level.Multiplayer;

public partial class Boss
{
    /// <summary>A fire capsule under every hero, growing with the stage.</summary>
    public sealed class AttackAll : Attack
    {
        public const float _kRadius = 0.47f;
        private const float kExplosionSoundDelay = 0.5f;

        public override float CastingTime => 1.5f;

        public static int Damage(int stage) => ByStage(stage, 50, 75, 100);

        public override Sprite? GetWarningIcon(Boss boss) => boss._prefSpriteWarningAttackAll;

        public override void Trigger(Boss boss, int stage)
        {
            var heroes = boss.Heroes;
            for (var i = 0; i < heroes.Count; i++)
                if (heroes[i] is { IsAlive: true } hero) Strike(boss, hero, stage);
        }

        private static void Strike(Boss boss, Hero hero, int stage)
        {
            // Read once, so fire and danger area stay here when the hero walks away.
            var pos = hero.GetWorldPosition();
            var fire = boss.SpawnFire(boss._prefObjFireCapsuleAttack, pos, stage + 2f, Damage(stage));
            var length = boss._prefAnimatorFireAttack?.GetCurrentStateLength(0) ?? 0f;
            var area = AIDangerEscapePointData.Circle(pos, _kRadius + (stage + 2), new Pair<float, float>(0f, 180f),
                new Pair<float, float>(stage + 1, stage + 2), length);
            // The explicit time replaces the area's own: bots stop seeing it after half the
            // animation length, at once if there is no animator.
            boss.AddDangerArea(area, length / 2f);
            if (fire is not null) boss.RemoveAfterAnimation(fire);
            // Several heroes may be struck in one Trigger; only the main hero's strike sounds, so
            // the sounds don't stack.
            if (LevelController.Instance?.mainHero != hero) return;
            SoundEffectsManager.Instance.PlayOneShot(SoundEffectsManager.SoundID.PYRO_FIRE_WARNING, 1f, LevelSounds.kThreshold);
            boss.Schedule(kExplosionSoundDelay, static () => SoundEffectsManager.Instance.PlayOneShot(SoundEffectsManager.SoundID.PYRO_EXPL, 1f, LevelSounds.kThreshold));
        }
    }
}
