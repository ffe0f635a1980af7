using System.Collections.Concurrent;
using System.Diagnostics;
using System.Numerics;
using System.Text.Json.Nodes;
using Content.Pipeline;
using Engine;
using Game;
using Game.Level;
using Game.Level.Tutorial;
using LevelFixtures;
using Xunit.Abstractions;

namespace Content.Tests;

/// <summary>
/// The scripted runner plays each real race component between the prep and end zones, mirrored and not, once
/// with every candidate object (the hero kept alive) and once with none; and the tutorial and the try-hero level.
/// Each run must reach the ending line within its game-time limit.
/// </summary>
[Collection(BuiltContentCollection.Name)]
public sealed class PlaythroughTests
{
    private const float RaceLimit = 60f;
    private const float SoloLimit = 45f;

    private readonly BuiltContent _content;
    private readonly ITestOutputHelper _output;

    public PlaythroughTests(BuiltContent content, ITestOutputHelper output)
    {
        _content = content;
        _output = output;
    }

    private static string Assets => Path.Combine(ContentPaths.FindRepositoryRoot()!, "assets");

    /// <summary>The race components that are not switched off.</summary>
    public static TheoryData<int> RealRaceComponents()
    {
        var data = new TheoryData<int>();
        for (var i = 0; i < LevelMaker._kRaceModeCompCount; i++)
        {
            var json = JsonNode.Parse(File.ReadAllText(Path.Combine(Assets, LevelMaker._kPrefPathCompRaceMode + i + ".json")))!;
            if (json["componentFrequency"]?.GetValue<string>() != "DISABLE") data.Add(i);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(RealRaceComponents))]
    public void The_runner_crosses_each_race_component_mirrored_and_not_with_every_object_and_with_none(int index)
    {
        using var roots = new AssetRootsScope(_content);
        var results = new ConcurrentDictionary<string, Playthrough>();
        var watch = Stopwatch.StartNew();
        var runs = new[] { (false, true), (true, true), (false, false), (true, false) };
        Parallel.ForEach(runs, r =>
        {
            var (mirrored, every) = r;
            results[(mirrored ? "mirrored" : "plain") + (every ? ", every object" : ", no candidates")] = RunRace(LevelMaker._kPrefPathCompRaceMode + index, mirrored, every);
        });
        foreach (var (name, run) in results) _output.WriteLine("Component" + index + " " + name + ": " + run);
        _output.WriteLine("4 runs in " + watch.ElapsedMilliseconds + " ms");
        foreach (var (name, run) in results) Assert.True(run.reached, "Component" + index + " " + name + ": " + run);
    }

    private static Playthrough RunRace(string componentPath, bool mirrored, bool every)
    {
        using var host = new HeadlessHost();
        GameTemplates.RegisterAll();
        var paths = new[] { LevelMaker._kPrefPathCompRaceModePrepZone, componentPath, LevelMaker._kPrefPathCompRaceModeEndZone };
        // As in a race with bots: the runner goes by their hints (objects barred to bots stay out).
        var maker = MakerFixtures.Prepare("custom", 5, true, out var controller, paths);
        maker.Frame.componentConfigs = new Queue<LevelComponent.Config>(new[]
        {
            new LevelComponent.Config(), new LevelComponent.Config { isMirrored = mirrored }, new LevelComponent.Config(),
        });
        // A full quote takes every candidate the placement admits (without a quote a custom level would place barred ones too);
        // an empty one takes none but the required groups the layout needs.
        maker.ObjectsQuote = new LevelMaker.ComponentObjectQuote(() => controller.randomizer) { isFull = every };
        Assert.Equal(1, CommittedLevel.BuildToFinish(host, maker));
        var prep = maker.Frame.components[0];
        var start = maker.Prefabs!.tilemapGround.CellToWorld(maker.LevelComponentsGrounds[0].x, maker.LevelComponentsGrounds[0].y) + Point(prep, "HeroPosStart");
        return Playthrough.Run(host, controller, start + new Vector2(0f, 0.1f), every, RaceLimit);
    }

    [Theory]
    [InlineData("tutorial")]
    [InlineData("tryhero")]
    public void The_runner_reaches_the_ending_of_the_solo_levels(string mode)
    {
        using var roots = new AssetRootsScope(_content);
        using var host = new HeadlessHost();
        GameTemplates.RegisterAll();
        var maker = CommittedLevel.Prepare(mode, 1, false, out var controller);
        Assert.Equal(1, CommittedLevel.BuildToFinish(host, maker));
        var start = controller switch
        {
            TutorialController t => t.heroLandingPos,
            CustomLevelController c => c.heroCreationPos,
            _ => throw new InvalidOperationException(mode),
        };
        var run = Playthrough.Run(host, controller, start + new Vector2(0f, 0.1f), false, SoloLimit);
        _output.WriteLine(mode + ": " + run);
        Assert.True(run.reached, mode + ": " + run);
    }

    private static Vector2 Point(LevelComponent c, string name)
    {
        foreach (var p in c.customPositions)
            if (p.name == name) return p.pos;
        throw new InvalidOperationException(c.path + " has no point " + name);
    }
}
