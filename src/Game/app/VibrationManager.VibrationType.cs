/*
 * Selects which pair of numbers Vibrate hands to the device.
 */
namespace Game;

public sealed partial class VibrationManager
{
    public enum VibrationType
    {
        SWIFT = 0,
        MEDIUM = 1,
    }
}
