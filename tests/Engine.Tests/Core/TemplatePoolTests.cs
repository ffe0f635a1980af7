/*
 * Objects built from one small template are taken from a TemplatePool, altered, released and taken
 * again, to show that a reused object looks newly built. Shot counts its lifecycle calls, and the
 * template's two children carry the renderer and particle state that the pool must restore. Other
 * tests cover repeated and delayed release, objects destroyed while in the pool, Animator.Restart
 * and allocations. Destroying and delayed releasing show their result only after the host has
 * stepped, so those checks follow a Step.
 */
using System.Numerics;
using Engine;
using Xunit.Abstractions;

namespace Engine.Tests.Core;

public class TemplatePoolTests(ITestOutputHelper output)
{
    /// <summary>A pooled component with state of its own, which it sets back on reuse.</summary>
    private sealed class Shot : Behaviour, IReusable
    {
        /// <summary>
        /// Creates, Starts and Reuses add up over the object's whole life; only Hits is set back by
        /// OnReuse.
        /// </summary>
        public int Creates, Starts, Reuses, Hits;
        protected override void OnCreate() => Creates++;
        protected override void OnStart() => Starts++;
        public void OnReuse()
        {
            Reuses++;
            Hits = 0;
        }
    }

    private static readonly Color Built = new(0.2f, 0.4f, 0.6f, 1f);

    /// <summary>
    /// Glow is child 0 and Spark child 1, and the tests fetch them by these indexes, so the order
    /// of the SetParent calls matters. Spark is built inactive, which makes inactive the state to
    /// be restored.
    /// </summary>
    private static Template ShotTemplate() => new("Tests/Pool/Shot", go =>
    {
        go.AddComponent<Shot>();
        var glow = new GameObject("Glow");
        glow.Transform.SetParent(go.Transform, false);
        glow.Transform.LocalPosition = new Vector3(0.5f, 0f, 0f);
        glow.AddComponent<SpriteRenderer>().Color = Built;
        var spark = new GameObject("Spark");
        spark.Transform.SetParent(go.Transform, false);
        spark.SetActive(false);
        spark.AddComponent<ParticleSystem>();
    });

    [Fact]
    public void AReleasedObjectComesBackAsItsTemplateBuiltIt_AndStartsAgain()
    {
        using var host = new HeadlessHost();
        var pool = new TemplatePool(ShotTemplate());
        var holder = new GameObject("Hero");
        // Taken under a holder, so that the release has a parent to detach it from.
        var go = pool.Take(new Vector3(3f, 4f, 0f), 0f, holder.Transform);
        host.Step();
        var shot = go.GetComponent<Shot>()!;
        var glow = go.Transform.GetChild(0).GameObject;
        var spark = go.Transform.GetChild(1).GameObject;
        // Its last use changed everything the pool restores.
        shot.Hits = 3;
        glow.Transform.LocalPosition = new Vector3(9f, 9f, 0f);
        glow.GetComponent<SpriteRenderer>()!.Color = Color.Red;
        glow.GetComponent<SpriteRenderer>()!.Enabled = false;
        spark.SetActive(true);
        spark.GetComponent<ParticleSystem>()!.Emit(5);
        // Runs the particle clock beyond 0.4, far enough from the 0.05 limit at the end to tell a
        // restarted cycle from a continued one.
        host.Step(30);
        var ps = spark.GetComponent<ParticleSystem>()!;
        Assert.True(ps.IsPlaying && ps.Time > 0.4f);
        go.Transform.LocalScale = new Vector3(2f, 2f, 1f);

        TemplatePool.Release(go);
        Assert.False(go.ActiveSelf);
        Assert.Null(go.Transform.Parent);
        Assert.Equal(1, pool.FreeCount);
        // Destroying what it was held by leaves the released object alive.
        GameObject.Destroy(holder);
        // Lets the destruction of the holder take effect before the object is taken again.
        host.Step();

        var again = pool.Take(new Vector3(-1f, 2f, 0f), 0f);
        host.Step();
        Assert.Same(go, again);
        Assert.Equal((1, 0, 1), (pool.MadeCount, pool.FreeCount, go.GetComponent<PooledInstance>()!.Reuses));
        // Created once, started once for each of the two takes, reused once, and the 3 hits are
        // back to 0.
        Assert.Equal((1, 2, 1, 0), (shot.Creates, shot.Starts, shot.Reuses, shot.Hits));
        Assert.True(go.ActiveInHierarchy);
        Assert.Equal(new Vector3(-1f, 2f, 0f), go.Transform.Position);
        Assert.Equal(Vector3.One, go.Transform.LocalScale);
        Assert.Equal(new Vector3(0.5f, 0f, 0f), glow.Transform.LocalPosition);
        Assert.Equal(Built, glow.GetComponent<SpriteRenderer>()!.Color);
        Assert.True(glow.GetComponent<SpriteRenderer>()!.Enabled);
        Assert.False(spark.ActiveSelf);
        // None of the 5 emitted particles, nor any from the 30 frames, may survive the reuse.
        Assert.Equal(0, ps.ParticleCount);
        // Shown again, its particles start their cycle anew.
        spark.SetActive(true);
        host.Step();
        Assert.True(ps.IsPlaying && ps.Time < 0.05f, "the cycle went on from " + ps.Time);
    }

