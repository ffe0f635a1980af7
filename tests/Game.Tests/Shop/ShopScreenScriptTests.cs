/*
 * Builds the registered shop script and plays it on a headless host of the widget kit's size,
 * using the script's own output lines as the failure message. The persistent data path is
 * process-wide state, so it points at a temporary folder only while the script runs.
 */
using Engine;
using Fixtures;
using Game.Tests.Foundation;
using Game.Tests.Widgets;

namespace Game.Tests.Shop;

/// <summary>The shop scene's script, which the window test runs, passes on the headless host too.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class ShopScreenScriptTests
{
    [Fact]
    public void The_shop_script_passes_headless()
    {
        using var folder = new TempFolder();
        var saved = Application.PersistentDataPath;
        Application.PersistentDataPath = folder.Path;
        try
        {
            using var host = new HeadlessHost(WidgetKit.Width, WidgetKit.Height);
            WidgetKit.Reset();
            FixtureScenes.RegisterAll();
            var script = ScriptRegistry.Build(ShopScripts.Shop)!;
            Assert.False(script.NeedsWindow);
            var lines = new List<string>();
            Assert.True(ScriptRunner.RunHeadless(host, script, lines.Add), string.Join("\n", lines));
        }
        finally
        {
            // The host is scoped to the try block, so it is already disposed here, while the
            // temporary folder is deleted only after the path is restored.
            Application.PersistentDataPath = saved;
        }
    }
}
