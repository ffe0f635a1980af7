using System.Numerics;
using Engine;

namespace Game.Level;

/// <summary>A decor object of a component: a random scale and flip at creation, flipped again when its component is mirrored.</summary>
public sealed class GroundDecor : Behaviour, ILevelComponentMirror
{
    public float prefScaleFrom = 1f;
    public float prefScaleTo = 1f;
    public bool isRandomFlipAllowed;

    protected override void OnCreate()
    {
        var s = prefScaleFrom + (prefScaleTo - prefScaleFrom) * (float)TileGround.looks.NextDouble();
        var flip = (isRandomFlipAllowed && TileGround.looks.NextDouble() > 0.5) || Transform.LocalScale.X < 0f;
        Transform.LocalScale = new Vector3(flip ? -s : s, s, s);
    }

    public void OnMirror(LevelComponent comp, Vector2 localPos)
    {
        var s = Transform.LocalScale;
        Transform.LocalScale = new Vector3(-s.X, s.Y, s.Z);
    }
}
