using Game.Heroes;

namespace Game.Level;

public partial class EffectorLevitationArea
{
    /// <summary>A hero inside the area: seconds spent inside since entering or its last gravity reset, and the reset's callback.</summary>
    public class HeroInfo
    {
        public Hero hero = null!;
        public float force;
        public DelegateVoidVoid? gravityResetCallback;
    }
}
