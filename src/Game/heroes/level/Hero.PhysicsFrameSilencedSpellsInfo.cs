namespace Game.Heroes;

public partial class Hero
{
    /// <summary>The silence of one spell for the current physics step.</summary>
    public sealed class PhysicsFrameSilencedSpellsInfo
    {
        public bool isButtonSilenced;
        public bool isCastSilenced;
    }
}
