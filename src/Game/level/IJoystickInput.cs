using System.Numerics;
using Engine;

namespace Game.Level;

/// <summary>What the local input needs of the on-screen stick: its value (a unit direction or zero), a reset, and the input canvas.</summary>
public interface IJoystickInput
{
    Vector2 Value { get; }

    void Reset();

    void SetCanvas(Canvas? canvas);
}
