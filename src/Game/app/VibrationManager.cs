/*
 * Passes the two numbers of the chosen pattern to GameState.androidUtils, provided vibration is
 * enabled and that helper exists.
 */
namespace Game;

/// <summary>Short vibrations of the device in two patterns, switched by the VIBRATION setting.</summary>
public sealed partial class VibrationManager
{
    private const int kSwiftFirst = 100;
    private const int kSwiftSecond = 80;
    private const int kMediumFirst = 175;
    private const int kMediumSecond = 175;


    private VibrationManager()
    {
        IsEnabled = SettingsManager.Instance.GetBoolSettings(SettingsManager.SettingType.VIBRATION, true);
        // The constructor reads the setting only once; this handler keeps IsEnabled in step with
        // later switches.
        SettingsManager.delVibrationSwitched = isOn => IsEnabled = isOn;
    }

    public static VibrationManager Instance => ScopedServices.Host.GetOrAdd(static () => new VibrationManager());

    public bool IsEnabled { get; set; }

    public void Vibrate(VibrationType vibrationType)
    {
        if (!IsEnabled) return;
        var utils = GameState.androidUtils;
        // Without a helper the request is dropped silently.
        if (utils is null) return;
        switch (vibrationType)
        {
            case VibrationType.SWIFT:
                utils.Vibrate(kSwiftFirst, kSwiftSecond);
                break;
            case VibrationType.MEDIUM:
                utils.Vibrate(kMediumFirst, kMediumSecond);
                break;
        }
    }
}
