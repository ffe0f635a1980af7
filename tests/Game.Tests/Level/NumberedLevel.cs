using Game.Level;

namespace Game.Tests.Level;

/// <summary>A level whose network object numbers are the positions in <see cref="objects"/>.</summary>
internal sealed class NumberedLevel : LevelController
{
    public readonly List<ILevelObject> objects = new();
    public override ILevelObject? GetFragileNetworkObj(int id) => id >= 0 && id < objects.Count ? objects[id] : null;
    public override int GetFragileNetworkInd(ILevelObject? obj) => obj is null ? -1 : objects.IndexOf(obj);
}
