namespace Game.Level.AI;

/// <summary>An ace bot playing Duviz.</summary>
public sealed class InputAceAIDuviz : InputAceAI
{
    protected override BotHeroMoves CreateMoves() => new DuvizBotMoves(this, InputRaceAI.IsJumpNutBad);
}
