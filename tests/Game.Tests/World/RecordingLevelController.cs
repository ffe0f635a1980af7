using Game.Level;

namespace Game.Tests.Placed;

/// <summary>A level controller that numbers the network objects registered with it, as a multiplayer level does.</summary>
internal sealed class RecordingLevelController : LevelController
{
    public readonly List<ILevelObject> fragile = new();

    public override void AddFragileNetworkObj(ILevelObject obj) => fragile.Add(obj);

    public override int GetFragileNetworkInd(ILevelObject? obj) => obj is null ? -1 : fragile.IndexOf(obj);
}
