namespace Game;

public sealed partial class AccountInfo
{
    /// <summary>A boost for a number of coming matches; active while <see cref="left"/> is above zero.</summary>
    public sealed class ExtraState : VisibleStates
    {
        public int left;
        /// <summary>The bonus as a fraction: 0.25 is 25 %.</summary>
        public float power;
    }
}
