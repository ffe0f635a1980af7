using Game.Level;

namespace LevelFixtures;

/// <summary>
/// The custom level of the maker's fixtures: its ending line only goes, as in any level, instead of closing the
/// level back to the menu as the try-hero level does, so a course can be walked to its end and checked there.
/// </summary>
public sealed class FixtureCustomLevel : CustomLevelController
{
    public override bool OnHeroEnteredEnding(Unit? hero) => true;
}
