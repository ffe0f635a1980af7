/*
 * Lets a menu canvas report its screen through Type, as CanvasTalents does with TALENTS.
 */
namespace Game.Menu;

/// <summary>One value per menu screen.</summary>
public enum CanvasType
{
    MAIN = 0,
    GAME_SEARCH = 1,
    SETTINGS = 2,
    HERO_PAGE = 3,
    REWARD = 4,
    TALENTS = 5,
    CHALLENGES = 6,
    HEROES = 7,
    LEAGUES = 8,
    SHOP = 9,
    BALLOON = 10,
}
