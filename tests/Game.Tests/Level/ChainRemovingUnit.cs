using Game.Level;

namespace Game.Tests.Level;

/// <summary>A unit whose removal or bool-field hook also ends another buff, and that records every buff it saw removed.</summary>
internal class ChainRemovingUnit : Unit
{
    public readonly List<string> removed = new();
    public string? alsoRemoveOnExpiry;
    public string? alsoRemoveOnBoolField;

    public override void BuffRemoved(BuffBase buff)
    {
        base.BuffRemoved(buff);
        removed.Add(buff.id);
        if (alsoRemoveOnExpiry is not { } id || buff.id == id) return;
        alsoRemoveOnExpiry = null;
        RemoveBuff(id);
    }

    public override bool ProcessBuffBoolField(BuffBase buff, int index)
    {
        if (alsoRemoveOnBoolField is { } id)
        {
            alsoRemoveOnBoolField = null;
            RemoveBuff(id);
        }
        return false;
    }
}
