/*
 * Only ENABLED makes the unlock button pressable; UNLOCKED also tints it.
 */
namespace Game;

public sealed partial class Popup
{
    public enum UnlockButtonState
    {
        DISABLED = 0,
        ENABLED = 1,
        UNLOCKED = 2,
    }
}
