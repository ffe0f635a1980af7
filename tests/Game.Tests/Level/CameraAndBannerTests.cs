/*
 * Checks the level camera's shakes, intro move, look-ahead and sound blending, and the title
 * banner's animation, by running a headless host for set spans of time and reading the values
 * reached. The camera tests use the parts returned by TestLevel.Build, while the banner tests put
 * together their own small object tree. Times are chosen a little before or after a change, so
 * that the length of a frame does not decide the result.
 */
using System.Numerics;
using Engine;
using Game.Level;
using LevelFixtures;

namespace Game.Tests.Level;

public class CameraAndBannerTests
{
    [Fact]
    public void Shake_ends_after_its_time_and_gains_return_to_zero()
    {
        using var host = new HeadlessHost();
        var parts = TestLevel.Build();
        parts.camera.AddShake(4f, 3f, 0.5f);
        host.Step();
        Assert.Equal(3f, parts.camera._virtualCamNoiseProfile.frequencyGain);
        // Together with the step before, this stays just short of the shake's 0.5 s. The next 0.1
        // s carries it past the end.
        host.RunFor(0.45f);
        Assert.Single(parts.camera.Shakes);
        host.RunFor(0.1f);
        Assert.Empty(parts.camera.Shakes);
        Assert.Equal(0f, parts.camera._virtualCamNoiseProfile.amplitudeGain);
    }

    [Fact]
    public void Shakes_wait_during_an_intro_move()
    {
        using var host = new HeadlessHost();
        var parts = TestLevel.Build();
        parts.camera.AnimateImpression(new Vector2(0f, 0f), new Vector2(10f, 0f), 1f);
        parts.camera.AddShake(4f, 4f, 0.25f);
        host.RunFor(0.5f);
        Assert.True(parts.camera.IsImpressionPlaying);
        // Half a second is twice the shake's length, so an untouched 0.25 s proves that its clock
        // stands still during the move.
        Assert.Equal(0.25f, parts.camera.Shakes[0].time);
        // At 1.5 s in all, both the 1 s move and the 0.25 s shake after it have had time to
        // finish.
        host.RunFor(1f);
        Assert.False(parts.camera.IsImpressionPlaying);
        Assert.Empty(parts.camera.Shakes);
    }

    [Fact]
    public void Look_ahead_shifts_only_after_the_first_frame_and_stays_in_bounds()
    {
        using var host = new HeadlessHost();
        var parts = TestLevel.Build();
        host.Step();
        var start = parts.camera._virtualCamTransporter.screenX;
        Assert.Equal(parts.camera.InitialDeadZonePos.X, start);
        parts.hero.joystickMovement = new Vector2(1f, 0f);
        host.RunFor(2f);
        var x = parts.camera._virtualCamTransporter.screenX;
        // The limits are the starting position and its mirror image about the middle of the
        // screen.
        Assert.InRange(x, parts.camera.InitialDeadZonePos.X, 1f - parts.camera.InitialDeadZonePos.X);
        parts.camera.ConfigureCenteredCamera();
        parts.camera.ResetDeadZone();
        host.RunFor(0.5f);
        // The joystick is still held to the right here, so a centred camera must ignore it to rest
        // at 0.5.
        Assert.Equal(0.5f, parts.camera._virtualCamTransporter.screenX);
    }

    [Fact]
    public void Holder_volume_halves_at_7_5_units_from_the_hero_with_full_blend()
    {
        using var host = new HeadlessHost();
        var parts = TestLevel.Build();
        var near = new LevelCamera.AudioHolder { obj = new GameObject("Sound"), blendDistanceWithHero = 1f };
        near.obj.Transform.Position = new Vector3(parts.hero.GetWorldPosition() + new Vector2(7.5f, 0f), 0f);
        // Shares the sound object with the first holder, so both have the same position and differ
        // only in blend. Comparing the two leaves out whatever else sets the volume.
        var unblended = new LevelCamera.AudioHolder { obj = near.obj, blendDistanceWithHero = 0f };
        parts.camera.AddAudioHolder(near);
        parts.camera.AddAudioHolder(unblended);
        host.Step();
        Assert.Equal(unblended.lastVolume * 0.5f, near.lastVolume, 2);
    }

    [Theory]
    [InlineData(300f, 1f)]
    [InlineData(1250f, 2f)]
    public void Banner_stretches_its_background_for_wide_titles(float width, float overscale)
    {
        using var host = new HeadlessHost();
        TestLevel.Build();
        var banner = new GameObject("Banner", true);
        new GameObject("Bg", true).Transform.SetParent(banner.Transform, false);
        // The children are attached before ImpressionTitle is added, so the banner is complete
        // when the component starts.
        var title = new GameObject("Title", true);
        title.Transform.SetParent(banner.Transform, false);
        title.AddComponent<UIText>();
        var impression = banner.AddComponent<ImpressionTitle>();
        // The same value is expected for both widths: a wide title changes the background's scale
        // and not what ShowImpression returns.
        Assert.Equal(1.76f, impression.ShowImpression("Go", 0.5f, width), 4);
        Assert.Equal(overscale, impression.BgOverscale);
    }

    [Fact]
    public void Banner_swells_in_after_its_delay_and_shrinks_away()
    {
        using var host = new HeadlessHost();
        TestLevel.Build();
        var banner = new GameObject("Banner", true);
        new GameObject("Bg", true).Transform.SetParent(banner.Transform, false);
        var title = new GameObject("Title", true);
        title.Transform.SetParent(banner.Transform, false);
        var text = title.AddComponent<UIText>();
        var impression = banner.AddComponent<ImpressionTitle>();

        impression.ShowImpression("Go", 0.2f, 300f);
        host.RunFor(0.15f);
        // 0.15 s is still inside the 0.2 s delay, so this is the scale the title waits at.
        Assert.Equal(1.2f, impression.TitleScale.X, 2);
        // Adds the remaining 0.05 s of delay, both entry phases and a 0.1 s margin, after which
        // the title has settled at full size and opacity.
        host.RunFor(0.05f + ImpressionTitle.kEntryFirst + ImpressionTitle.kEntrySecond + 0.1f);
        Assert.Equal(1.5f, impression.TitleScale.X, 2);
        Assert.Equal(1f, text.Color.A, 2);

        impression.HideImpression();
        host.RunFor(impression.hidingTime + 0.1f);
        Assert.Equal(0f, impression.TitleScale.X, 2);
        Assert.Equal(0f, text.Color.A, 2);
    }
}
