namespace Game.Level;

public partial class LightGates
{
    /// <summary>One configuration of the gates: seconds a single source needs to charge them.</summary>
    public class Config
    {
        public float lightTime = 20f;
    }
}
