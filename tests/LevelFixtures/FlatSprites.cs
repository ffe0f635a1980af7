using System.Numerics;
using Engine;
using Game;

namespace LevelFixtures;

/// <summary>Sprites by resource path, or a flat white square (tinted by the renderer) when the atlas is missing.</summary>
public static class FlatSprites
{
    private static Sprite? _white;

    public static Sprite White => _white ??= new Sprite("white", Texture.White, new Rect(0f, 0f, 1f, 1f), new Vector2(0.5f, 0.5f), 1f);

    public static Sprite Get(string path) => ResourcesManager.Instance.GetSprite(path) ?? White;

    public static bool IsFlat(Sprite sprite) => ReferenceEquals(sprite, White);

    /// <summary>Real sprites show their own colours; the flat fallback takes <paramref name="flat"/>.</summary>
    public static Color Tint(Sprite sprite, Color flat) => IsFlat(sprite) ? flat : Color.White;
}
