/*
 * Checks how hint regions behave at run time: resolving the regions they wait for, riding
 * platforms, mirroring, depending on light gates and telling bots that they entered or left.
 * Region makes a live region from the registered template, so LevelTemplates.RegisterAll has to
 * run first. Tests then fill a LevelComponentData and call Init, which turns ids into references.
 * Small subclasses replace the gate timer and the bot input with values the test controls.
 */
using System.Numerics;
using Engine;
using Game.Level;
using Suggestion = Game.Level.LevelComponentRegion.Suggestion;

namespace Game.Tests.LevelWorld;

// The fixture content is looked up first among the asset roots, and tile looks are pinned: both process-wide.
[Collection(ProcessStateCollection.Name)]
public class LevelComponentRegionTests
{
    /// <summary>
    /// Fields are set after instantiation, which is early enough because ids are resolved only in
    /// Init.
    /// </summary>
    private static LevelComponentRegion Region(string id, params Suggestion[] suggestions)
    {
        var go = Resources.Load<Template>(LevelTemplates.kPathHintRegion)!.Instantiate();
        var r = go.GetComponent<LevelComponentRegion>()!;
        r.prefID = id;
        r.prefSuggestions = suggestions;
        return r;
    }

    /// <summary>
    /// The flag decides what happens when the id is not found: with it the suggestion stays valid
    /// and keeps waiting, without it the suggestion is not valid.
    /// </summary>
    private static Suggestion Wait(string near, bool waitWithEmpty = false) =>
        new() { prefWaitingCondition = new Suggestion.WaitCondition { prefRegionIDNear = near, prefWaitWithEmptyTarget = waitWithEmpty } };

    [Fact]
    public void Region_ids_resolve_to_the_later_region_and_an_unknown_one_leaves_the_wait_without_a_target()
    {
        using var host = new HeadlessHost();
        LevelTemplates.RegisterAll();
        var waiting = Wait("b");
        var lost = Wait("nobody", waitWithEmpty: true);
        var strict = Wait("nobody");
        var a = Region("a", waiting, lost, strict);
        var b1 = Region("b");
        var b2 = Region("b");
        var data = new LevelComponentData();
        // Two regions share the id "b" and the later one in this list wins, so the order of adding
        // matters to the result.
        data.regions.AddRange(new[] { a, b1, b2 });
        a.Init(data);
        Assert.Same(b2._prefRegion!.Transform, waiting.prefWaitingCondition!.target);
        Assert.Null(lost.prefWaitingCondition!.target);
        Assert.True(lost.IsValid(null, Vector2.Zero, a));
        Assert.True(lost.prefWaitingCondition.IsWaiting());
        Assert.False(strict.IsValid(null, Vector2.Zero, a));
        // Switching the region off makes its suggestion invalid, even though the wait target was
        // found.
        a.IsValid = false;
        Assert.False(waiting.IsValid(null, Vector2.Zero, a));
    }

    [Fact]
    public void A_region_riding_an_unknown_platform_is_destroyed_and_one_riding_a_known_platform_follows_it()
    {
        using var host = new HeadlessHost();
        LevelTemplates.RegisterAll();
        // No platform with the id "p9" is in the data, so Init gives this region up and it is
        // destroyed instead of staying at a fixed place.
        var lost = Region("lost");
        lost.movingFloatingPlatformID = "p9";
        var riding = Region("riding");
        riding.movingFloatingPlatformID = "p1";
        riding.movingFloatingPlatformOffset = new Vector2(0f, 1f);
        // The riding region is moved through its body, which the test adds here and reads back
        // below.
        riding._prefRegion!.GameObject.AddComponent<Rigidbody>();
        var platformGo = new GameObject("Platform");
        var platform = platformGo.AddComponent<FloatingSpikes>();
        platform.prefID = "p1";
        platform.body = platformGo.AddComponent<Rigidbody>();
        var data = new LevelComponentData();
        data.floatingPlatforms.Add(platform);
        data.regions.AddRange(new[] { lost, riding });
        lost.Init(data);
        riding.Init(data);
        platform.body.Position = new Vector2(5f, 2f);
        host.Step(2);
        Assert.False(lost.IsAlive);
        // The platform's position (5, 2) plus the offset (0, 1) gives (5, 3).
        Assert.Equal(new Vector2(5f, 3f), riding._prefRegion.GetComponent<Rigidbody>()!.Position);
        // A region does not outlive the platform it rides: once the platform is gone, it is
        // destroyed within the following steps.
        GameObject.Destroy(platformGo);
        host.Step(2);
        Assert.False(riding.IsAlive);
    }

