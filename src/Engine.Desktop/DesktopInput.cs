using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Polls mouse and keyboard once a frame into the world's input: the mouse is finger 0 in game pixels
/// (origin bottom left), every engine key is reported held or not, typed characters are passed on, and
/// the wheel is reported where the mouse is.
/// </summary>
public sealed class DesktopInput
{
    public const int MouseFinger = 0;
    private const int MaxCharsPerFrame = 64;
    private const int BmpLimit = 0x10000;

    public void Poll(InputState input, in GameArea area)
    {
        var pos = area.ToGame(Raylib.GetMousePosition());
        input.SetFinger(MouseFinger, pos, Raylib.IsMouseButtonDown(MouseButton.Left));
        // The window reports a turn to the left as +X; the engine points +X to the right.
        var wheel = Raylib.GetMouseWheelMoveV();
        if (wheel.X != 0f || wheel.Y != 0f) input.Scroll(pos, new Vector2(-wheel.X, wheel.Y));

        for (var k = Key.None + 1; k < Key.Count; k++)
            input.SetKey(k, Raylib.IsKeyDown(KeyMap.ToRaylib(k)));

        for (var i = 0; i < MaxCharsPerFrame; i++)
        {
            var cp = Raylib.GetCharPressed();
            if (cp <= 0) break;
            TypeCodepoint(input, cp);
        }
    }

    private static void TypeCodepoint(InputState input, int cp)
    {
        if (cp < BmpLimit)
        {
            if (!char.IsSurrogate((char)cp)) input.TypeChar((char)cp);
            return;
        }
        if (cp > 0x10FFFF) return;
        var v = cp - BmpLimit;
        input.TypeChar((char)(0xD800 + (v >> 10)));
        input.TypeChar((char)(0xDC00 + (v & 0x3FF)));
    }
}
