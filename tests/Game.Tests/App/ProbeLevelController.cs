using Game.Level;

namespace Game.Tests.App;

/// <summary>A level controller that counts the loading screen's requests to load the level.</summary>
internal sealed class ProbeLevelController : LevelController
{
    public int LoadLevelCalls { get; private set; }

    public override void LoadLevel() => LoadLevelCalls++;
}
