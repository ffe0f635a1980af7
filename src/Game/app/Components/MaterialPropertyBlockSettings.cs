using Engine;

namespace Game;

/// <summary>Gives the sprite renderer on its object its own shader values once, without a shared material of its own.</summary>
public sealed partial class MaterialPropertyBlockSettings : Behaviour
{
    public const string kDefaultShader = "SpriteLit";

    public MaterialProperty[] properties = Array.Empty<MaterialProperty>();
    private Material? _materialPropertyBlock;

    protected override void OnStart()
    {
        var renderer = GameObject.GetComponent<SpriteRenderer>();
        if (renderer is null) return;
        _materialPropertyBlock = renderer.Material ?? new Material(GValues.materialLitDef?.ShaderName ?? kDefaultShader);
        for (var i = 0; i < properties.Length; i++)
        {
            var p = properties[i];
            if (p.type == MaterialProperty.Type.FLOAT) _materialPropertyBlock.SetFloat(p.propertyName, p.valueFloat);
            else _materialPropertyBlock.SetColor(p.propertyName, p.valueColor);
        }
        renderer.Material = _materialPropertyBlock;
    }
}
