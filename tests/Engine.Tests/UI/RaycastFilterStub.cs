/*
 * Answers raycast filter queries with Accept, ignoring the point; it rejects until Accept is set.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

public sealed class RaycastFilterStub : Behaviour, ICanvasRaycastFilter
{
    public bool Accept { get; set; }
    public bool IsRaycastLocationValid(Vector2 screenPoint) => Accept;
}
