using Engine;

namespace Game.Level.Multiplayer;

public partial class Boss
{
    /// <summary>The end of the charge: its order comes from the room's master, and the boss wipes when it is delivered.</summary>
    public sealed class WipeAttack : Attack
    {
        public override Sprite? GetWarningIcon(Boss boss) => boss._prefSpriteWarningAttackWipe;

        public override void Trigger(Boss boss, int stage) => boss.WipeDue();
    }
}
