namespace Game.Level.AI;

/// <summary>An ace bot playing Redove.</summary>
public sealed class InputAceAIGalaxy : InputAceAI
{
    protected override BotHeroMoves CreateMoves() => new GalaxyBotMoves(this);
}
