using System.Numerics;

namespace Engine;

/// <summary>A component on a hit object (or an ancestor of it) that may decline the pointer hit.</summary>
public interface ICanvasRaycastFilter
{
    bool IsRaycastLocationValid(Vector2 screenPoint);
}
