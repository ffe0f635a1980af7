using System.Numerics;
using Engine;

namespace Game.Level;

/// <summary>
/// One parallax layer of the level's background or foreground: lined with random decors standing on the
/// ground the camera will show around them when the level is loaded, then shifted with the camera by its
/// parallax factors (1 keeps it in place, 0 moves it with the camera).
/// </summary>
public sealed class EnvironmentBg : Behaviour
{
    private const float kLeftOfFloor = 777f;
    private const float kFillerOverlap = 0.1f;

    public float xmove = 1f;
    public float ymove = 1f;
    public float minXStep;
    public float maxXStep;
    public Template[] decors = Array.Empty<Template>();
    public bool _prefIsMountainLayer;
    private Vector2 _startParentPos;
    private Vector2 _startPos;

    /// <summary>Lines the layer with decors across its share of the level plus one view; needs the camera bounds.</summary>
    public void Load()
    {
        var camera = LevelCamera.Instance;
        var level = LevelController.Instance;
        if (decors.Length == 0 || camera is null || level is null) return;
        if (Fault() is { } fault)
        {
            Log.Error("EnvironmentBg " + Name + ": " + fault);
            return;
        }
        var a = camera.levelXBoundaries.first * xmove;
        var e = camera.levelXBoundaries.second * xmove;
        var cy = camera.Transform.Position.Y;
        var size = camera.cameraSize;
        e += 2f * size.X;
        var mainX = (Camera.Main is { } main ? main.Transform : camera.Transform).Position.X;
        while (a < e)
        {
            var go = decors[TileGround.looks.Next(decors.Length)].Instantiate();
            var decor = go.GetComponent<DecorBackground>()!;
            var h = (size.X + decor.prefWidth * 0.5f) / xmove;
            var p = mainX + (a - mainX) / xmove;
            var g = level.GetCameraGroundBound(p - 2f * h, p + 2f * h);
            var y = decor.randomYOffset + (cy - size.Y - decor.prefGroundYOffset) - (cy - size.Y - g) * ymove;
            go.Transform.Position = new Vector3(a, y, 0f);
            go.Transform.SetParent(Transform, true);
            var local = go.Transform.LocalPosition;
            go.Transform.LocalPosition = new Vector3(local.X, local.Y, 0f);
            a += decor.prefWidth + minXStep + (maxXStep - minXStep) * (float)TileGround.looks.NextDouble();
        }
        _startPos = new Vector2(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        _startParentPos = camera.Transform.Position2;
    }

    /// <summary>
    /// Why the layer cannot be lined, or null: every decor's smallest width plus the smallest step must be
    /// positive, or the lining would never get across the level.
    /// </summary>
    public string? Fault()
    {
        if (!(xmove > 0f)) return "xmove must be positive";
        if (maxXStep < minXStep) return "maxXStep is below minXStep";
        foreach (var t in decors)
        {
            var probe = t.Instantiate();
            var d = probe.GetComponent<DecorBackground>();
            var drawn = MathF.Abs(probe.Transform.LocalScale.Y);
            var unscaled = d is null || drawn == 0f ? 0f : d.prefWidth / drawn;
            var width = d is null ? 0f : unscaled * MathF.Min(MathF.Abs(d.prefMinScale), MathF.Abs(d.prefMaxScale));
            GameObject.DestroyImmediate(probe);
            if (d is null) return "decor '" + t.Path + "' has no DecorBackground";
            if (!(width + minXStep > 0f)) return "decor '" + t.Path + "': its smallest width plus minXStep is not positive";
        }
        return null;
    }

    protected override void OnLateUpdate()
    {
        if (LevelCamera.Instance is not { } camera) return;
        var c = camera.Transform.Position2;
        var z = Transform.LocalPosition.Z;
        var p = _startPos - new Vector2((c.X - _startParentPos.X) * (xmove - 1f), (c.Y - _startParentPos.Y) * (ymove - 1f));
        Transform.LocalPosition = new Vector3(p, z);
    }

    public void OnCameraLoaded()
    {
        if (GetComponent<SortingGroup>() is not { } group) return;
        group.SortingOrder = group.SortingLayer == GValues.sortingLayerIDBgFarUnlit ? GValues.sortingLayerOrderBgFarUnlit++ : GValues.sortingLayerOrderForeground++;
    }

    /// <summary>Stretches a mountain layer's mountain (child 1) to the view and its filler (child 0) under it.</summary>
    public void OnCameraSizeUpdated()
    {
        if (!_prefIsMountainLayer || Transform.ChildCount < 2 || LevelCamera.Instance is not { } camera) return;
        var mountain = Transform.GetChild(1).GameObject.GetComponent<SpriteRenderer>();
        var filler = Transform.GetChild(0).GameObject.GetComponent<SpriteRenderer>();
        if (mountain?.Sprite is null || filler is null) return;
        var size = camera.cameraSize;
        var (w, h) = (Utils.ActualSpriteSize(mountain.Sprite).X, Utils.ActualSpriteSize(mountain.Sprite).Y);
        var s = size.X / w * 2f;
        var z = mountain.Transform.LocalScale.Z;
        mountain.Transform.LocalScale = new Vector3(s, s, z);
        filler.DrawMode = SpriteDrawMode.Sliced;
        filler.Size = new Vector2(w * s, 2f * size.Y);
        var my = mountain.Transform.Position.Y;
        filler.Transform.Position = new Vector3(0f, my - h * s * 0.5f - filler.Size.Y * 0.5f + kFillerOverlap, 0f);
    }
}
