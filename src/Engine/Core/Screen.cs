/*
 * Forwards the current world's screen size and derives its aspect ratio.
 */
namespace Engine;

public static class Screen
{
    public static int Width => World.Current.Screen.Width;
    public static int Height => World.Current.Screen.Height;
    public static float AspectRatio => (float)Width / Height;
}
