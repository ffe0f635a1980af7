/*
 * Forwards each read to the InputState of World.Current, looked up anew every time, so nothing is
 * cached across a change of world.
 */
using System.Numerics;

namespace Engine;

/// <summary>The running world's touches, keys and mouse wheel.</summary>
public static class Input
{
    private static InputState S => World.Current.Input;

    public static IReadOnlyList<Touch> Touches => S.Touches;
    public static int TouchCount => S.Touches.Count;
    /// <summary>
    /// Takes a position in this frame's list, not a finger id: a lone finger 3 is at index 0.
    /// </summary>
    public static Touch GetTouch(int index) => S.Touches[index];
    public static bool GetKey(Key key) => S.GetKey(key);
    public static bool GetKeyDown(Key key) => S.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => S.GetKeyUp(key);
    public static string TypedText => S.TypedText;
    public static Vector2 ScrollDelta => S.ScrollDelta;
    public static Vector2 ScrollPosition => S.ScrollPosition;
}
