namespace Game.Level;

public partial class Spell
{
    /// <summary>Stand-in for the parameters of one execution.</summary>
    public sealed class RPCParams
    {
        public BuffBase? buff;
    }
}
