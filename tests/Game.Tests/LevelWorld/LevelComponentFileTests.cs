/*
 * Checks how the JSON text of a level component becomes a LevelComponent, and how faulty content
 * is refused. Parse hands LevelComponentFile two stub lookups, one for object templates and one
 * for tiles, so no asset has to exist. One test follows a valid component through to its derived
 * lists; the tables below it feed one fault at a time and compare the file, entry and problem
 * carried by the LevelContentException. The last test does the same for tile assets through
 * TileGroundFile.
 */
using System.Numerics;
using Engine;
using Game.Level;
using ID = Game.Level.LevelComponentObject.ID;

namespace Game.Tests.LevelWorld;

public class LevelComponentFileTests
{
    private const string Path = "Prefabs/Level/Components/Test";
    /// <summary>
    /// The tiles are shared instances, so the tests can check that a parsed cell holds the very
    /// tile the lookup returned.
    /// </summary>
    private static readonly TileGround Solid = new() { path = "T/Solid", shape = TileShape.Full };
    private static readonly TileGround Half = new() { path = "T/Half", shape = TileShape.HalfBottom };
    private static readonly TileGround Slope = new() { path = "T/Slope", shape = TileShape.TriangleBottomRight };

    /// <summary>
    /// Null is the lookup's answer for an unknown path; the parser turns it into the "no tile
    /// asset" refusal.
    /// </summary>
    private static TileGround? Tiles(string p) => p switch { "T/Solid" => Solid, "T/Half" => Half, "T/Slope" => Slope, _ => null };

    /// <summary>
    /// A path under this prefix counts as an existing template, so "Other/A" is the way to provoke
    /// the refusal of an unknown one.
    /// </summary>
    private static bool Templates(string p) => p.StartsWith("Prefabs/Level/Objects/", StringComparison.Ordinal);

    private static LevelComponent Parse(string json) => LevelComponentFile.Parse(Path, json, Templates, Tiles);

    /// <summary>
    /// This is only a fragment of an object, without outer braces, to be spliced in beside other
    /// keys.
    /// </summary>
    private const string Legend = "\"legend\": {\"#\": \"T/Solid\", \"h\": \"T/Half\", \"/\": \"T/Slope\"}";

