namespace Game.Level;

/// <summary>Registers the templates of the spawners, their spawnees, the training objects and the trampoline, jump nut and cold snap.</summary>
public static class MonsterTemplates
{
    public static void RegisterAll()
    {
        SpiderTemplates.Register();
        StickyBallTemplates.Register();
        BlackMonsterTemplates.Register();
        VoidCocoonTemplates.Register();
        TrainingTemplates.Register();
        PlacedEffectorTemplates.Register();
    }
}
