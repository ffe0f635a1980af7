/*
 * Checks that path regions, bridges and hint regions read their props from component files and
 * that their ids stay separate per placement. The first test builds a custom level from the same
 * component placed twice, then looks at the path controller, the live regions and the component
 * data. The second loads components with one faulty object each and checks the entry and problem
 * reported.
 */
using System.Numerics;
using Engine;
using Game.Level;
using LevelFixtures;

namespace Game.Tests.LevelWorld;

// The fixture content is looked up first among the asset roots, and tile looks are pinned: both process-wide.
[Collection(ProcessStateCollection.Name)]
public class HintAndPathObjectTests
{
    private const string Paths = "Prefabs/Level/Components/Custom/Paths";

    [Fact]
    public void Path_regions_bridges_and_hint_regions_take_their_props_and_ids_local_to_the_placement()
    {
        using var run = MakerRun.Create<CustomLevelController>();
        // Placing one component twice would make its ids clash, so each id is prefixed with the
        // placement index: "gap" becomes "0/gap" and "1/gap". Each bridge must link the regions of
        // its own placement.
        run.maker.PrepareCustom(new[] { Paths, Paths });
        run.BuildToEnd();
        // Each placement brings two plain regions and one bridge; bridges are counted apart, hence
        // 4 and 2.
        Assert.Equal(4, PathController.Instance.RegionCount);
        Assert.Equal(2, PathController.Instance.BridgeCount);
        var regions = new List<PathRegion>();
        run.host.World.FindObjectsOfType(regions);
        var bridges = regions.Where(r => r.type == PathRegion.Type.BRIDGE).OrderBy(r => r.uuid).ToList();
        Assert.Equal(new[] { "0/gap", "1/gap" }, bridges.Select(b => b.uuid));
        Assert.Equal(("0/left", "0/right"), (bridges[0].prefBridge.from!.uuid, bridges[0].prefBridge.to!.uuid));
        Assert.Equal(("1/left", "1/right"), (bridges[1].prefBridge.from!.uuid, bridges[1].prefBridge.to!.uuid));
        Assert.True(bridges[0].prefBridge.customInfos.Single().valueB);
        var left = regions.First(r => r.uuid == "0/left");
        Assert.Equal(new Vector2(5f, 2f), left.Rect.Size);
        Assert.Equal(2, left.customPointsContainers!["Ledges"].Count);

        var data = run.controller.LevelComponentsData[0];
        var hint = data.regions.Single(r => r.prefID == "h1");
        Assert.Equal(new Vector2(2f, 1f), hint._prefRegion!.GetComponent<BoxCollider>()!.Size);
        var jump = hint.prefSuggestions[0];
        Assert.Equal(LevelComponentRegion.Suggestion.Type.JUMP, jump.type);
        Assert.Equal("0/right", jump.prefNextPathRegionID);
        // The jump target is given relative to the hint region, so it follows wherever the
        // placement puts the component.
        Assert.Equal(hint.Transform.Position2 + new Vector2(1.5f, 0f), jump.prefTargetPos!.Position2);
        var near = data.regions.Single(r => r.prefID == "h2");
        // The wait condition names "h2" and ends up holding the transform of that region in the
        // same placement.
        Assert.Same(near._prefRegion!.Transform, hint.prefSuggestions[1].prefWaitingCondition!.target);
    }

    /// <summary>
    /// The expected entry is the path to the faulty value, with indexes for list elements. A bridge
    /// lacking one end is reported at its props as a whole, because the rule covers two keys; a
    /// plain region without a uuid is reported at that key.
    /// </summary>
    [Theory]
    [InlineData("HintRegion", "{\"sugestions\": []}", "objects[0] 'x'.props.sugestions", "unknown key")]
    [InlineData("HintRegion", "{\"suggestions\": [{\"type\": \"FLY\"}]}", "objects[0] 'x'.props.suggestions[0].type", "unknown Type 'FLY'")]
    [InlineData("HintRegion", "{\"size\": [0, 1]}", "objects[0] 'x'.props.size", "must be positive")]
    [InlineData("PathRegion", "{\"type\": \"BRIDGE\", \"uuid\": \"b\", \"from\": \"a\"}", "objects[0] 'x'.props", "needs 'from' and 'to'")]
    [InlineData("PathRegion", "{\"size\": [1, 1]}", "objects[0] 'x'.props.uuid", "needs a uuid")]
    [InlineData("PathRegion", "{\"uuid\": \"a\", \"points\": {\"g\": [[1]]}}", "objects[0] 'x'.props.points.g[0]", "a pair [x, y]")]
    [InlineData("GroundDecorRock", "{\"scale\": 2}", "objects[0] 'x'.props", "takes no props")]
    public void Faulty_props_of_the_games_own_objects_are_refused_when_the_component_loads(string template, string props, string entry, string problem)
    {
        using var host = new HeadlessHost();
        LevelTemplates.RegisterAll();
        PropsRefusal.AssertRefused(template, props, entry, problem);
    }
}
