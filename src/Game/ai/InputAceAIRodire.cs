namespace Game.Level.AI;

/// <summary>An ace bot playing Rodire: she looks for heroes a little farther and keeps an attack up to 5 away.</summary>
public sealed class InputAceAIRodire : InputAceAI
{
    public const float kAgroMinRange = 2f;
    public const float kAgroMaxRange = 5.5f;
    public const float kRayReach = 5f;

    protected override BotHeroMoves CreateMoves() =>
        new RodireBotMoves(this) { agroMinRange = kAgroMinRange, agroMaxRange = kAgroMaxRange, rayReach = kRayReach };

    /// <summary>Lets go of the glide; no hint of this mode asks for it.</summary>
    public void ReleaseFly() => Moves.ReleaseFly();
}
