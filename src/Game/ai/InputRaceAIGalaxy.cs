namespace Game.Level.AI;

/// <summary>A race bot playing Redove.</summary>
public sealed class InputRaceAIGalaxy : InputRaceAI
{
    protected override BotHeroMoves CreateMoves() => new GalaxyBotMoves(this);
}
