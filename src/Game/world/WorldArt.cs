using System.Numerics;
using Engine;

namespace Game.Level;

/// <summary>Small builders the level objects' templates share: child objects with a sprite, trigger boxes.</summary>
public static class WorldArt
{
    public const string kTexturesPath = "Textures/Level/Objects/";

    /// <summary>A child named <paramref name="name"/> at a local position, drawing the sprite at a path under the objects' textures.</summary>
    public static SpriteRenderer AddSprite(GameObject parent, string name, string sprite, Vector2 localPos, Vector2 scale)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = new Vector3(localPos, 0f);
        go.Transform.LocalScale = new Vector3(scale, 1f);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite(sprite);
        return renderer;
    }

    public static Sprite? Sprite(string name) => ResourcesManager.Instance.GetSprite(kTexturesPath + name);

    /// <summary>A looping or scheduled clip of the level objects' sounds ("SE/Level/Objects/…"); none until the sounds are built.</summary>
    public static AudioClip? Clip(string name) => Resources.Load<AudioClip>("SE/Level/Objects/" + name);

    /// <summary>A trigger box on the object itself.</summary>
    public static BoxCollider AddTrigger(GameObject go, Vector2 size, Vector2 offset)
    {
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.Offset = offset;
        box.IsTrigger = true;
        return box;
    }
}
