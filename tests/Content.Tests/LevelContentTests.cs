/*
 * Parses the tile and component JSON files in the repository's assets, where an exception from a
 * parser fails the test. The tile test resolves sprites through ResourcesManager and gathers the
 * missing ones, while the component test hands the parser lookups for templates and tiles. Both
 * get their paths from Files, relative to assets and without extension.
 */
using Engine;
using Game;
using Game.Level;
using LevelFixtures;

namespace Content.Tests;

/// <summary>Every committed level component and ground tile file loads and can build; each tile finds its sprites.</summary>
[Collection(BuiltContentCollection.Name)]
public sealed class LevelContentTests
{
    private const string ComponentsFolder = "Prefabs/Level/Components";
    private static readonly string[] TileFolders = { "Prefabs/Tools", "Prefabs/Level/Tiles" };

    private readonly BuiltContent _content;

    public LevelContentTests(BuiltContent content) => _content = content;

    private string Assets => Path.Combine(_content.RepoRoot, "assets");

    [Fact]
    public void Every_tile_asset_loads_and_finds_its_sprites()
    {
        using var roots = new AssetRootsScope(_content);
        using var host = new HeadlessHost();
        RenderingResources.Register();
        var missing = new List<string>();
        var files = Files(TileFolders);
        // With no files the loop would check nothing and the test would pass.
        Assert.NotEmpty(files);
        foreach (var path in files)
            TileGroundFile.Parse(path, File.ReadAllText(Path.Combine(Assets, path + ".json")), s =>
            {
                var sprite = ResourcesManager.Instance.GetSprite(s);
                // Noted rather than asserted, so that one run can list several missing sprites.
                if (sprite is null) missing.Add(path + ": " + s);
                return sprite;
            });
        Assert.True(missing.Count == 0, "sprites not in the atlases:\n" + string.Join("\n", missing));
    }

    [Fact]
    public void Every_level_component_file_loads_with_the_game_templates_and_tiles()
    {
        using var host = new HeadlessHost();
        GameTemplates.RegisterAll();
        var tiles = new Dictionary<string, TileGround?>();
        var files = Files(ComponentsFolder);
        // A file known to exist shows that the folder was searched and that paths come out in the
        // expected form.
        Assert.Contains(ComponentsFolder + "/BaseLevelComponent", files);
        foreach (var path in files)
            LevelComponentFile.Parse(path, File.ReadAllText(Path.Combine(Assets, path + ".json")), Resources.HasTemplate, t => Tile(tiles, t));
    }

    /// <summary>
    /// A missing file gives null, which is cached like a tile and left for the component parser to
    /// judge. Sprites are answered with null because the other test checks them.
    /// </summary>
    private TileGround? Tile(Dictionary<string, TileGround?> cache, string path)
    {
        if (cache.TryGetValue(path, out var t)) return t;
        var file = Path.Combine(Assets, path + ".json");
        return cache[path] = File.Exists(file) ? TileGroundFile.Parse(path, File.ReadAllText(file), _ => null) : null;
    }

    /// <summary>
    /// Cuts the five characters of ".json" and uses forward slashes on every platform, so
    /// "Prefabs\Level\Tiles\Ground.json" becomes "Prefabs/Level/Tiles/Ground". A folder that does
    /// not exist throws.
    /// </summary>
    private List<string> Files(params string[] folders)
    {
        var list = new List<string>();
        foreach (var folder in folders)
            foreach (var f in Directory.GetFiles(Path.Combine(Assets, folder), "*.json", SearchOption.AllDirectories))
                list.Add(Path.GetRelativePath(Assets, f)[..^5].Replace('\\', '/'));
        // Directory.GetFiles promises no order; sorting keeps runs comparable.
        list.Sort(StringComparer.Ordinal);
        return list;
    }
}
