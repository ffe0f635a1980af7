namespace Game.Level;

public partial class DamageInfo
{
    /// <summary>Which damage function applies a trap hit.</summary>
    public enum TrapDmgID : short
    {
        SPIKES = 0,
    }
}
