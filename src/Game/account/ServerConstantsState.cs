/*
 * Stores the values that the static properties of ServerConstants and its Shop classes read and
 * write, one instance per host.
 */
namespace Game;

/// <summary>The host's part of <see cref="ServerConstants"/>: the published values, from the built-in defaults.</summary>
internal sealed class ServerConstantsState
{
    public int maxConfetti = 1000;
    public int confettiReqToPop = 100;
    public int currentTermsAndPrivacyVersion = 1;
    public int aiRefreshTime = 1;
    public int aiMaxGames;
    /// <summary>
    /// The collections are readonly because the parsers clear and refill the same instances.
    /// </summary>
    public readonly List<ServerConstants.LeagueRewards> leagueRewards = new();
    public readonly Dictionary<string, ServerConstants.Shop.Exchange.Currency> currencies = new();
    /// <summary>
    /// The boost numbers start at zero, and Shop.Items.Parse falls back to whatever is held here
    /// when a field is missing.
    /// </summary>
    public float balloonReduceCdPower;
    public int balloonReducePrice;
    public int extraXPMax;
    public float extraXPBonus;
    public int extraXPPrice;
    public int extraConfettiMax;
    public float extraConfettiBonus;
    public int extraConfettiPrice;
    public readonly Dictionary<IAPManager.ProductID, string> gemsAmazonIDs = new();
    public readonly Dictionary<IAPManager.ProductID, int> gemsGive = new();
}
