/*
 * Makes three draws from TileGround.looks when created, in the order flip, scale, height, so
 * changing their order or number shifts what later users of that generator get.
 */
using System.Numerics;
using Engine;

namespace Game.Level;

/// <summary>One decor of a background layer: a random flip, scale and height offset at creation.</summary>
public sealed class DecorBackground : Behaviour
{
    public float prefMinScale = 1f;
    public float prefMaxScale = 1f;
    public float prefGroundYOffset;
    public float prefWidth = 1f;
    public float prefRandomYOffsetPercent = 0.05f;
    public float randomYOffset;

    protected override void OnCreate()
    {
        var looks = TileGround.looks;
        // Next(2) gives 0 or 1, hence a sign of 1 or -1.
        var sign = 1 - 2 * looks.Next(2);
        var s = prefMinScale + (prefMaxScale - prefMinScale) * (float)looks.NextDouble();
        Transform.LocalScale = new Vector3(sign * s, s, s);
        prefWidth *= s;
        prefGroundYOffset *= s;
        // Uses the offset already scaled above.
        randomYOffset = prefGroundYOffset * (float)looks.NextDouble() * prefRandomYOffsetPercent;
    }
}
