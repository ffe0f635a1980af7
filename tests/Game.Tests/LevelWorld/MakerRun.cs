/*
 * Sets up one headless level build, steps it frame by frame and turns the result into a text and a
 * short hash by which builds can be compared. Create and ForMode put the fixture content and the
 * tile looks in place before the controller and maker are made; the constructor then hooks the
 * finish callback. After Create the caller prepares the maker, after ForMode or Race it is
 * prepared already; BuildToEnd follows, and then the result is read. Dispose resets process-wide
 * values, so runs must not overlap.
 */
using Game.Heroes;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Engine;
using Game.Level;
using LevelFixtures;

namespace Game.Tests.LevelWorld;

/// <summary>One headless level build from the fixture content: the mode's controller, a seeded generator and the maker.</summary>
internal sealed class MakerRun : IDisposable
{
    public readonly HeadlessHost host;
    public readonly LevelController controller;
    public readonly LevelMaker maker;
    /// <summary>
    /// BuildToEnd adds one entry per frame; frames stepped directly on the host leave no entry.
    /// </summary>
    public readonly List<LevelMaker.BuildingInfo.State> statesPerFrame = new();
    public int finishedCalls;
    /// <summary>
    /// Index into statesPerFrame of the frame that finished the build, or -1 before that. The
    /// callback runs inside host.Step, before that frame's state is added, so finishing in the
    /// third frame gives 2.
    /// </summary>
    public int frameFinished = -1;
    private readonly IDisposable _content;

    private MakerRun(HeadlessHost host, LevelController controller, LevelMaker maker, IDisposable content)
    {
        this.host = host;
        _content = content;
        this.controller = controller;
        this.maker = maker;
        // This is a plain assignment: a test that later sets its own handler replaces this one,
        // and finishedCalls then stays at 0.
        maker.onLevelMakerFinished = () =>
        {
            finishedCalls++;
            frameFinished = statesPerFrame.Count;
        };
    }

    /// <summary>The mode's controller and maker, not yet prepared (for tests that prepare by hand).</summary>
    public static MakerRun Create<T>(int seed = 1, bool ai = false) where T : LevelController, new()
    {
        var host = new HeadlessHost();
        var content = MakerFixtures.Use();
        // These values and paths are shared by the whole process, so leftovers from an earlier run
        // would otherwise flow into this build.
        GValues.ResetValues();
        PathController.Instance.Clear();
        // Tile looks have their own fixed seed, so a different seed argument changes what the
        // controller's randomizer draws but not the sequence used for looks.
        TileGround.looks = new Random(7);
        GameState.isPlayingWithAI = ai;
        var controller = new GameObject("LevelController").AddComponent<T>();
        controller.isOffline = true;
        controller.randomizer = new Random(seed);
        var maker = new LevelMaker();
        controller._levelMaker = maker;
        return new MakerRun(host, controller, maker, content);
    }

    /// <summary>
    /// Race(3) prepares the mode "race3".
    /// </summary>
    public static MakerRun Race(int level, int seed = 1, bool ai = false) => ForMode("race" + level, seed, ai);

    public static MakerRun ForMode(string mode, int seed = 1, bool ai = false)
    {
        var host = new HeadlessHost();
        var content = MakerFixtures.Use();
        TileGround.looks = new Random(7);
        var maker = MakerFixtures.Prepare(mode, seed, ai, out var controller);
        return new MakerRun(host, controller, maker, content);
    }

    public LevelMaker.BuildingInfo.State State => maker.Info.state;

    /// <summary>Steps frames until the build is done (or failed), recording the state each frame ended in.</summary>
    public void BuildToEnd(int maxFrames = 400)
    {
        // A build that is already done steps no frame, and a failed one stops at once instead of
        // using up maxFrames.
        for (var i = 0; i < maxFrames && State != LevelMaker.BuildingInfo.State.DONE && maker.Error is null; i++)
        {
            host.Step();
            statesPerFrame.Add(State);
        }
        // Checked before the state, so a failed build shows its error text rather than a mere
        // state mismatch.
        Assert.Null(maker.Error);
        Assert.Equal(LevelMaker.BuildingInfo.State.DONE, State);
    }

    /// <summary>
    /// Throws while maker.Prefabs is still null, so read it only once the build has set it.
    /// </summary>
    public TileMap Ground => maker.Prefabs!.tilemapGround;

    public TileMap Cracked => maker.Prefabs!.tilemapGroundCracked;

    public List<FixtureObject> Objects()
    {
        var list = new List<FixtureObject>();
        host.World.FindObjectsOfType(list);
        return list;
    }

