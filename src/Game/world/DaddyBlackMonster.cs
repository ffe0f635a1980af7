namespace Game.Level;

/// <summary>The level's manager of black monsters; the level controller makes one per level.</summary>
public sealed class DaddyBlackMonster : ADaddy
{
    public static DaddyBlackMonster? Instance { get; private set; }

    public readonly List<Unit> blackMonsters = new();

    public DaddyBlackMonster()
    {
        Instance = this;
    }
}
