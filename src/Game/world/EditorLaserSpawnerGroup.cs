using Engine;

namespace Game.Level;

/// <summary>An authoring aid: timing configs that can be copied into laser sequences; it does nothing in play.</summary>
public partial class EditorLaserSpawnerGroup : Behaviour
{
    public List<Config> _configs = new();
}
