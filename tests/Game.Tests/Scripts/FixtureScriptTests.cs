/*
 * Runs each listed script by name on a fresh headless host, after resetting the widget kit and
 * registering the resources and scenes.
 */
using Engine;
using Fixtures;
using Game.Tests.Widgets;
using LevelFixtures;

namespace Game.Tests.Scripts;

/// <summary>The fixture scripts the window tests run pass on the headless host too, step for step.</summary>
public sealed class FixtureScriptTests
{
    public static TheoryData<string> Scripts => new()
    {
        FixtureScripts.Gallery, FixtureScripts.GalleryDialog, FixtureScripts.Showcase, LevelScripts.TestLevelWalk, LevelScripts.SpellStates,
        HeroSpellsScript.Name, HeroSpellEffectScripts.Name,
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void The_script_passes_headless(string name)
    {
        using var host = new HeadlessHost(WidgetKit.Width, WidgetKit.Height);
        WidgetKit.Reset();
        RenderingResources.Register();
        FixtureScenes.RegisterAll();
        var script = ScriptRegistry.Build(name)!;
        // A script that needs a window cannot run here, so this fails before the run starts.
        Assert.False(script.NeedsWindow);
        var lines = new List<string>();
        // The collected lines become the failure message, showing how far the script got.
        Assert.True(ScriptRunner.RunHeadless(host, script, lines.Add), string.Join("\n", lines));
    }
}
