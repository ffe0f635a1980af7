using Content.Pipeline;
using Game.Level;

namespace Content.Tests;

/// <summary>The real race components whose file names a key, each plain and mirrored, as theory rows.</summary>
public static class RaceComponentCases
{
    public static TheoryData<int, bool> With(string key)
    {
        var data = new TheoryData<int, bool>();
        var assets = Path.Combine(ContentPaths.FindRepositoryRoot()!, "assets");
        for (var index = 0; index < LevelMaker._kRaceModeCompCount; index++)
        {
            var json = File.ReadAllText(Path.Combine(assets, LevelMaker._kPrefPathCompRaceMode + index + ".json"));
            if (json.Contains("\"DISABLE\"", StringComparison.Ordinal) || !json.Contains("\"" + key + "\"", StringComparison.Ordinal)) continue;
            data.Add(index, false);
            data.Add(index, true);
        }
        return data;
    }
}
