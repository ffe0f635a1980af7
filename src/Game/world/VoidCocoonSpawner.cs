using System.Numerics;
using Engine;

namespace Game.Level;

/// <summary>Makes void cocoons of a random size at random points of its area, all drawn from the shared generator.</summary>
public class VoidCocoonSpawner : Spawner
{
    public Vector2 prefSpawnArea = new(4f, 3f);
    public float _cocoonScale = 1.6f;
    public readonly Pair<float, float> _kScaleBounds = new(0.8f, 3f);
    private Rect _rect;

    public Rect SpawnRect => _rect;

    protected override SoundEffectsManager.SoundID[] SoundIDs => VoidCocoon.kSoundIDs;

    protected override string ReusableSpawneePath => VoidCocoonTemplates.kCocoonPath;

    /// <summary>The spawner's props, "area" [width, height] and "cocoonScale".</summary>
    public override void ApplyProps(LevelObjectProps props, int compIndex)
    {
        base.ApplyProps(props, compIndex);
        if (props.Has("area")) prefSpawnArea = PropsRecords.Vec2(props.Element, "area", prefSpawnArea);
        _cocoonScale = props.GetFloat("cocoonScale", _cocoonScale);
    }

    protected override void OnCreate()
    {
        var c = Transform.Position2;
        _rect = new Rect(c.X - prefSpawnArea.X * 0.5f, c.Y - prefSpawnArea.Y * 0.5f, prefSpawnArea.X, prefSpawnArea.Y);
        CreateSpawner();
    }

    // Six shared draws per cocoon, in this order: size, x, y, then the cocoon's float range, float phase and glow phase.
    public override GameObject? CreateSpawnee()
    {
        var go = base.CreateSpawnee();
        var cocoon = go?.GetComponent<VoidCocoon>();
        if (cocoon is null) return go;
        var shared = SharedRandom;
        cocoon.scale = Math.Clamp(_cocoonScale * URandom.Range(shared, 0.8f, 1.2f), _kScaleBounds.first, _kScaleBounds.second);
        var r = cocoon.GetRadius();
        var h = cocoon.floatDistanceRange.second * 0.5f;
        var x = URandom.Range(shared, _rect.XMin + r, _rect.XMax - r);
        var y = URandom.Range(shared, _rect.YMin + r + h, _rect.YMax - r - h);
        go!.Transform.Position = new Vector3(x, y, go.Transform.Position.Z);
        cocoon.spawner = this;
        cocoon.Init();
        return go;
    }
}
