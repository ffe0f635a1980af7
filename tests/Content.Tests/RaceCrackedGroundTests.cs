using Engine;
using Game.Level;
using LevelFixtures;

namespace Content.Tests;

/// <summary>
/// The tnt a race component ties cracked ground to, blown up, leaves no cracked ledge one tile above ground: a hero (taller than a
/// tile) that walks under it is wedged against the ceiling and can neither jump nor go on.
/// </summary>
[Collection(BuiltContentCollection.Name)]
public sealed class RaceCrackedGroundTests(BuiltContent content)
{
    private const int ExplosionFrames = 150;

    public static TheoryData<int, bool> ComponentsWithTntCracks() => RaceComponentCases.With("crackDependencies");

    [Theory]
    [MemberData(nameof(ComponentsWithTntCracks))]
    public void Blown_up_tnt_leaves_no_cracked_ledge_a_hero_is_wedged_under(int index, bool mirrored)
    {
        using var roots = new AssetRootsScope(content);
        using var host = new HeadlessHost();
        RaceComponentBotRun.Build(host, LevelMaker._kPrefPathCompRaceMode + index, mirrored, seed: 7, out var controller);
        var boxes = new List<TrapTnt>();
        World.Current.FindObjectsOfType(boxes);
        Assert.NotEmpty(boxes);
        foreach (var box in boxes) box.Explode();
        for (var i = 0; i < ExplosionFrames; i++) host.Step();
        var ground = controller.tilemap!;
        var cracked = controller.tilemapCracked!;
        var ledges = new List<string>();
        var b = cracked.CellBounds;
        for (var x = b.XMin; x <= b.XMax; x++)
            for (var y = b.YMin; y <= b.YMax; y++)
                if (cracked.HasTile(x, y) && !Solid(ground, cracked, x, y - 1) && Solid(ground, cracked, x, y - 2)) ledges.Add($"({x}, {y})");
        Assert.True(ledges.Count == 0, $"Component{index}{(mirrored ? " mirrored" : "")}: cracked cells one tile above ground after the tnt: {string.Join(", ", ledges)}");
    }

    private static bool Solid(TileMap ground, TileMap cracked, int x, int y) => ground.HasTile(x, y) || cracked.HasTile(x, y);
}
