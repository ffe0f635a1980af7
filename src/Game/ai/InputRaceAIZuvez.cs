namespace Game.Level.AI;

/// <summary>A race bot playing Zuvez.</summary>
public sealed class InputRaceAIZuvez : InputRaceAI
{
    protected override BotHeroMoves CreateMoves() => new ZuvezBotMoves(this);
}
