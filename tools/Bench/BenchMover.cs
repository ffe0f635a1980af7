using System.Numerics;
using Engine;

namespace Bench;

/// <summary>Moves its object on a small circle each frame and counts physics steps, as game behaviours do.</summary>
public sealed class BenchMover : Behaviour
{
    private const float Radius = 0.5f;
    private Vector3 _origin;

    public float Phase { get; set; }
    public int Steps { get; private set; }

    protected override void OnStart() => _origin = Transform.LocalPosition;

    protected override void OnUpdate()
    {
        var t = Time.TimeSinceStart + Phase;
        Transform.LocalPosition = _origin + new Vector3(MathF.Cos(t) * Radius, MathF.Sin(t) * Radius, 0);
    }

    protected override void OnPhysicsStep() => Steps++;
}
