namespace Engine.Tests.Animation;

/// <summary>A renderer with a sprite member, standing in for the real sprite renderer.</summary>
public sealed class TestFrameRenderer : Renderer
{
    public Sprite? Sprite { get; set; }
    public Color Color = Color.White;
    public bool Visible { get; set; }

    public override void Draw(DrawList list, in RenderContext context) { }
}
