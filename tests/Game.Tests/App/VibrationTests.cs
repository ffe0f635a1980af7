/*
 * Checks which calls VibrationManager makes on the helper held in GameState, and that none are
 * made once the setting is off. The helper is static state, so the class belongs to the
 * process-state collection and each test installs a fresh one.
 */
using Engine;

namespace Game.Tests.App;

[Collection(ProcessStateCollection.Name)]
public class VibrationTests
{
    [Theory]
    [InlineData(VibrationManager.VibrationType.SWIFT, "Vibrate 100 80")]
    [InlineData(VibrationManager.VibrationType.MEDIUM, "Vibrate 175 175")]
    public void Vibrate_CallsTheHelperWithThePattern(VibrationManager.VibrationType type, string call)
    {
        using var env = new AppTestEnv();
        using var host = new HeadlessHost();
        GameState.androidUtils = new AndroidUtils();

        VibrationManager.Instance.Vibrate(type);

        Assert.Equal(new[] { call }, GameState.androidUtils.Calls);
    }

    [Fact]
    public void SwitchedOff_MakesNoCall_AndFollowsTheSetting()
    {
        using var env = new AppTestEnv();
        using var host = new HeadlessHost();
        GameState.androidUtils = new AndroidUtils();
        var vibration = VibrationManager.Instance;

        // The manager was obtained before the change, so it has to follow the setting and not a
        // value read earlier.
        SettingsManager.Instance.SetBoolSetting(SettingsManager.SettingType.VIBRATION, false);
        vibration.Vibrate(VibrationManager.VibrationType.SWIFT);
        vibration.Vibrate((VibrationManager.VibrationType)7);

        Assert.False(vibration.IsEnabled);
        Assert.Empty(GameState.androidUtils.Calls);
    }
}
