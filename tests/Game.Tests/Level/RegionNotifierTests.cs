/*
 * Checks which enters and exits a RegionNotifier reports to its subscriptions. A Notification
 * names the kind of object it wants, the rules and the callbacks, and its optional sets and
 * counters hold the state those rules need. Most tests call SimulateEnter and SimulateExit, so
 * they need neither real contacts nor a collider on the region. The last test lets physics produce
 * the contacts and measures allocations.
 */
using System.Numerics;
using Engine;
using Game.Level;
using TestSupport;
using Xunit.Abstractions;

namespace Game.Tests.Level;

public class RegionNotifierTests(ITestOutputHelper output)
{
    /// <summary>
    /// The smallest ILevelObject, there so that subscriptions for that kind find something on the
    /// object; its answers play no part here.
    /// </summary>
    private sealed class Target : Behaviour, ILevelObject
    {
        public bool CanDamage(DamageInfo? info) => true;
        public bool TakeDamage(DamageInfo info) => true;
    }

    /// <summary>
    /// One object carries two colliders, which lets a test tell counting per object from counting
    /// per collider.
    /// </summary>
    private static (RegionNotifier region, GameObject obj, Collider a, Collider b) Setup()
    {
        var region = new GameObject("Region").AddComponent<RegionNotifier>();
        var obj = new GameObject("Obj");
        obj.AddComponent<Target>();
        var a = obj.AddComponent<BoxCollider>();
        var b = obj.AddComponent<CircleCollider>();
        return (region, obj, a, b);
    }

    /// <summary>
    /// Three enters are simulated with a limit of 1, 0 or 2, and as many are reported as the limit
    /// allows. The exit in between doesn't give an enter back: with a limit of 1 the later ones
    /// stay silent.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    public void No_more_than_caps_enters_per_object(int limit, int expected)
    {
        using var host = new HeadlessHost();
        var (region, obj, a, _) = Setup();
        var enters = 0;
        region.AddNotification(new RegionNotifier.Notification<ILevelObject>
        {
            rules = RegionNotifier.Rules.NO_MORE_THAN, eventCallLimit = limit, enterCount = new(), callbackEnter = _ => enters++,
        });
        region.SimulateEnter(a, null);
        region.SimulateExit(a, null);
        region.SimulateEnter(a, null);
        region.SimulateEnter(a, null);
        Assert.Equal(Math.Min(expected, 3), enters);
    }

    /// <summary>
    /// The cap works only with an enterCount to count in. Without one, all three enters are
    /// reported despite a limit of 1. With one, the first is reported, the second is not, and after
    /// Clear the third is again, which makes 2.
    /// </summary>
    [Fact]
    public void No_more_than_without_counts_reports_every_enter_and_clear_resets()
    {
        using var host = new HeadlessHost();
        var (region, _, a, _) = Setup();
        var enters = 0;
        var capped = new RegionNotifier.Notification<ILevelObject>
        {
            rules = RegionNotifier.Rules.NO_MORE_THAN, eventCallLimit = 1, enterCount = new(), callbackEnter = _ => enters++,
        };
        var uncapped = 0;
        region.AddNotification(capped);
        region.AddNotification(new RegionNotifier.Notification<ILevelObject> { rules = RegionNotifier.Rules.NO_MORE_THAN, eventCallLimit = 1, callbackEnter = _ => uncapped++ });
        region.SimulateEnter(a, null);
        region.SimulateEnter(a, null);
        capped.Clear();
        region.SimulateEnter(a, null);
        Assert.Equal(2, enters);
        Assert.Equal(3, uncapped);
    }

    /// <summary>
    /// The contacted set remembers the object while any of its colliders is inside. Entering with b
    /// and leaving with b are silent because a is still in; only the first enter and the last exit
    /// are logged.
    /// </summary>
    [Fact]
    public void In_out_no_more_than_counts_per_object_not_per_collider()
    {
        using var host = new HeadlessHost();
        var (region, _, a, b) = Setup();
        var log = new List<string>();
        region.AddNotification(new RegionNotifier.Notification<ILevelObject>
        {
            rules = RegionNotifier.Rules.IN_OUT_NO_MORE_THAN, eventCallLimit = 5, contacted = new(),
            callbackEnter = _ => log.Add("in"), callbackExit = _ => log.Add("out"),
        });
        region.SimulateEnter(a, null);
        region.SimulateEnter(b, null);
        region.SimulateExit(b, null);
        region.SimulateExit(a, null);
        Assert.Equal(new[] { "in", "out" }, log);
    }

