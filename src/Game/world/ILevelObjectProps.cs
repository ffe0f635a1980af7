namespace Game.Level;

/// <summary>A component of a placed object that takes the object's template values from its component file.</summary>
public interface ILevelObjectProps
{
    /// <summary>Runs before the object's creation step; reads only the props, draws nothing. A fault throws a <see cref="LevelContentException"/>.</summary>
    void ApplyProps(LevelObjectProps props, int compIndex);
}
