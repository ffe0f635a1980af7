/*
 * Checks that ResourcesManager answers repeated requests from its cache, keeps separate entries
 * per asset type, remembers failed paths, and shares the cache between direct and asynchronous
 * loads. Stub loaders registered with the static Resources count what is really asked of them, so
 * a cache hit shows as a count that does not grow. Asynchronous requests finish when a
 * HeadlessHost steps, so a test that waits for one creates a host first.
 */
using Engine;
using Game;
using Game.Level;

namespace Game.Tests.Foundation;

public sealed class ResourcesManagerTests : IDisposable
{
    public sealed class Widget
    {
        public Widget(string path) => Path = path;
        public string Path { get; }
    }

    private sealed class WidgetLoader : IResourceLoader
    {
        public readonly List<string> Loads = new();
        public Type AssetType => typeof(Widget);

        public object? Load(string path)
        {
            Loads.Add(path);
            // A successful load makes a new Widget, so a second load of the same path would fail a
            // check for the same instance.
            return path.StartsWith("ok/", StringComparison.Ordinal) ? new Widget(path) : null;
        }

        public IReadOnlyList<object> LoadAll(string path) => Array.Empty<object>();
    }

    private readonly WidgetLoader _loader = new();
    /// <summary>
    /// Captures just the manager's own warnings, so that other log lines cannot upset the count of
    /// one.
    /// </summary>
    private readonly FlowLog _log = new((level, message) => level == LogLevel.Warning && message.StartsWith("ResourcesManager", StringComparison.Ordinal));
    private readonly ResourcesManager _cache = new();

    public ResourcesManagerTests()
    {
        Resources.RegisterLoader(_loader);
        _cache.RegisterCache<Widget>();
    }

    public void Dispose() => _log.Dispose();

    [Fact]
    public void SecondRequestIsACacheHit()
    {
        var a = _cache.GetObject<Widget>("ok/a");
        Assert.NotNull(a);
        Assert.Same(a, _cache.GetObject<Widget>("ok/a"));
        Assert.Equal(new[] { "ok/a" }, _loader.Loads);
    }

    [Fact]
    public void MissingPathIsCachedAsMissingAndLoggedOnce()
    {
        // The null result is remembered too: the second request neither loads nor warns again.
        Assert.Null(_cache.GetObject<Widget>("nope/x"));
        Assert.Null(_cache.GetObject<Widget>("nope/x"));
        Assert.Single(_loader.Loads);
        Assert.Single(_log.Lines);
        // Null means there is nothing to wait for, and that holds for a path known to be missing
        // as well.
        Assert.Null(_cache.LoadAsyncObject<Widget>("nope/x"));
    }

    [Fact]
    public void TypesHaveIndependentEntriesAndUnknownTypesThrow()
    {
        using var host = new HeadlessHost();
        Resources.RegisterTemplate("ok/t", _ => { });
        Assert.NotNull(_cache.GetObject<Template>("ok/t"));
        // The template request under the same path must not have reached the widget loader.
        Assert.Empty(_loader.Loads);
        Assert.NotNull(_cache.GetObject<Widget>("ok/t"));
        Assert.Single(_loader.Loads);
        Assert.Null(_cache.GetSprite("ok/t"));
        // An unregistered type throws instead of returning null, so it cannot be mistaken for a
        // missing asset.
        Assert.Throws<InvalidOperationException>(() => _cache.GetObject<string>("ok/t"));
        // Widget was registered in the constructor, and a second registration is refused.
        Assert.Throws<InvalidOperationException>(() => _cache.RegisterCache<Widget>());
    }

    [Fact]
    public void AsyncLoadsCompleteOnTheMainThreadAndThenHit()
    {
        using var host = new HeadlessHost();
        var mainThread = Environment.CurrentManagedThreadId;
        var r1 = _cache.LoadAsyncObject<Widget>("ok/async");
        // The first request is still pending, so the cache has no value yet and the caller gets a
        // request object, not null.
        var r2 = _cache.LoadAsyncObject<Widget>("ok/async");
        Assert.NotNull(r1);
        Assert.NotNull(r2);
        // Not a thread id, so a callback that did not run fails the comparison below.
        var completedOn = -1;
        r1!.Completed += _ => completedOn = Environment.CurrentManagedThreadId;
        Assert.False(r1.IsDone);
        host.Step();
        Assert.True(r1.IsDone && r2!.IsDone);
        Assert.Equal(mainThread, completedOn);
        // Taken after both requests are done: the test does not fix how many loads two pending
        // requests cost, just that later reads add none.
        var loads = _loader.Loads.Count;
        Assert.Equal("ok/async", _cache.GetObject<Widget>("ok/async")!.Path);
        Assert.Equal(loads, _loader.Loads.Count);
        // Once the value is cached no request is made; the caller has to read it with GetObject.
        Assert.Null(_cache.LoadAsyncObject<Widget>("ok/async"));
    }

    [Fact]
    public void AsyncAfterASyncLoadStartsNothing()
    {
        _cache.GetObject<Widget>("ok/sync");
        Assert.Null(_cache.LoadAsyncObject<Widget>("ok/sync"));
    }

    [Fact]
    public void TypesWithoutADirectEngineLoadUseTheirOwnLoaderOnCompletion()
    {
        using var host = new HeadlessHost();
        var made = 0;
        // Uri has no loader in Resources, so the cache is given a function of its own, and the
        // counter shows how often it runs.
        _cache.RegisterCache<Uri>(path => { made++; return new Uri("file:///" + path); });
        var r = _cache.LoadAsyncObject<Uri>("x/y");
        host.Step();
        Assert.True(r!.IsDone);
        Assert.Equal(1, made);
        Assert.Equal("file:///x/y", _cache.GetObject<Uri>("x/y")!.ToString());
        Assert.Equal(1, made);
    }

    private sealed class TileGroundLoader : IResourceLoader
    {
        public int Loads;
        public Type AssetType => typeof(TileGround);

        public object? Load(string path)
        {
            Loads++;
            return path == "Prefabs/Tools/TileBox" ? new TileGround { Name = "TileBox" } : null;
        }

        public IReadOnlyList<object> LoadAll(string path) => Array.Empty<object>();
    }

    [Fact]
    public void EveryKindTheGameLoadsIsCachedAndAMissingOneReadsAsNull()
    {
        using var host = new HeadlessHost();
        // Nothing is registered on this cache, so the reads below also prove that it knows these
        // types from the start: an unknown one would throw.
        var cache = new ResourcesManager();
        Assert.Null(cache.GetObject<Sprite>("missing/sprite"));
        Assert.Null(cache.GetObject<Sprite[]>("missing/sheet"));
        Assert.Null(cache.GetObject<SpriteAtlas>("missing/atlas"));
        Assert.Null(cache.GetObject<Template>("missing/template"));
        Assert.Null(cache.GetObject<TileGround>("missing/tile"));
        // The direct read above already cached this path as missing.
        Assert.Null(cache.LoadAsyncObject<SpriteAtlas>("missing/atlas"));

        var tiles = new TileGroundLoader();
        Resources.RegisterLoader(tiles);
        // A path not asked for before, because an earlier miss would be answered from the cache
        // without reaching the new loader.
        var box = cache.GetObject<TileGround>("Prefabs/Tools/TileBox");
        Assert.Equal("TileBox", box?.Name);
        Assert.Same(box, cache.GetObject<TileGround>("Prefabs/Tools/TileBox"));
        Assert.Equal(1, tiles.Loads);
    }
}
