using Engine;

namespace Game.Level;

/// <summary>Lets a colour tween fade a canvas group.</summary>
public sealed class CanvasGroupAlpha : IAlphaTarget
{
    private readonly CanvasGroup _group;

    public CanvasGroupAlpha(CanvasGroup group) => _group = group;

    public float Alpha
    {
        set => _group.Alpha = value;
    }

    public bool IsAlive => _group.IsAlive;

    public string Name => _group.Name;
}
