using Engine;
using Game.Level;
using LevelFixtures;
using Xunit.Abstractions;

namespace Game.Tests.Level2;

public class SteadyLevelAllocationTests(ITestOutputHelper output)
{
    private const int HitEveryFrames = 9;
    private static readonly int[] Damages = { 12, 7, 30 };

    private readonly ITestOutputHelper _output = output;

    [Fact]
    public void Hits_with_damage_numbers_and_the_last_ten_seconds_of_the_countdown_allocate_nothing_per_frame()
    {
        using var host = new HeadlessHost();
        var parts = SpellTestLevel.Build();
        var timer = parts.level.timer;
        var hit = new DamageInfo(null, 0, SpellTestLevel.DummyPosition);

        void Frame(int n)
        {
            if (n % HitEveryFrames == 0)
            {
                hit.damage = Damages[n / HitEveryFrames % Damages.Length];
                parts.dummy.TakeDamage(hit);
            }
            host.Step();
        }

        // Two seconds of warm-up inside the last ten, then four seconds measured: every second slides a digit in.
        timer.StartTimer(LevelTimer.kSlideFrom + 1, int.MaxValue);
        for (var n = 0; n < 180; n++) Frame(n);
        Assert.True(timer.SecondsLeft < LevelTimer.kSlideFrom);
        // Every window holds six or seven hits and one slide; the smallest window is the figure (the level's
        // passive test spell casts every three seconds, into at most two of the four windows).
        AllocationWindows.AssertNone(n => Frame(180 + n), 60, _output);

        Assert.True(timer.SecondsLeft > 1f);
        Assert.True(parts.dummy.Hits > 40);
        Assert.NotNull(GameObject.FindObjectOfType<DamageText>());
        Assert.Empty(host.World.CallbackErrors);
    }
}