    /// <summary>
    /// The child collider's own object has no ILevelObject, and the object behind the other
    /// collider is on the ignore list. Neither may reach the callback.
    /// </summary>
    [Fact]
    public void Objects_without_the_kind_or_ignored_are_not_reported()
    {
        using var host = new HeadlessHost();
        var (region, obj, a, _) = Setup();
        var child = new GameObject("Child");
        child.Transform.SetParent(obj.Transform);
        var childCollider = child.AddComponent<BoxCollider>();
        var n = new RegionNotifier.Notification<ILevelObject>
        {
            rules = RegionNotifier.Rules.NO_MORE_THAN, eventCallLimit = 1, enterCount = new(),
            ignoreObjects = new HashSet<ILevelObject> { obj.GetComponent<ILevelObject>()! },
        };
        var calls = 0;
        n.callbackEnter = _ => calls++;
        region.AddNotification(n);
        region.SimulateEnter(childCollider, null);
        region.SimulateEnter(a, null);
        Assert.Equal(0, calls);
        // An ignored object isn't counted either, so it uses up none of the limit.
        Assert.Empty(n.enterCount!);
    }

    [Fact]
    public void Simulated_enter_by_object_has_no_incoming_collider()
    {
        using var host = new HeadlessHost();
        var (region, obj, _, _) = Setup();
        // Starts non-null, so the null check below passes only if the callback really ran and
        // received no collider.
        Collider? seen = new BoxCollider();
        GameObject? go = null;
        region.AddNotification(new RegionNotifier.Notification<GameObject> { callbackEnterExt = p => { seen = p.collider; go = p.go; } });
        region.SimulateEnter(obj);
        Assert.Null(seen);
        Assert.Same(obj, go);
    }

    [Fact]
    public void A_throwing_callback_does_not_stop_the_other_subscriptions()
    {
        using var host = new HeadlessHost();
        var (region, _, a, _) = Setup();
        var reached = false;
        // Added first, so its exception comes before the second subscription has had its turn.
        region.AddNotification(new RegionNotifier.Notification<ILevelObject> { callbackEnter = _ => throw new InvalidOperationException("boom") });
        region.AddNotification(new RegionNotifier.Notification<ILevelObject> { callbackEnter = _ => reached = true });
        region.SimulateEnter(a, null);
        Assert.True(reached);
    }

    /// <summary>
    /// Swings its body between x = -3 and 3 along a sine, at a fixed height. The area reaches only
    /// 1 unit to each side, so each swing passes in and out of it.
    /// </summary>
    private sealed class Shuttle : Behaviour
    {
        public Rigidbody? Body;
        public float Phase;
        public float Y;
        protected override void OnPhysicsStep()
        {
            Phase += Time.FixedDeltaTime;
            Body!.MovePosition(new Vector2(MathF.Sin(Phase * 3f) * 3f, Y));
        }
    }

    // Objects shuttle in and out of a trigger area through the physics contacts, heard by every kind of
    // subscription; once each object was first counted, the reports allocate nothing.
    [Fact]
    public void Reports_through_contacts_allocate_nothing_in_steady_state()
    {
        using var host = new HeadlessHost();
        var area = new GameObject("Area");
        area.AddComponent<BoxCollider>(c => { c.Size = new Vector2(2f, 2f); c.IsTrigger = true; });
        var region = area.AddComponent<RegionNotifier>();
        // One slot per callback, so a callback that stays silent can be spotted afterwards.
        var heard = new int[4];
        // The limit is int.MaxValue and all the counters are supplied, so the counting code runs
        // on each report without ever silencing one.
        region.AddNotification(new RegionNotifier.Notification<ILevelObject>
        {
            rules = RegionNotifier.Rules.IN_OUT_NO_MORE_THAN, eventCallLimit = int.MaxValue, contacted = new(), enterCount = new(), exitCount = new(),
            callbackEnter = _ => heard[0]++, callbackExitExt = p => heard[1] += p.curCollider is null ? 0 : 1,
        });
        region.AddNotification(new RegionNotifier.Notification<GameObject>
        {
            callbackEnterExt = p => heard[2] += ReferenceEquals(p.sender, area) ? 1 : 0, callbackExit = _ => heard[3]++,
        });
        for (var i = 0; i < 3; i++)
        {
            var go = new GameObject("Shuttle" + i);
            go.AddComponent<Target>();
            go.AddComponent<CircleCollider>().Radius = 0.3f;
            var body = go.AddComponent<Rigidbody>();
            body.BodyType = BodyType.Kinematic;
            // Heights of -0.7, 0 and 0.7 keep all three inside the area's height, and the phases
            // 0, 0.7 and 1.4 make them cross at different times.
            var y = (i - 1) * 0.7f;
            go.Transform.Position = new Vector3(3f, y, 0f);
            go.AddComponent<Shuttle>(s => { s.Body = body; s.Phase = i * 0.7f; s.Y = y; });
        }
        // Lets the objects make their first contacts, and with them the first entries in the
        // counters, before anything is measured.
        host.Step(120);

        var bytes = AllocationWindows.Smallest(_ => host.Step(), 120, output);

        Assert.Equal(0, bytes);
        // Zero bytes would mean little if nothing had been reported, so each callback must have
        // been heard more than ten times.
        Assert.All(heard, n => Assert.True(n > 10, string.Join(", ", heard)));
        // Errors thrown in callbacks are collected in the world instead of ending the step, so
        // they have to be looked for here.
        Assert.Empty(host.World.CallbackErrors);
    }
}
