using Engine;

namespace Game.Tests.Tweens;

internal sealed class FakeColorTarget : IColorTarget
{
    public Color Color { get; set; }
    public bool IsAlive { get; set; } = true;
    public string Name { get; set; } = "Sprite";
    public int Writes { get; private set; }

    /// <summary>
    /// Implemented explicitly so that only writes through IColorTarget raise Writes; a test can set
    /// Color directly without disturbing the count.
    /// </summary>
    Color IColorTarget.Color
    {
        get => Color;
        set
        {
            Color = value;
            Writes++;
        }
    }
}

internal sealed class FakeAlphaTarget : IAlphaTarget
{
    public float Alpha { get; set; } = 1f;
    public bool IsAlive { get; set; } = true;
    public string Name { get; set; } = "Group";
}

internal sealed class FakeTextTarget : ITextTarget
{
    public string Text { get; set; } = string.Empty;
    public bool IsAlive { get; set; } = true;
    public string Name { get; set; } = "Label";
}

internal sealed class ProbeRenderer : Renderer
{
    public override void Draw(DrawList list, in RenderContext context) { }
}
