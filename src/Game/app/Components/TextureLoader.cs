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
            var clone = GameObject.Instantiate(template, Transform);
            var renderer = clone.GetComponent<SpriteRenderer>();
            if (renderer is not null) renderer.Sprite = _prefSpritesToLoad[i];
        }
    }
}
