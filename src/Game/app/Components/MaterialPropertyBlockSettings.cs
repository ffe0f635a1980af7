using Engine;

namespace Game;

/// <summary>
/// Gives the sprite renderer on its object its own shader values once, in its property block: the
/// renderer keeps drawing with the shared default material, which the values never touch.
/// </summary>
public sealed partial class MaterialPropertyBlockSettings : Behaviour
{
    public const string kDefaultShader = "SpriteLit";

    public MaterialProperty[] properties = Array.Empty<MaterialProperty>();

    protected override void OnStart()
    {
        var renderer = GameObject.GetComponent<SpriteRenderer>();
        if (renderer is null) return;
        renderer.Material ??= GValues.materialLitDef;
        var block = renderer.Properties;
        for (var i = 0; i < properties.Length; i++)
        {
            var p = properties[i];
            if (p.type == MaterialProperty.Type.FLOAT) block.SetFloat(p.propertyName, p.valueFloat);
            else block.SetColor(p.propertyName, p.valueColor);
        }
    }
}
