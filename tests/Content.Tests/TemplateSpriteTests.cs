using Engine;
using Game;

namespace Content.Tests;

/// <summary>Every template the game registers finds each sprite it names in the built atlases.</summary>
[Collection(BuiltContentCollection.Name)]
public sealed class TemplateSpriteTests
{
    private const string MissingSprite = "no Sprite at";
    private const string ControlPath = "Textures/UI/NoSuchSprite";
    private const int FramesAfterCreation = 3;

    private readonly BuiltContent _content;

    public TemplateSpriteTests(BuiltContent content)
    {
        _content = content;
    }

    [Fact]
    public void EveryRegisteredTemplate_FindsAllItsSprites()
    {
        var savedRoots = AssetRoots.All.ToArray();
        var savedProfile = Application.PersistentDataPath;
        var profile = Path.Combine(_content.Output, "profile");
        var missing = new List<string>();
        Log.Sink sink = (level, message) =>
        {
            if (level == LogLevel.Warning && message.Contains(MissingSprite, StringComparison.Ordinal)) lock (missing) missing.Add(message);
        };
        Log.AddSink(sink);
        try
        {
            AssetRoots.Set(Path.Combine(_content.RepoRoot, "assets"), _content.Output);
            Application.PersistentDataPath = profile;
            RenderingResources.Register();
            using var host = new HeadlessHost();
            WidgetTemplates.RegisterAll();
            var paths = Resources.TemplatePaths;
            Assert.NotEmpty(paths);
            foreach (var path in paths) Assert.NotNull(Resources.Load<Template>(path)!.Instantiate());
            host.Step(FramesAfterCreation);
            Assert.True(missing.Count == 0, string.Join("\n", missing));

            // The warning this test listens for is the one a missing sprite gives.
            ResourcesManager.Instance.GetSprite(ControlPath);
            Assert.Contains(missing, m => m.Contains(ControlPath, StringComparison.Ordinal));
        }
        finally
        {
            Log.RemoveSink(sink);
            AssetRoots.Set(savedRoots);
            Application.PersistentDataPath = savedProfile;
        }
    }
}
