using Game.Heroes;

namespace Game.Level.AI;

/// <summary>Stand-in for the choice of a bot's input: every bot player's hero gets the bare switch.</summary>
public static class BotInputs
{
    public static InputAI? Attach(Hero hero)
    {
        if (hero.player is not { isBot: true }) return null;
        var ai = hero.GameObject.AddComponent<InputAI>();
        hero.inputAI = ai;
        return ai;
    }
}
