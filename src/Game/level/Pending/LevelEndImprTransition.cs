using Engine;

namespace Game.Level.Multiplayer;

/// <summary>Stand-in for the end transition: shows the exit panel, and its transition closes the level once.</summary>
public class LevelEndImprTransition : Behaviour
{
    public const string kTemplatePath = "Prefabs/Level/Multiplayer/LevelEndImprTransition";

    public bool IsShown { get; private set; }

    public bool IsTransitioning { get; private set; }

    public void Show() => IsShown = true;

    public void StartTransition()
    {
        if (IsTransitioning) return;
        IsTransitioning = true;
        IsShown = true;
        (LevelController.Instance as MultiplayerController)?.CloseLevel();
    }
}
