namespace Game.Level;

public partial class PathBeacon
{
    /// <summary>Whose jump spell decides whether a dash crossing is possible now.</summary>
    public sealed class ConditionResolverData
    {
        public Unit? hero;
    }
}
