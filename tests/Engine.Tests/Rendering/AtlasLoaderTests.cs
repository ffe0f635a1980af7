/*
 * Loads sprites, sheets and atlases by name through Resources from a temporary asset root. The
 * constructor registers the rendering loaders, writes images and index files, and only then makes
 * the folder the asset root; Dispose puts the earlier roots back. The index mixes sound entries
 * with faulty ones, so the tests also show that a bad entry does not stop its neighbours from
 * loading.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Rendering;

/// <summary>
/// The asset roots are shared by the whole process. xUnit does not run tests of one collection in
/// parallel, so a class that changes the roots must belong to this collection.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class AtlasLoaderTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this copy is taken before the roots
    /// are replaced.
    /// </summary>
    private readonly string[] _previousRoots = AssetRoots.All.ToArray();
    private readonly string _root = Directory.CreateTempSubdirectory("atlas-root").FullName;

    public AtlasLoaderTests()
    {
        RenderingResources.Register();
        var atlases = Path.Combine(_root, "Atlases");
        RenderTestKit.WritePng(Path.Combine(atlases, "ui.png"), 256, 128);
        // Run_1 stands before Run_0 to tell index order from name order. Outside ends at x = 250 +
        // 32 = 282 in a texture 256 wide, BadBorder has text where a number belongs, and one entry
        // has no name.
        File.WriteAllText(Path.Combine(atlases, "ui.atlas.json"), """
            {"texture":"ui.png","width":256,"height":128,"sprites":[
              {"name":"Textures/Menu/Badge","sheet":"Textures/Menu/Badge","x":0,"y":0,"w":64,"h":32,"pivotX":0.25,"pivotY":1,"ppu":50,"border":[1,2,3,4]},
              {"name":"Textures/Run_1","sheet":"Textures/Run","x":64,"y":0,"w":32,"h":32},
              {"name":"Textures/Run_0","sheet":"Textures/Run","x":96,"y":0,"w":32,"h":32},
              {"name":"Textures/Outside","x":250,"y":0,"w":32,"h":32},
              {"name":"Textures/BadBorder","x":0,"y":0,"w":8,"h":8,"border":["a",0,0,0]},
              {"x":0,"y":0,"w":8,"h":8},
              {"name":"Textures/Meta/BuffA","x":0,"y":64,"w":16,"h":16},
              {"name":"Icons/BuffB","atlas":"Textures/Meta","x":16,"y":64,"w":16,"h":16}
            ]}
            """);
        // An index that breaks off in the middle sits beside the good one, which must load all the
        // same.
        File.WriteAllText(Path.Combine(atlases, "broken.atlas.json"), "{\"texture\":");
        RenderTestKit.WritePng(Path.Combine(_root, "Textures", "Loose.png"), 40, 20);
        AssetRoots.Set(_root);
    }

    public void Dispose()
    {
        // The roots are restored first, so they do not point at a deleted folder.
        AssetRoots.Set(_previousRoots);
        Directory.Delete(_root, true);
    }

    [Fact]
    public void LoadsASpriteByName()
    {
        using var host = new HeadlessHost();
        var s = Resources.Load<Sprite>("Textures/Menu/Badge");
        Assert.NotNull(s);
        Assert.Equal(new Rect(0, 0, 64, 32), s.Rect);
        Assert.Equal(new Vector2(0.25f, 1f), s.Pivot);
        Assert.Equal(50f, s.PixelsPerUnit);
        Assert.Equal(new Vector4(1, 2, 3, 4), s.Border);
        Assert.Equal(256, s.Texture.Width);
        // Size is pixels over pixels per unit: 64 / 50 = 1.28 and 32 / 50 = 0.64.
        Assert.Equal(new Vector2(1.28f, 0.64f), s.Size);
        Assert.Same(s, Resources.Load<Sprite>("Textures/Menu/Badge"));
    }

    [Fact]
    public void LoadAllGivesTheSheetInIndexOrder()
    {
        using var host = new HeadlessHost();
        var run = Resources.LoadAll<Sprite>("Textures/Run");
        Assert.Equal(new[] { "Textures/Run_1", "Textures/Run_0" }, run.Select(s => s.Name));
        var array = Resources.Load<Sprite[]>("Textures/Run");
        Assert.NotNull(array);
        Assert.Equal(run, array);
        // An unknown sheet gives an empty list, whereas an unknown single sprite gives null.
        Assert.Empty(Resources.LoadAll<Sprite>("Textures/None"));
    }

    [Fact]
    public void LoosePngBecomesAWholeTextureSprite()
    {
        using var host = new HeadlessHost();
        var s = Resources.Load<Sprite>("Textures/Loose");
        Assert.NotNull(s);
        // With no index entry the defaults apply: the whole image, a centred pivot and 100 pixels
        // per unit.
        Assert.Equal(new Rect(0, 0, 40, 20), s.Rect);
        Assert.Equal(new Vector2(0.5f, 0.5f), s.Pivot);
        Assert.Equal(100f, s.PixelsPerUnit);
    }

    [Fact]
    public void AtlasGathersItsSpritesByPathOrTag()
    {
        using var host = new HeadlessHost();
        var atlas = Resources.Load<SpriteAtlas>("Textures/Meta");
        Assert.NotNull(atlas);
        Assert.Equal(2, atlas.Count);
        // BuffA belongs through the folder in its name, BuffB through its atlas field although its
        // name lies elsewhere. Both are looked up by the last part of the name.
        Assert.Equal("Textures/Meta/BuffA", atlas.GetSprite("BuffA")?.Name);
        Assert.Equal("Icons/BuffB", atlas.GetSprite("BuffB")?.Name);
        Assert.Null(atlas.GetSprite("BuffC"));
        Assert.Null(Resources.Load<SpriteAtlas>("Textures/Nothing"));
    }

    /// <summary>
    /// In order: no such entry, a rectangle beyond the texture, an unreadable border, a path that
    /// climbs out of the root, and an empty path. Each gives null and does not throw.
    /// </summary>
    [Theory]
    [InlineData("Textures/Missing")]
    [InlineData("Textures/Outside")]
    [InlineData("Textures/BadBorder")]
    [InlineData("../Textures/Loose")]
    [InlineData("")]
    public void MissingOrBadEntriesLoadAsNull(string path)
    {
        using var host = new HeadlessHost();
        Assert.Null(Resources.Load<Sprite>(path));
    }
}
