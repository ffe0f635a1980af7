using System.Numerics;
using Engine;
using Game.Level;

namespace LevelFixtures;

/// <summary>A joystick stand-in driven by the arrow keys (and A/D), for desktop runs of the test levels.</summary>
public sealed class KeyStick : Behaviour, IJoystickInput
{
    private Vector2 _value;

    public Vector2 Value => _value;

    public void SetCanvas(Canvas? canvas) { }

    public void Reset() => _value = Vector2.Zero;

    protected override void OnUpdate()
    {
        var x = (Input.GetKey(Key.Right) || Input.GetKey(Key.D) ? 1f : 0f) - (Input.GetKey(Key.Left) || Input.GetKey(Key.A) ? 1f : 0f);
        var y = (Input.GetKey(Key.Up) || Input.GetKey(Key.W) ? 1f : 0f) - (Input.GetKey(Key.Down) || Input.GetKey(Key.S) ? 1f : 0f);
        var v = new Vector2(x, y);
        _value = v == Vector2.Zero ? v : Vector2.Normalize(v);
    }
}
