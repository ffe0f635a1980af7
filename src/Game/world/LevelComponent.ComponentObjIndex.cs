namespace Game.Level;

public sealed partial class LevelComponent
{
    /// <summary>An object that quotas may pick: its kind and its index in the component's objects.</summary>
    public readonly record struct ComponentObjIndex(LevelComponentObject.ID id, int index);
}
