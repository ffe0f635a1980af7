using System.Numerics;
using Engine;

namespace Game.Level;

/// <summary>A wall that is only a collider; placed mirrored it keeps its template angle unless told to turn, and moves by its offset.</summary>
public class EffectorInvisibleWall : Behaviour, ILevelComponentMirror, ILevelObjectProps
{
    public bool _prefIsRotateOnMirror;
    public Vector2 _prefOffsetOnMirror;

    /// <summary>"rotateOnMirror"; "offsetOnMirror": [x, y].</summary>
    public void ApplyProps(LevelObjectProps props, int compIndex)
    {
        _prefIsRotateOnMirror = props.GetBool("rotateOnMirror", _prefIsRotateOnMirror);
        if (PropsRecords.TryGet(props, "offsetOnMirror", out var o)) _prefOffsetOnMirror = PropsRecords.Vec2(o, "offsetOnMirror");
    }

    public void OnMirror(LevelComponent comp, Vector2 localPos) => Mirror();

    public void Mirror()
    {
        if (!_prefIsRotateOnMirror) Transform.LocalAngle = -Transform.LocalAngle;
        Transform.Position += new Vector3(_prefOffsetOnMirror, 0f);
    }
}
