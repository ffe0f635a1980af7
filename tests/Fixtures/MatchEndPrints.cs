using Game.Level.Multiplayer;

namespace Fixtures;

/// <summary>The lines every quick match prints as its end comes in: the backend's reward, the podiums shown.</summary>
public static class MatchEndPrints
{
    public static void RewardAndPodiums(MultiplayerController match, ref bool isRewardPrinted, ref bool isPodiumsPrinted)
    {
        if (!isRewardPrinted && match._rewardsJson.ContainsKey("exp"))
        {
            isRewardPrinted = true;
            QuickSearch.Print("reward json=" + match._rewardsJson.ToJsonString());
        }
        if (!isPodiumsPrinted && match.GetLevelEndImprPodiums().IsShown)
        {
            isPodiumsPrinted = true;
            QuickSearch.Print("podiums");
        }
    }

    public static string Lower(bool value) => value ? "true" : "false";
}
