using Game;

namespace LevelFixtures;

/// <summary>The game's sorting layers for the level objects, as the loader sets them, for fixture scenes that build levels.</summary>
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