    [Fact]
    public void Mirroring_negates_the_regions_scale_and_every_overstep_direction()
    {
        using var host = new HeadlessHost();
        LevelTemplates.RegisterAll();
        var s = new Suggestion { prefWalkOverstepDirection = 1 };
        var r = Region("a", s);
        r.OnMirror(new LevelComponent(), Vector2.Zero);
        // The direction is a sign along X, so mirroring must turn 1 into -1 together with the
        // negative scale; otherwise the hint would point the wrong way.
        Assert.Equal(-1, s.prefWalkOverstepDirection);
        Assert.True(r.Transform.LocalScale.X < 0f);
    }

    [Fact]
    public void A_hint_depending_on_light_gates_is_off_while_the_boxes_alone_open_them_within_three_and_a_half_seconds()
    {
        using var host = new HeadlessHost();
        LevelTemplates.RegisterAll();
        var s = new Suggestion { prefDependsOnLightGates = true, type = Suggestion.Type.JUMP };
        var r = Region("a", s);
        var gates = new GameObject("Gates").AddComponent<TimedGates>();
        r.Init(new LevelComponentData { lightGates = gates });
        // Three seconds left lies within the limit, so the hint is off. A negative time left
        // counts as within it too, and float.MaxValue lies far beyond it, which turns the hint on.
        gates.left = 3f;
        Assert.False(s.IsValid(null, Vector2.Zero, r));
        gates.left = -1f;
        Assert.False(s.IsValid(null, Vector2.Zero, r));
        gates.left = float.MaxValue;
        Assert.True(s.IsValid(null, Vector2.Zero, r));
    }

    /// <summary>
    /// Replaces the charging time with a plain field, so no boxes or gate mechanics are needed.
    /// </summary>
    private sealed class TimedGates : LightGates
    {
        public float left;

        public override float BoxesChargingTimeLeft() => left;
    }

    [Fact]
    public void A_heros_path_beacon_entering_and_leaving_tells_its_bot_input_and_heroes_without_one_are_ignored()
    {
        using var host = new HeadlessHost();
        LevelTemplates.RegisterAll();
        var region = Region("a");
        host.Step();
        var bot = new GameObject("Bot").AddComponent<BotInput>();
        var beacon = new GameObject("Beacon").AddComponent<PathBeacon>();
        beacon.Transform.SetParent(bot.Transform, false);
        var human = new GameObject("Human");
        // This beacon's parent has no listener component. Entering must then neither throw nor add
        // anything, which the single entry in the bot's list confirms.
        var humanBeacon = new GameObject("Beacon").AddComponent<PathBeacon>();
        humanBeacon.Transform.SetParent(human.Transform, false);
        region._prefRegion!.SimulateEnter(humanBeacon.GameObject);
        region._prefRegion.SimulateEnter(beacon.GameObject);
        Assert.Equal(new[] { region }, bot.inside);
        region._prefRegion.OnGoExited(beacon.GameObject, null, null);
        Assert.Empty(bot.inside);
    }

    /// <summary>
    /// Sits on the beacon's parent, as the region has to find the listener from the beacon that
    /// touched it. A list instead of a set makes a doubled notification visible.
    /// </summary>
    private sealed class BotInput : Behaviour, ILevelRegionListener
    {
        public readonly List<LevelComponentRegion> inside = new();

        public void AddRegion(LevelComponentRegion region) => inside.Add(region);

        public void RemoveRegion(LevelComponentRegion region) => inside.Remove(region);
    }
}
