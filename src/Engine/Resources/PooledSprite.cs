namespace Engine;

/// <summary>A sprite renderer of a pooled hierarchy with the look its template gave it.</summary>
internal readonly struct PooledSprite
{
    public readonly SpriteRenderer Renderer;
    public readonly Sprite? Sprite;
    public readonly Color Color;
    public readonly bool FlipX;
    public readonly bool FlipY;

    public PooledSprite(SpriteRenderer renderer)
    {
        Renderer = renderer;
        Sprite = renderer.Sprite;
        Color = renderer.Color;
        FlipX = renderer.FlipX;
        FlipY = renderer.FlipY;
    }

    public void Restore()
    {
        Renderer.Sprite = Sprite;
        Renderer.Color = Color;
        Renderer.FlipX = FlipX;
        Renderer.FlipY = FlipY;
    }
}
