namespace Game.Level.AI;

/// <summary>A race bot playing Rodire.</summary>
public sealed class InputRaceAIRodire : InputRaceAI
{
    protected override BotHeroMoves CreateMoves() => new RodireBotMoves(this);

    /// <summary>Lets go of the glide; a wall ahead calls for it.</summary>
    public void ReleaseFly() => Moves.ReleaseFly();

    protected override bool OnWallTip()
    {
        ReleaseFly();
        return true;
    }
}