    [Fact]
    public void Rows_read_top_first_with_the_legend_and_the_index_lists_and_walking_tiles_are_derived()
    {
        var c = Parse("{" + Legend + @", ""startingY"": 1, ""endingY"": 2,
            ""ground"": [""..#"", ""/##"", ""###""], ""cracked"": [""...""],
            ""groundTransforms"": [{""at"": [0, 1], ""flipX"": true}],
            ""objects"": [
              {""name"": ""a"", ""template"": ""Prefabs/Level/Objects/X"", ""pos"": [1.5, 2], ""id"": ""SPIKES""},
              {""name"": ""r"", ""template"": ""Prefabs/Level/Objects/R"", ""infoID"": ""REGION""},
              {""name"": ""b"", ""template"": ""Prefabs/Level/Objects/X"", ""id"": ""BONUS"", ""prohibits"": [""a""], ""props"": {""length"": 3}}],
            ""requiredGroups"": [{""objects"": [""a"", ""b""], ""limit"": 2}],
            ""points"": [{""name"": ""HeroPos"", ""pos"": [1, 3]}]}");
        // No size is given, so it comes from the rows. The first row is the top: "..#" is y 2,
        // "/##" is y 1 and "###" is y 0, which makes 1 + 3 + 3 = 7 ground tiles.
        Assert.Equal(new Vec2i(3, 3), c.size);
        Assert.Equal(7, c.groundTiles.Count);
        Assert.Contains(c.groundTiles, t => t.pos == new Vec2i(2, 2) && t.tile == Solid);
        var slope = c.groundTiles.Single(t => t.pos == new Vec2i(0, 1));
        Assert.Same(Slope, slope.tile);
        Assert.True(TileGround.FlipsX(slope.matrix));
        // Indexes refer to the objects list in file order. The second object has no id, so its
        // index 1 goes to the separate list, while SPIKES and BONUS keep 0 and 2.
        Assert.Equal(new[] { 1 }, c.componentObjectsNoneIndexes);
        Assert.Equal(new[] { new LevelComponent.ComponentObjIndex(ID.SPIKES, 0), new LevelComponent.ComponentObjIndex(ID.BONUS, 2) }, c.componentObjectIndexes);
        // The name in "prohibits" is resolved to the object itself, not to a copy.
        Assert.Same(c.componentObjects[0], c.componentObjects[2].prohibitsObjects!.Single());
        Assert.Equal(3, c.componentObjects[2].props.GetInt("length", 0));
        // Each column is filled without gaps from row 0, so its walking tile is its highest one:
        // row 1, row 1 and row 2. The slope in column 0 counts as well.
        Assert.Equal(new[] { new Vec2i(0, 1), new Vec2i(1, 1), new Vec2i(2, 2) }, c.lowestWalkingTiles);
        Assert.Equal(new Vector2(1.5f, 2f), c.componentObjects[0].componentPos);
    }

    /// <summary>
    /// The entry is the path to the fault inside the file, with an object's name added after its
    /// index when it has one. Faults of the whole document, such as a list at the top or broken
    /// JSON, have an empty entry. An id of "3" is refused too, although Enum.Parse would accept
    /// numeric text, so ids have to be written by name.
    /// </summary>
    [Theory]
    [InlineData("{\"ground\": [\"#x\"], " + Legend + "}", "ground[0]", "'x' is not in the legend")]
    [InlineData("{\"legend\": {\"#\": \"T/Missing\"}}", "legend.#", "no tile asset at 'T/Missing'")]
    [InlineData("{\"objects\": [{\"name\": \"a\", \"template\": \"Other/A\"}]}", "objects[0] 'a'.template", "no object template 'Other/A'")]
    [InlineData("{\"objects\": [{\"name\": \"a\", \"template\": \"Prefabs/Level/Objects/A\", \"id\": \"SPIKE\"}]}", "objects[0] 'a'.id", "unknown ID 'SPIKE'")]
    [InlineData("{\"objects\": [{\"name\": \"a\", \"template\": \"Prefabs/Level/Objects/A\", \"id\": \"3\"}]}", "objects[0] 'a'.id", "unknown ID '3'")]
    [InlineData("{\"objects\": [{\"name\": \"a\", \"template\": \"Prefabs/Level/Objects/A\"}, {\"name\": \"a\", \"template\": \"Prefabs/Level/Objects/A\"}]}", "objects[1] 'a'", "a second object named 'a'")]
    [InlineData("{\"objects\": [{\"name\": \"a\", \"template\": \"Prefabs/Level/Objects/A\", \"prohibits\": [\"b\"]}]}", "objects[0] 'a'.prohibits[0]", "no object named 'b'")]
    [InlineData("{\"objects\": [{\"name\": \"a\", \"template\": \"Prefabs/Level/Objects/A\"}], \"requiredGroups\": [{\"objects\": [\"a\"], \"limit\": 2}]}", "requiredGroups[0].limit", "from 0 to the group's size 1")]
    [InlineData("{\"lightGates\": \"g\"}", "lightGates", "no object named 'g'")]
    [InlineData("{\"containers\": [{\"name\": \"c\", \"sortingLayer\": \"Heroes\"}]}", "containers[0].sortingLayer", "'Heroes' has no running order")]
    [InlineData("{\"ground\": [\"#\"], " + Legend + ", \"crackDependencies\": [{\"object\": \"a\", \"cells\": [[0, 0]]}], \"objects\": [{\"name\": \"a\", \"template\": \"Prefabs/Level/Objects/A\"}]}", "crackDependencies[0].cells[0]", "no cracked tile at (0, 0)")]
    [InlineData("{\"ground\": [\"h\"], " + Legend + ", \"groundTransforms\": [{\"at\": [0, 0], \"turn\": 90}]}", "groundTransforms[0]", "half tile turned on its side")]
    [InlineData("{\"ground\": [\"#\"], " + Legend + ", \"groundTransforms\": [{\"at\": [1, 0]}]}", "groundTransforms[0]", "no tile at (1, 0)")]
    [InlineData("{\"ground\": [\"#\"], " + Legend + ", \"groundTransforms\": [{\"at\": [0, 0], \"turn\": 45}]}", "groundTransforms[0].turn", "multiple of 90")]
    [InlineData("{\"size\": [1, 1], \"ground\": [\"##\"], " + Legend + "}", "size", "smaller than the ground rows")]
    [InlineData("{\"lowestWalkingTiles\": [[5, 0]], \"ground\": [\"#\"], " + Legend + "}", "lowestWalkingTiles[0]", "column outside the component")]
    [InlineData("{\"grond\": []}", "grond", "unknown key")]
    [InlineData("{\"objects\": [{\"name\": \"a\", \"template\": \"Prefabs/Level/Objects/A\", \"pos\": [1]}]}", "objects[0] 'a'.pos", "a pair [x, y]")]
    [InlineData("{\"startingY\": 1.5}", "startingY", "whole number")]
    [InlineData("[1, 2]", "", "one JSON object")]
    [InlineData("{\"ground\": [", "", "not valid JSON")]
    public void Content_that_cannot_build_is_refused_naming_the_file_and_the_entry(string json, string entry, string problem)
    {
        var e = Assert.Throws<LevelContentException>(() => Parse(json));
        Assert.Equal(Path + ".json", e.File);
        Assert.Equal(entry, e.Entry);
        Assert.Contains(problem, e.Problem);
        // The message has to start with the file name, so that a log line alone tells an author
        // which file to open.
        Assert.StartsWith(Path + ".json: ", e.Message);
    }

    /// <summary>
    /// The entry is as narrow as the fault allows: a list of the wrong length is reported on
    /// sideTileCounts itself, while a negative count names its element, here sideTileCounts[1].
    /// Half tiles take no two-row setting, and a triangle takes no free random transform.
    /// </summary>
    [Theory]
    [InlineData("{\"rows\": 2, \"shape\": \"HalfBottom\"}", "rows")]
    [InlineData("{\"rows\": 3}", "rows")]
    [InlineData("{\"shape\": \"TriangleBottomLeft\", \"randomTransform\": \"ANY\"}", "randomTransform")]
    [InlineData("{\"sideTileCounts\": [1, 2]}", "sideTileCounts")]
    [InlineData("{\"sideTileCounts\": [1, -2, 0]}", "sideTileCounts[1]")]
    [InlineData("{\"shape\": \"Round\"}", "shape")]
    public void A_tile_asset_that_would_break_its_collider_is_refused(string json, string entry)
    {
        var e = Assert.Throws<LevelContentException>(() => TileGroundFile.Parse("Prefabs/Tools/T", json, _ => null));
        Assert.Equal("Prefabs/Tools/T.json", e.File);
        Assert.Equal(entry, e.Entry);
    }
}
