namespace Game.Heroes;

public partial class HeroStatsUI
{
    /// <summary>The fills of one energy cell and the flash's alpha.</summary>
    public readonly record struct EnergyCellState(float bg, float highlight, float highlightAlpha, float fg);
}
