using Engine;

namespace Game.Level.Multiplayer;

/// <summary>Stand-in for the end podiums: counts the winners it takes (three places) and whether it is shown.</summary>
public class LevelEndImprPodiums : Behaviour
{
    public const string kTemplatePath = "Prefabs/Level/Multiplayer/LevelEndImprPodiums";
    public const int kPlacesCount = 3;

    public int WinnersCount { get; private set; }

    public bool IsShown { get; private set; }

    public void Display() => IsShown = true;

    public void AddWinner(string playerName, string heroName, bool isMain, float showDelay)
    {
        if (WinnersCount < kPlacesCount) WinnersCount++;
    }
}
