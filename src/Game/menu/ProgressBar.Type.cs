namespace Game.Menu;

public sealed partial class ProgressBar
{
    /// <summary>What the bar's text shows.</summary>
    public enum Type
    {
        GENERAL = 0,
        PERCENT = 1,
        NUMBER = 2,
    }
}
