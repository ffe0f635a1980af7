/*
 * Deletes eight component files from a temporary repository, points the asset roots at it and runs
 * the race, mode and challenge rules over it. The roots are static state, so the test saves them
 * first and puts them back in a finally block.
 */
using Engine;
using Game.Level;

namespace Content.Tests;

/// <summary>Every component path the modes load must resolve: the set's rules name each missing file among their faults.</summary>
[Collection(BuiltContentCollection.Name)]
public sealed class ContentSetPathsTests
{
    private static readonly string[] Removed =
    {
        "RaceMode/EndZone", "RaceMode/Component7", "AceMode/Component1", "BossMode/Component0",
        "Challenges/Challenge", "Challenges/ChallengeSpeed8", "Tutorial", "Custom/TryHero",
    };

    private readonly BuiltContent _content;

    public ContentSetPathsTests(BuiltContent content) => _content = content;

    [Fact]
    public void A_missing_component_of_any_mode_is_reported_by_its_file()
    {
        using var repo = new TempRepo(_content.RepoRoot);
        foreach (var path in Removed) File.Delete(repo.PathOf("assets/Prefabs/Level/Components/" + path + ".json"));
        // Copied before Set, so the old roots can be restored whatever happens to the live
        // collection.
        var saved = AssetRoots.All.ToArray();
        AssetRoots.Set(repo.PathOf("assets"), _content.Output);
        try
        {
            // Declared inside the try, so the host is disposed before the finally block switches
            // the roots back.
            using var host = new HeadlessHost();
            GameTemplates.RegisterAll();
            var faults = RaceContentRules.CheckCommitted();
            faults.AddRange(ModeContentRules.CheckCommitted());
            faults.AddRange(ChallengeContentRules.CheckCommitted());
            var messages = string.Join("\n", faults.Select(f => f.Message));
            foreach (var path in Removed)
                Assert.Contains("Prefabs/Level/Components/" + path + ".json: no level component file", messages);
            // With the loop above this asks for one fault per deleted file; a file reported twice
            // or an unrelated fault fails here.
            Assert.Equal(Removed.Length, faults.Count);
        }
        finally
        {
            AssetRoots.Set(saved);
        }
    }
}
