using Engine;

namespace Game;

/// <summary>An editor marker with no behaviour in the game.</summary>
public sealed class EditorUpdater : Behaviour
{
}
