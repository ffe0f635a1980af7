using System.Numerics;
using Engine;

namespace Game;

/// <summary>Lets its graphic take pointer hits only while its object is active in the hierarchy.</summary>
public sealed class IgnoreUiRaycastWhenInactive : Behaviour, ICanvasRaycastFilter
{
    public bool IsRaycastLocationValid(Vector2 screenPoint) => GameObject.ActiveInHierarchy;
}