    /// <summary>
    /// A text of everything peers must agree on: components and configs in order, placed objects with their
    /// places and shared values, and every ground and cracked cell with its tile and collider shape.
    /// </summary>
    public string Describe()
    {
        // Numbers are written with a fixed count of decimals in the invariant culture, so the
        // machine's locale cannot change the text or the hash.
        var sb = new StringBuilder();
        // Components stay in the order the maker holds them, so the same set in another order
        // gives a different text.
        foreach (var c in maker.Frame.components) sb.Append(c.path).Append(' ');
        sb.Append('\n');
        foreach (var g in maker.LevelComponentsGrounds) sb.Append(g).Append(' ');
        sb.Append('\n');
        var roots = new List<GameObject>();
        foreach (var r in host.World.Roots) roots.Add(r);
        foreach (var o in AllPlaced())
        {
            var p = o.Transform.Position;
            sb.Append(o.Name).Append(' ').Append(p.X.ToString("F3", CultureInfo.InvariantCulture)).Append(',').Append(p.Y.ToString("F3", CultureInfo.InvariantCulture)).Append(' ')
                .Append(o.Transform.Angle.ToString("F1", CultureInfo.InvariantCulture));
            // Shared values exist only on fixture objects; beacons, regions, decor and block lines
            // add just name, place and angle.
            if (o.GetComponent<FixtureObject>() is { } f) sb.Append(" phase=").Append(f.phase).Append(" len=").Append(f.length).Append(" m=").Append(f.mirrorCalls);
            sb.Append('\n');
        }
        AppendTiles(sb, Ground);
        AppendTiles(sb, Cracked);
        foreach (var q in maker.ObjectsQuote?.AllQuotes() ?? Array.Empty<LevelMaker.ComponentObjectQuote.ObjectQuote>())
            sb.Append("quota ").Append(q.defCount).Append(' ').Append(q.created).Append('\n');
        return sb.ToString();
    }

    private IEnumerable<GameObject> AllPlaced()
    {
        // An explicit stack walks the whole tree, including the children of objects that were
        // taken. The order of the walk does not matter, because the list is sorted at the end.
        var stack = new Stack<GameObject>();
        var all = new List<GameObject>();
        foreach (var r in host.World.Roots) stack.Push(r);
        while (stack.Count > 0)
        {
            var go = stack.Pop();
            if (go.GetComponent<FixtureObject>() is not null || go.GetComponent<HeroBlockLine>() is not null || go.GetComponent<LevelComponentRegion>() is not null
                || go.GetComponent<PathBeacon>() is not null || go.GetComponent<GroundDecor>() is not null) all.Add(go);
            for (var i = 0; i < go.Transform.ChildCount; i++) stack.Push(go.Transform.GetChild(i).GameObject);
        }
        all.Sort((a, b) => string.CompareOrdinal(Key(a), Key(b)));
        return all;
    }

    /// <summary>
    /// Compared as text, not as numbers: x = 10.000 sorts before x = 9.000. That is enough, since
    /// the order only has to repeat from run to run.
    /// </summary>
    private static string Key(GameObject go) => go.Transform.Position.X.ToString("F3", CultureInfo.InvariantCulture) + "|" + go.Transform.Position.Y.ToString("F3", CultureInfo.InvariantCulture) + "|" + go.Name;

    private static void AppendTiles(StringBuilder sb, TileMap map)
    {
        var collider = map.GetComponent<TileMapCollider>()!;
        var cells = new List<(int x, int y, string s)>();
        // The cast requires every cell to hold a TileGround; the collider shape is added so that
        // two maps with equal tiles but different collision differ.
        foreach (var c in map.Cells) cells.Add((c.X, c.Y, ((TileGround)c.Tile).path + ":" + collider.GetCell(c.X, c.Y)));
        // Sorting by column and then by row makes the text independent of the order in which the
        // map lists its cells.
        cells.Sort((a, b) => a.x != b.x ? a.x.CompareTo(b.x) : a.y.CompareTo(b.y));
        foreach (var c in cells) sb.Append(c.x).Append(',').Append(c.y).Append('=').Append(c.s).Append(';');
        sb.Append('\n');
    }

    /// <summary>
    /// Keeps 16 hex digits, the first 8 bytes of the SHA-256; when two hashes differ, compare the
    /// Describe texts to find where.
    /// </summary>
    public string Hash() => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(Describe())))[..16];

    /// <summary>
    /// Looks go back to Random.Shared and the AI flag to false, not to the values they had before
    /// the run. The content is released last, after the host that used it.
    /// </summary>
    public void Dispose()
    {
        GameState.isPlayingWithAI = false;
        TileGround.looks = Random.Shared;
        host.Dispose();
        _content.Dispose();
    }
}
