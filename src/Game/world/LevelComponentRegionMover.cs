using System.Numerics;
using Engine;

namespace Game.Level;

/// <summary>Keeps a hint region's trigger body at its floating platform each physics step; goes with the platform.</summary>
public sealed class LevelComponentRegionMover : Behaviour
{
    private Rigidbody? _mover;
    private Rigidbody? _target;
    private Vector2 _offset;

    public void Init(Rigidbody mover, Rigidbody target, Vector2 offset)
    {
        _mover = mover;
        _target = target;
        _offset = offset;
    }

    protected override void OnPhysicsStep()
    {
        if (_mover is null || _target is null || !_mover.IsAlive || !_target.IsAlive)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        _target.Position = _mover.Position + _offset;
    }
}
