namespace Game.Level.AI;

/// <summary>A race bot playing Duviz.</summary>
public sealed class InputRaceAIDuviz : InputRaceAI
{
    protected override BotHeroMoves CreateMoves() => new DuvizBotMoves(this, IsJumpNutBad);
}
