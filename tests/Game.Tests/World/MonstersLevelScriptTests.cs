/*
 * Runs the monsters level's registered script on a headless host, after resetting the widgets and
 * registering the resources and scenes it needs.
 */
using Engine;
using Fixtures;
using Game.Tests.Widgets;
using LevelFixtures;

namespace Game.Tests.Placed;

[Collection(ProcessStateCollection.Name)]
public sealed class MonstersLevelScriptTests
{
    [Fact]
    public void The_hero_tours_the_monsters_level_headless()
    {
        using var host = new HeadlessHost(WidgetKit.Width, WidgetKit.Height);
        WidgetKit.Reset();
        RenderingResources.Register();
        FixtureScenes.RegisterAll();
        var script = ScriptRegistry.Build(MonstersLevel.ScriptName)!;
        var lines = new List<string>();
        var passed = ScriptRunner.RunHeadless(host, script, lines.Add);
        // The script's own output becomes the failure message, showing how far the tour got.
        Assert.True(passed, string.Join("\n", lines));
    }
}
