namespace Game.Menu;

/// <summary>A screen that picks which hero stands on the menu's stage while it is open (the hero page, the shop).</summary>
public interface IStageHeroScreen
{
    /// <summary>The hero to show; empty shows none.</summary>
    string StageHeroName { get; }
}
