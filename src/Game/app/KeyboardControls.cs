using Engine;

namespace Game;

/// <summary>
/// Keys that stand in for the touch controls on a desktop: arrows or WASD steer the joystick area, and one
/// key per spell button (jump first) presses that button, so both hands' controls work with one mouse.
/// </summary>
public static class KeyboardControls
{
    /// <summary>The key of each spell button, by button index: jump, then the three spells.</summary>
    public static readonly Key[] SpellButtonKeys = { Key.Space, Key.J, Key.K, Key.L };

    public static readonly Key[] LeftKeys = { Key.Left, Key.A };
    public static readonly Key[] RightKeys = { Key.Right, Key.D };
    public static readonly Key[] UpKeys = { Key.Up, Key.W };
    public static readonly Key[] DownKeys = { Key.Down, Key.S };

    /// <summary>The key of a spell button, or <see cref="Key.None"/> for an index without one.</summary>
    public static Key SpellButtonKey(int buttonIndex) =>
        (uint)buttonIndex < (uint)SpellButtonKeys.Length ? SpellButtonKeys[buttonIndex] : Key.None;

    /// <summary>The direction the held keys point to, each axis −1, 0 or 1 (not normalised).</summary>
    public static System.Numerics.Vector2 HeldDirection()
    {
        var x = (AnyHeld(RightKeys) ? 1f : 0f) - (AnyHeld(LeftKeys) ? 1f : 0f);
        var y = (AnyHeld(UpKeys) ? 1f : 0f) - (AnyHeld(DownKeys) ? 1f : 0f);
        return new System.Numerics.Vector2(x, y);
    }

    private static bool AnyHeld(Key[] keys)
    {
        for (var i = 0; i < keys.Length; i++)
            if (Input.GetKey(keys[i])) return true;
        return false;
    }
}
