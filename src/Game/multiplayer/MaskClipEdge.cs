using Engine;

namespace Game.Level.Multiplayer;

/// <summary>One edge of a masked object's renderers: it opens the clip to the mask, or closes it.</summary>
public sealed class MaskClipEdge : Renderer
{
    public MaskedSprites? owner;
    public bool isBegin;

    public override void Draw(DrawList list, in RenderContext context)
    {
        ref var c = ref list.Add();
        if (!isBegin)
        {
            c.Kind = DrawKind.ClipEnd;
            return;
        }
        c.Kind = DrawKind.ClipBegin;
        var mask = owner?.mask;
        c.ClipRect = mask is not null && mask.IsAlive ? mask.ScreenRect(context) : default;
    }
}
