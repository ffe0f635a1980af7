namespace Game.Level;

public partial class SpellButton
{
    /// <summary>The look of a button: plain, with the aim ring, or passive (shown only).</summary>
    public enum SpellButtonType
    {
        SIMPLE = 0,
        AIM = 1,
        PASSIVE = 2,
    }
}
