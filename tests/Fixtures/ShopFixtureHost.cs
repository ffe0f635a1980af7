using Game;

namespace Fixtures;

/// <summary>The menu's services for the shop scene: a sane game, and the server problems and stage changes counted.</summary>
public sealed class ShopFixtureHost : IShopHost
{
    public int ServerProblems { get; private set; }
    public int FreeLabelUpdates { get; private set; }
    public string StageHero { get; private set; } = "";

    public bool CheckGameSanity() => true;

    public void ShowServerAsyncProblem() => ServerProblems++;

    public void UpdateShopFreeLabel() => FreeLabelUpdates++;

    public void ShowHero(string heroName, bool withPlatform) => StageHero = heroName;
}
