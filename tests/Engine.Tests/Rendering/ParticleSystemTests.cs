using System.Numerics;
using Engine;
using TestSupport;

namespace Engine.Tests.Rendering;

public class ParticleSystemTests
{
    private static ParticleSystem NewSystem()
    {
        var ps = new GameObject("Particles").AddComponent<ParticleSystem>();
        ps.RandomSeed = 7;
        return ps;
    }

    [Theory]
    [InlineData(0.26f, 2)]
    [InlineData(0.51f, 5)]
    [InlineData(1.05f, 10)]
    [InlineData(3.05f, 10)]
    public void RateEmissionReachesASteadyCount(float seconds, int expected)
    {
        using var host = new HeadlessHost();
        var ps = NewSystem();
        ps.EmissionRate = 10f;
        ps.StartLifetime = 1f;
        host.RunFor(seconds);
        Assert.Equal(expected, ps.ParticleCount);
        Assert.True(ps.IsPlaying);
        Assert.True(ps.IsEmitting);
    }

    [Fact]
    public void BurstsFireOncePerCycleAndANonLoopingSystemEnds()
    {
        using var host = new HeadlessHost();
        var ps = NewSystem();
        ps.PlayOnEnable = false;
        ps.EmissionRate = 0f;
        ps.Looping = false;
        ps.Duration = 1f;
        ps.StartLifetime = 0.5f;
        ps.Bursts.Add(new ParticleBurst(0f, 20));
        ps.Bursts.Add(new ParticleBurst(0.6f, 5));
        host.Step();
        Assert.Equal(0, ps.ParticleCount);
        ps.Play();
        host.Step();
        Assert.Equal(20, ps.ParticleCount);
        host.RunFor(0.62f);
        Assert.Equal(5, ps.ParticleCount);
        Assert.True(ps.IsPlaying);
        host.RunFor(0.6f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsEmitting);
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void StopEmittingLetsParticlesDieAndClearRemovesThem()
    {
        using var host = new HeadlessHost();
        var ps = NewSystem();
        ps.EmissionRate = 100f;
        ps.StartLifetime = 0.5f;
        host.RunFor(0.3f);
        var n = ps.ParticleCount;
        Assert.InRange(n, 28, 31);
        ps.Stop();
        Assert.False(ps.IsEmitting);
        host.Step();
        Assert.Equal(n, ps.ParticleCount);
        host.RunFor(0.5f);
        Assert.Equal(0, ps.ParticleCount);
        ps.Play();
        host.RunFor(0.2f);
        Assert.True(ps.ParticleCount > 0);
        ps.Stop(ParticleStopBehavior.StopEmittingAndClear);
        Assert.Equal(0, ps.ParticleCount);
        Assert.True(ps.IsStopped);
    }

    [Theory]
    [InlineData(1, 40, 40)]
    [InlineData(7, 40, 40)]
    [InlineData(3, 40, 20)]
    public void AGrowingPoolKeepsItsParticlesAndStopsAtTheCap(int perEmit, int total, int max)
    {
        using var host = new HeadlessHost();
        var once = NewSystem();
        once.MaxParticles = max;
        once.Emit(total);
        var stepwise = NewSystem();
        stepwise.MaxParticles = max;
        for (var n = 0; n < total; n += perEmit) stepwise.Emit(Math.Min(perEmit, total - n));

        Assert.Equal(Math.Min(total, max), stepwise.ParticleCount);
        Assert.Equal(once.Particles.ToArray(), stepwise.Particles.ToArray());
        stepwise.MaxParticles = 5;
        Assert.Equal(5, stepwise.ParticleCount);
        Assert.Equal(once.Particles[..5].ToArray(), stepwise.Particles.ToArray());
        stepwise.MaxParticles = 60;
        stepwise.Emit(100);
        Assert.Equal(60, stepwise.ParticleCount);
    }

    [Fact]
    public void AShortEffectAllocatesASmallPoolNotTheCap()
    {
        using var host = new HeadlessHost();
        var bytes = TestSupport.AllocationWindows.Smallest(_ =>
        {
            var ps = NewSystem();
            ps.Emit(5);
            GameObject.DestroyImmediate(ps.GameObject);
        }, 1);
        Assert.Equal(1000, new GameObject("p").AddComponent<ParticleSystem>().MaxParticles);
        Assert.InRange(bytes, 1, 16 * 1024);
    }

    // Each window runs its own system, which emitted its first particles (and so sized its pool) before the
    // windows: emission that grew the pool on the way, or playing again, would allocate in every window.
    [Theory]
    [InlineData(100f, 1f, 1f, 0, true)]
    [InlineData(0f, 0.5f, 1.5f, 25, true)]
    [InlineData(40f, 0.2f, 2f, 30, false)]
    [InlineData(300f, 0.5f, 0.5f, 10, true)]
    public void TheFirstParticleSizesThePoolSoEmittingAndPlayingAgainNeverGrowIt(float rate, float minLife, float maxLife, int burst, bool looping)
    {
        using var host = new HeadlessHost();
        const int frames = 150;
        var systems = new ParticleSystem[AllocationWindows.DefaultWindows];
        for (var i = 0; i < systems.Length; i++)
        {
            var ps = systems[i] = NewSystem();
            ps.PlayOnEnable = false;
            ps.EmissionRate = rate;
            ps.StartLifetime = new ParticleRange(minLife, maxLife);
            ps.Duration = 1f;
            ps.Looping = looping;
            if (burst > 0)
            {
                ps.Bursts.Add(new ParticleBurst(0f, burst));
                ps.Bursts.Add(new ParticleBurst(0.5f, burst));
            }
            ps.Play();
            ps.Simulate(1f / 60f);
        }
        var peak = 0;
        var bytes = AllocationWindows.Smallest(n =>
        {
            var ps = systems[n / frames];
            if (n % frames == frames / 2)
            {
                ps.Stop(ParticleStopBehavior.StopEmittingAndClear);
                ps.Play();
            }
            ps.Simulate(1f / 60f);
            peak = Math.Max(peak, ps.ParticleCount);
        }, frames);
        Assert.True(peak > 16, "the pool was never tested beyond its first size: " + peak);
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void ASystemThatPlaysWithoutEmittingAllocatesNoPool()
    {
        using var host = new HeadlessHost();
        var ps = NewSystem();
        ps.EmissionRate = 5f;
        host.Step();
        var bytes = AllocationWindows.Smallest(_ =>
        {
            ps.Stop(ParticleStopBehavior.StopEmittingAndClear);
            ps.Play();
            host.Step();
        }, 10);
        Assert.Equal(0, ps.ParticleCount);
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void PoolCapsTheCountAndForcesMoveParticles()
    {
        using var host = new HeadlessHost();
        var ps = NewSystem();
        ps.MaxParticles = 8;
        ps.EmissionRate = 0f;
        ps.StartSpeed = 0f;
        ps.ForceOverLifetimeX = new ParticleRange(2f, 2f);
        ps.GravityModifier = 1f;
        ps.Emit(50);
        Assert.Equal(8, ps.ParticleCount);
        ps.Simulate(0.5f);
        var p = ps.Particles[0];
        Assert.Equal(0.5f, p.Position.X, 3);
        Assert.Equal(0.5f * 0.5f * ParticleSystem.Gravity, p.Position.Y, 3);
    }

    [Fact]
    public void DrawsOneQuadPerVisibleParticle()
    {
        using var host = RenderTestKit.NewHost(out _);
        var ps = NewSystem();
        ps.EmissionRate = 0f;
        ps.StartSpeed = 0f;
        ps.StartSize = 2f;
        ps.ColorOverLifetimeEnabled = true;
        ps.ColorOverLifetimeEnd = Color.White.WithAlpha(0f);
        ps.Emit(3);
        var list = RenderTestKit.Frame(host);
        Assert.Equal(3, list.Count);
        RenderTestKit.AssertNear(new Vector2(450f, 200f), list[0].P0);
        RenderTestKit.AssertNear(new Vector2(550f, 300f), list[0].P2);
        Assert.True(list[0].Color.A < 1f);
    }
}
