using Engine;

namespace Game;

/// <summary>Makes one copy of its first child per listed sprite, each showing that sprite; the first child stays as the template.</summary>
public sealed class TextureLoader : Behaviour
{
    public Sprite?[] _prefSpritesToLoad = Array.Empty<Sprite?>();

    protected override void OnCreate()
    {
        if (Transform.ChildCount == 0) return;
        var template = Transform.GetChild(0).GameObject;
        for (var i = 0; i < _prefSpritesToLoad.Length; i++)
        {
            var clone = Clone(template);
            var renderer = clone.GetComponent<SpriteRenderer>();
            if (renderer is not null) renderer.Sprite = _prefSpritesToLoad[i];
        }
    }

    // A copy of the template's placement and components (its own children are not copied).
    private GameObject Clone(GameObject template)
    {
        var clone = new GameObject(template.Name, template.Transform is Engine.RectTransform);
        clone.Transform.SetParent(Transform, false);
        clone.Transform.LocalPosition = template.Transform.LocalPosition;
        clone.Transform.LocalAngle = template.Transform.LocalAngle;
        clone.Transform.LocalScale = template.Transform.LocalScale;
        clone.Layer = template.Layer;
        clone.Tag = template.Tag;
        for (var i = 0; i < template.ComponentCount; i++)
        {
            var c = template.GetComponentAt(i);
            if (c is not Engine.Transform) Utils.CopyComponent(c, clone);
        }
        return clone;
    }
}
