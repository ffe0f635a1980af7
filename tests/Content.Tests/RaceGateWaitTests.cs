using Engine;
using Game.Level;
using LevelFixtures;

namespace Content.Tests;

/// <summary>
/// A bot waits at light gates where its hint puts it; there it must charge them all the time (its whole body inside
/// the charging disc) and stand before the walls, plain and mirrored, or the gates charge at a fraction or never.
/// </summary>
[Collection(BuiltContentCollection.Name)]
public sealed class RaceGateWaitTests(BuiltContent content)
{
    private const float HeroHalfWidth = 0.35f;

    public static TheoryData<int, bool> GateComponents() => RaceComponentCases.With("lightGates");

    [Theory]
    [MemberData(nameof(GateComponents))]
    public void The_wait_at_the_gates_keeps_the_bot_inside_the_disc_and_before_the_walls(int index, bool mirrored)
    {
        using var roots = new AssetRootsScope(content);
        using var host = new HeadlessHost();
        RaceComponentBotRun.Build(host, LevelMaker._kPrefPathCompRaceMode + index, mirrored, seed: 7, out _);
        var gates = World.Current.FindObjectOfType<LightGates>(false) ?? throw new InvalidOperationException("no gates in Component" + index);
        var centre = gates.Transform.Position2.X;
        var regions = new List<LevelComponentRegion>();
        World.Current.FindObjectsOfType(regions);
        var waits = 0;
        foreach (var region in regions)
            foreach (var s in region.prefSuggestions)
            {
                if (s.type != LevelComponentRegion.Suggestion.Type.WAIT || !s.prefDependsOnLightGates) continue;
                waits++;
                var x = region.GetPosition().X;
                var left = x - s.prefWaitWalkingRange - HeroHalfWidth;
                var right = x + s.prefWaitWalkingRange + HeroHalfWidth;
                var where = $"Component{index}{(mirrored ? " mirrored" : "")}: waiting {left:F2}..{right:F2}, gates at {centre:F2}";
                Assert.True(left >= centre - LightGatesTemplate.kRadius && right <= centre + LightGatesTemplate.kRadius, where + " with radius " + LightGatesTemplate.kRadius);
                foreach (var wall in gates.Walls) Assert.True(right < wall.Transform.Position2.X, where + ", a wall at " + wall.Transform.Position2.X.ToString("F2"));
            }
        Assert.True(waits > 0, "Component" + index + " has no hint to wait at its gates");
    }
}
