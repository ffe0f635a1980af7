/*
 * Stands in for a joystick: tests write the value directly, and a reset zeroes it and is counted.
 */
using System.Numerics;
using Engine;
using Game.Level;

namespace Game.Tests.Level2;

/// <summary>A joystick whose value the test sets.</summary>
internal sealed class TestStick : Behaviour, IJoystickInput
{
    public Vector2 value;
    public int resets;

    public Vector2 Value => value;

    public void SetCanvas(Canvas? canvas) { }

    public void Reset()
    {
        value = Vector2.Zero;
        resets++;
    }
}
