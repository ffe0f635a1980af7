using Game.Level;

namespace Game.Tests.Placed;

/// <summary>A custom level that numbers its network objects in registration order, as a match does.</summary>
internal sealed class RecordingCustomLevel : CustomLevelController
{
    public readonly List<ILevelObject> fragile = new();

    public override void AddFragileNetworkObj(ILevelObject obj) => fragile.Add(obj);

    public override int GetFragileNetworkInd(ILevelObject? obj) => obj is null ? -1 : fragile.IndexOf(obj);
}