    [Fact]
    public void ReleasingTwiceOrAfterADelay_PutsTheObjectBackOnce_AndAnObjectOfNoPoolIsDestroyed()
    {
        using var host = new HeadlessHost();
        var pool = new TemplatePool(ShotTemplate());
        var go = pool.Take();
        host.Step();

        TemplatePool.Release(go, 0.5f);
        host.Step();
        Assert.True(go.ActiveSelf);
        // Enough whole frames to cover the delay, plus one to spare: a FrameTime of 0.02 would
        // give 25 + 1 = 26 steps.
        host.Step((int)MathF.Ceiling(0.5f / host.FrameTime) + 1);
        Assert.False(go.ActiveSelf);
        // The object is already in the pool, so this must change nothing. Listed twice, it would
        // be handed to both of the Take calls below; instead the second one has to make a new
        // object.
        TemplatePool.Release(go);
        Assert.Equal(1, pool.FreeCount);
        Assert.Same(go, pool.Take());
        Assert.NotSame(go, pool.Take());
        Assert.Equal(2, pool.MadeCount);

        var plain = new GameObject("Plain");
        TemplatePool.Release(plain);
        host.Step();
        Assert.False(plain.IsAlive);
    }

    [Fact]
    public void ADestroyedPooledObjectIsNeverHandedOut()
    {
        using var host = new HeadlessHost();
        var pool = new TemplatePool(ShotTemplate());
        var go = pool.Take();
        TemplatePool.Release(go);
        // Destroyed after its release, while the pool may still list it, so Take has to pass it
        // over.
        GameObject.Destroy(go);
        host.Step();

        Assert.NotSame(go, pool.Take());
    }

    [Fact]
    public void ARestartedAnimatorEntersItsDefaultStateWithItsDefaultParameters()
    {
        using var host = new HeadlessHost();
        var c = new AnimatorController();
        c.AddFloat("Speed", 2f);
        c.AddState("Idle", new AnimationClip("idle", 1f));
        c.AddState("Run", new AnimationClip("run", 1f));
        var a = new GameObject("Runner").AddComponent<Animator>();
        a.Controller = c;
        a.Step(0.1f);
        a.Play("Run");
        // Moves both the state and the parameter off their defaults, so that Restart has something
        // to undo.
        a.SetFloat("Speed", 7f);
        a.Step(0.3f);
        Assert.True(a.IsInState("Run"));

        a.Restart();
        a.Step(0.25f);

        Assert.True(a.IsInState("Idle"));
        // A quarter second of the one-second Idle clip gives 0.25, so time counts from the restart
        // and not from the earlier steps.
        Assert.Equal(0.25f, a.GetCurrentNormalizedTime(), 3);
        Assert.Equal(2f, a.GetFloat("Speed"));
    }

    [Fact]
    public void TakingAndReleasingAWarmPoolAllocatesNothing()
    {
        using var host = new HeadlessHost();
        var pool = TemplatePool.For(ShotTemplate());
        var go = pool.Take();
        // The first take and these frames do the one-time work, so the measured passes start with
        // a warm pool.
        host.Step(3);
        AllocationWindows.AssertNone(_ =>
        {
            TemplatePool.Release(go);
            host.Step();
            // The result goes back into the captured variable, so the next pass releases the
            // object that was just taken.
            go = pool.Take(new Vector3(1f, 1f, 0f), 0f);
            host.Step();
        }, 60, output);
    }
}
