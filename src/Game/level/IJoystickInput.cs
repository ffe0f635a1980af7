using System.Numerics;

namespace Game.Level;

/// <summary>What the local input needs of the on-screen stick: its value (a unit direction or zero) and a reset.</summary>
public interface IJoystickInput
{
    Vector2 Value { get; }

    void Reset();
}
