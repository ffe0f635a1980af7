namespace Game.Level;

/// <summary>What a network number names once its object went back to its pool: it takes no hits.</summary>
public sealed class RetiredLevelObject : ILevelObject
{
    public static readonly RetiredLevelObject Instance = new();

    private RetiredLevelObject() { }

    public bool CanDamage(DamageInfo? info) => false;

    public bool TakeDamage(DamageInfo info) => false;
}
