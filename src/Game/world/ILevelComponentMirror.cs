using System.Numerics;

namespace Game.Level;

/// <summary>A component of a placed object that adapts itself when its component is placed mirrored.</summary>
public interface ILevelComponentMirror
{
    /// <summary><paramref name="localPos"/> is the object's mirrored offset inside the component.</summary>
    void OnMirror(LevelComponent comp, Vector2 localPos);
}
