using System.Numerics;
using Engine;
using Game.Heroes;

namespace Game.Level.AI;

public abstract partial class InputAI
{
    /// <summary>An attack on a hero or a point. Once delivered it stays, invalid, to hold other actions back until it expires.</summary>
    public sealed class AgroOrder
    {
        public Vector2 targetPoint;
        public Hero? targetHero;
        public float timeLeft;
        public int phase;
        public bool isValid = true;
        public SpellLibrary.SpellID spellID;

        /// <summary>The point attacked: the target hero's position while it exists, else the target point.</summary>
        public Vector2 AttackPoint => EngineObject.Alive(targetHero) ? targetHero!.GetWorldPosition() : targetPoint;

        /// <summary>The order named a hero that has since died, left or been destroyed.</summary>
        public bool LostTargetHero => targetHero is not null && (!EngineObject.Alive(targetHero) || targetHero.State != Unit.LivingState.ALIVE);

        /// <summary>The attack was made: the order now only blocks for <paramref name="time"/> seconds.</summary>
        public void Spend(float time)
        {
            isValid = false;
            timeLeft = time;
        }

        internal void Reset()
        {
            targetPoint = Vector2.Zero;
            targetHero = null;
            timeLeft = 0f;
            phase = 0;
            isValid = true;
            spellID = default;
        }
    }
}
