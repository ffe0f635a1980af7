namespace Game.Level;

/// <summary>The level's manager of black monsters; the level controller makes one per level.</summary>
public sealed class DaddyBlackMonster : ADaddy
{
    /// <summary>The active scene's manager; a new scene starts with none.</summary>
    public static DaddyBlackMonster? Instance
    {
        get => ScopedServices.FindScene<DaddyBlackMonster>();
        private set => ScopedServices.Scene.Set(value);
    }

    public readonly List<Unit> blackMonsters = new();

    public DaddyBlackMonster()
    {
        Instance = this;
    }
}
