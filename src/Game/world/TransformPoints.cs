using System.Numerics;
using Engine;

namespace Game.Level;

/// <summary>Plane views of transform values for the placed objects.</summary>
public static class TransformPoints
{
    public static Vector2 LocalPosition2(this Transform t) => new(t.LocalPosition.X, t.LocalPosition.Y);
}
