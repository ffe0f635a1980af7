using System.Numerics;

namespace Engine;

public static class UIAlignmentExtensions
{
    /// <summary>The alignment as fractions of the free space: x 0 left .. 1 right, y 0 bottom .. 1 top.</summary>
    public static Vector2 ToFraction(this UIAlignment a)
    {
        var i = (int)a;
        return new Vector2(i % 3 * 0.5f, 1f - i / 3 * 0.5f);
    }
}
