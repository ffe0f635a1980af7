using Game;

namespace LevelFixtures;

/// <summary>The sorting layers of placed objects and spells, as the game's loader sets them before a level scene.</summary>
public static class FixtureSortingLayers
{
    public static void Use()
    {
        GValues.sortingLayerIDObjectsFg = GameLoader.SortingLayerId("ObjectsFg");
        GValues.sortingLayerIDObjectsBg = GameLoader.SortingLayerId("ObjectsBg");
        GValues.sortingLayerIDSpellsBg = GameLoader.SortingLayerId("SpellsBg");
        GValues.sortingLayerIDSpellsFg = GameLoader.SortingLayerId("SpellsFg");
        GValues.sortingLayerIDForeground = GameLoader.SortingLayerId("Foreground");
    }
}
