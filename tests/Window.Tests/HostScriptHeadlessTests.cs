using Engine;
using Game.Desktop;

namespace Window.Tests;

/// <summary>The host's scripts that need no window pass on the headless host too, as they do in the window.</summary>
public sealed class HostScriptHeadlessTests
{
    [Theory]
    [InlineData(HostScripts.Sandbox)]
    [InlineData(HostScripts.HostCheck)]
    public void The_script_passes_headless(string name)
    {
        using var profile = new TempProfile();
        var saved = Application.PersistentDataPath;
        Application.PersistentDataPath = profile.Path;
        try
        {
            using var host = new HeadlessHost();
            HostScenes.RegisterAll();
            HostScripts.RegisterAll();
            var script = ScriptRegistry.Build(name)!;
            Assert.False(script.NeedsWindow);
            var lines = new List<string>();
            Assert.True(ScriptRunner.RunHeadless(host, script, lines.Add), string.Join("\n", lines));
        }
        finally
        {
            Application.PersistentDataPath = saved;
        }
    }
}
