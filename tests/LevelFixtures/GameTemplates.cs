using Game;
using Game.Level;

namespace LevelFixtures;

/// <summary>The templates the game registers for a level: ground and hints, traps and effectors, monsters, heroes.</summary>
public static class GameTemplates
{
    public static void RegisterAll()
    {
        LevelTemplates.RegisterAll();
        LevelObjectTemplates.RegisterAll();
        MonsterTemplates.RegisterAll();
        Game.Heroes.HeroTemplates.RegisterAll();
        Game.Level.Multiplayer.ModeObjectTemplates.RegisterAll();
    }
}
