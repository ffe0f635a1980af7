namespace Game.Level.AI;

/// <summary>An ace bot playing Zuvez.</summary>
public sealed class InputAceAIZuvez : InputAceAI
{
    protected override BotHeroMoves CreateMoves() => new ZuvezBotMoves(this);
}
