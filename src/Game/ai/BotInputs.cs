/*
 * Chooses a bot's input component in two steps: the room's mode picks one of three tables, then
 * the hero's class picks the component, which is added to the hero's own game object and returned.
 * The one-argument Attach checks that the hero belongs to a bot and takes the mode from the
 * current room. The other overload makes neither check and trusts its caller for both. A mode or
 * hero class with no entry adds nothing and gives null.
 */
using Game.Heroes;
using Game.Level.Multiplayer;

namespace Game.Level.AI;

/// <summary>Which bot input plays a bot's hero: one class per room mode and hero kind.</summary>
public static class BotInputs
{
    /// <summary>Adds the bot input of the current room's mode to a bot player's hero; other heroes get none.</summary>
    public static InputAI? Attach(Hero hero)
    {
        // A hero without a player, a human's hero and a missing controller or room all end here
        // with null.
        if (hero.player is not { isBot: true } || NetworkController.Instance?.multiplayerRoom is not { } room) return null;
        return Attach(hero, room.Mode);
    }

    public static InputAI? Attach(Hero hero, MultiplayerRoom.ModeType mode) => mode switch
    {
        MultiplayerRoom.ModeType.RACE => AttachRace(hero),
        MultiplayerRoom.ModeType.BOSS => AttachBoss(hero),
        MultiplayerRoom.ModeType.ACE => AttachAce(hero),
        _ => null,
    };

    private static InputAI? AttachRace(Hero hero) => hero switch
    {
        HeroGalaxy => hero.GameObject.AddComponent<InputRaceAIGalaxy>(),
        HeroZuvez => hero.GameObject.AddComponent<InputRaceAIZuvez>(),
        HeroDuviz => hero.GameObject.AddComponent<InputRaceAIDuviz>(),
        HeroRodire => hero.GameObject.AddComponent<InputRaceAIRodire>(),
        _ => null,
    };

    private static InputAI? AttachBoss(Hero hero) => hero switch
    {
        HeroGalaxy => hero.GameObject.AddComponent<InputBossAIGalaxy>(),
        HeroZuvez => hero.GameObject.AddComponent<InputBossAIZuvez>(),
        HeroDuviz => hero.GameObject.AddComponent<InputBossAIDuviz>(),
        HeroRodire => hero.GameObject.AddComponent<InputBossAIRodire>(),
        _ => null,
    };

    private static InputAI? AttachAce(Hero hero) => hero switch
    {
        HeroGalaxy => hero.GameObject.AddComponent<InputAceAIGalaxy>(),
        HeroZuvez => hero.GameObject.AddComponent<InputAceAIZuvez>(),
        HeroDuviz => hero.GameObject.AddComponent<InputAceAIDuviz>(),
        HeroRodire => hero.GameObject.AddComponent<InputAceAIRodire>(),
        _ => null,
    };
}
