/*
 * Checks the level clock, the countdown timer and the floating damage number. LevelTime hands out
 * steps that follow either the engine or, in a MultiplayerController level, a network start time.
 * The clock tests replace the static LevelTime.utcNowMs with a local variable they advance by
 * hand, then put Utils.UtcTSMs back. The timer and damage tests run the host for a chosen time and
 * read the state that is shown.
 */
using Game.Level.Multiplayer;
using Engine;
using Game.Level;

namespace Game.Tests.Level;

public class LevelClockAndTimerTests
{
    [Fact]
    public void Offline_level_clock_hands_out_engine_time()
    {
        using var host = new HeadlessHost();
        LevelTestScene.CreateController();
        var t = new LevelTime();
        Assert.Equal(host.World.Time.FixedDeltaTime, t.GetDeltaTime(true));
    }

    /// <summary>
    /// Without network time the step is 0. The first step after that covers the whole 3 seconds
    /// since the start. A jump of 500 ms is held back to 0.02, and the next 40 ms release the debt:
    /// 500 + 40 - 20 = 520 ms, or 0.52. The steps then add up to the 3.58 seconds that really
    /// passed.
    /// </summary>
    [Fact]
    public void Network_clock_waits_then_catches_up_and_pays_back_drift()
    {
        using var host = new HeadlessHost();
        var level = new GameObject("Mp").AddComponent<MultiplayerController>();
        var t = new LevelTime();
        Assert.Equal(0f, t.GetDeltaTime(true));
        long now = 1_000_000;
        // The lambda captures the variable, not its value, so adding to now moves the clock.
        LevelTime.utcNowMs = () => now;
        level.HasNetworkTime = true;
        level.NetworkStartTimeMS = now - 3000;
        Assert.Equal(3f, t.GetDeltaTime(true), 3);
        now += 20;
        Assert.Equal(0.02f, t.GetDeltaTime(true), 4);
        now += 500;
        Assert.Equal(0.02f, t.GetDeltaTime(true), 4);
        now += 40;
        Assert.Equal(0.52f, t.GetDeltaTime(true), 3);
        now += 20;
        Assert.Equal(0.02f, t.GetDeltaTime(true), 4);
        LevelTime.utcNowMs = Utils.UtcTSMs;
    }

    /// <summary>
    /// A start 2000 ms ahead isn't clamped to 0; the first step is -2 seconds.
    /// </summary>
    [Fact]
    public void Start_in_the_future_gives_a_negative_step()
    {
        using var host = new HeadlessHost();
        var level = new GameObject("Mp").AddComponent<MultiplayerController>();
        long now = 5_000_000;
        LevelTime.utcNowMs = () => now;
        level.HasNetworkTime = true;
        level.NetworkStartTimeMS = now + 2000;
        Assert.Equal(-2f, new LevelTime().GetDeltaTime(true), 3);
        LevelTime.utcNowMs = Utils.UtcTSMs;
    }

    /// <summary>
    /// The timer starts above the wanted value and runs down to it. For 125.4 it starts at 127 and
    /// runs 1.6 seconds, and the rest is rounded up to 126, shown as 02:06. Minutes don't roll over
    /// into hours, so 6000 seconds read 100:00. At 9.5 the shown 10 isn't hot yet; at 8.5 the shown
    /// 9 is.
    /// </summary>
    [Theory]
    [InlineData(125.4f, "02:06", false)]
    [InlineData(9.5f, "00:10", false)]
    [InlineData(8.5f, "00:09", true)]
    [InlineData(5999.5f, "100:00", false)]
    public void Timer_shows_the_ceiling_of_its_seconds(float seconds, string digits, bool hot)
    {
        using var host = new HeadlessHost();
        LevelTestScene.CreateController();
        var timer = LevelTimer.Create(null);
        timer.StartTimer((int)MathF.Ceiling(seconds) + 1, int.MaxValue);
        host.World.Time.TimeScale = 1f;
        host.RunFor(MathF.Ceiling(seconds) + 1 - seconds);
        Assert.Equal(digits, timer.Digits);
        Assert.Equal(hot, timer.IsHot);
    }

    [Fact]
    public void Timer_fades_in_below_its_threshold_and_calls_expiry_each_frame()
    {
        using var host = new HeadlessHost();
        LevelTestScene.CreateController();
        var timer = LevelTimer.Create(null);
        var expired = 0;
        timer.delOnExpired = () => expired++;
        // The threshold is 30: with 30.5 seconds left the timer is still fully transparent, and
        // with 28.5 left it has begun to appear.
        timer.StartTimer(31, 30);
        host.RunFor(0.5f);
        Assert.Equal(0f, timer.Alpha);
        host.RunFor(2f);
        Assert.True(timer.Alpha > 0f);
        timer.StartTimer(1, int.MaxValue);
        host.RunFor(1.5f);
        // The timer ran half a second past zero, and more than five calls show that expiry repeats
        // instead of firing once.
        Assert.True(expired > 5);
        Assert.True(timer.Hide());
        // Hide returns true only when it starts hiding, so a second call reports false.
        Assert.False(timer.Hide());
    }

    [Fact]
    public void Seconds_slide_in_below_ten_and_hiding_fades_the_timer_out()
    {
        using var host = new HeadlessHost();
        LevelTestScene.CreateController();
        var timer = LevelTimer.Create(null);
        timer.StartTimer(6, int.MaxValue);
        // Leaves 5.04 seconds: the 5 is already sliding in just before it becomes the shown digit.
        host.RunFor(0.96f);
        Assert.True(timer.IsSliding);
        Assert.Equal("5", timer.HotText);
        host.RunFor(LevelTimer.kSlideTime + 0.05f);
        Assert.False(timer.IsSliding);
        Assert.Equal("00:05", timer.Digits);
        Assert.Equal("", timer.HotText);

        Assert.True(timer.Hide());
        host.RunFor(LevelTimer.kFadeTime * 0.5f);
        Assert.True(timer.IsVisible);
        host.RunFor(LevelTimer.kFadeTime);
        Assert.False(timer.IsVisible);
        Assert.Equal(0f, timer.Alpha);
    }

    /// <summary>
    /// The sign is put in front of the number as it is, so 0 gives "-0" and -5 gives "--5".
    /// </summary>
    [Fact]
    public void Damage_number_rises_fades_and_goes_back_to_the_pool_for_the_next_hit()
    {
        using var host = new HeadlessHost();
        var level = LevelTestScene.CreateController();
        level.ShowDamage(new System.Numerics.Vector3(1f, 2f, 0f), 0);
        var text = GameObject.FindObjectOfType<DamageText>()!;
        Assert.Equal("-0", text.Text);
        host.RunFor(DamageText.kLength * 0.3f);
        Assert.True(text.IsShowing);
        Assert.Equal(1f, text.Alpha, 3);
        Assert.True(text.Transform.Position.Y > 2f + DamageText.kRise);

        host.RunFor(DamageText.kLength);
        // After its full length the object is inactive but not destroyed, and the next ShowDamage
        // wakes that same instance.
        Assert.True(text.IsAlive);
        Assert.False(text.GameObject.ActiveSelf);
        Assert.Equal(0f, text.Alpha, 3);

        level.ShowDamage(new System.Numerics.Vector3(0f, 0f, 0f), -5);
        Assert.True(text.GameObject.ActiveSelf);
        Assert.Equal("--5", text.Text);
        Assert.True(text.IsShowing);
    }
}
