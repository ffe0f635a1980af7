using System.Numerics;
using Engine;

namespace Game.Level;

/// <summary>The green arrow over a hero that says "this one is you": it bobs a little above where it was put.</summary>
public sealed class GreenPointer : Behaviour
{
    public const string kTemplatePath = "Prefabs/Level/Effects/GreenPointer";
    public const string kSprite = "GreenPointer";
    public const float kBobHeight = 0.15f;
    public const float kBobPeriod = 0.8f;

    private Transform? _arrow;
    private float _time;

    public static void Register() => Resources.RegisterTemplate(kTemplatePath, Build);

    private static void Build(GameObject go)
    {
        var arrow = WorldArt.AddSprite(go, "Arrow", kSprite, Vector2.Zero, Vector2.One);
        arrow.SortingLayer = GValues.sortingLayerIDForeground;
        go.AddComponent<GreenPointer>(p => p._arrow = arrow.Transform);
    }

    protected override void OnUpdate()
    {
        if (_arrow is null) return;
        _time += Time.DeltaTime;
        var phase = _time / kBobPeriod * MathF.Tau;
        _arrow.LocalPosition = new Vector3(0f, kBobHeight * 0.5f * (1f - MathF.Cos(phase)), 0f);
    }
}
