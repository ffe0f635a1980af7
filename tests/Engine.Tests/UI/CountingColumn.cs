using Engine;

namespace Engine.Tests.UI;

/// <summary>A vertical layout group that counts the times it places its children.</summary>
public sealed class CountingColumn : HorizontalOrVerticalLayoutGroup
{
    public int Placements { get; private set; }

    protected override bool IsVertical => true;

    public override void SetLayoutVertical()
    {
        Placements++;
        base.SetLayoutVertical();
    }
}
