namespace Game;

public sealed partial class AccountInfo
{
    /// <summary>The account states that the menu lists.</summary>
    public class VisibleStates
    {
    }
}
