using Engine;
using Game.Heroes;

namespace Game.Level.Multiplayer;

// The damage table: one row per hero, grown by every applied hit, and the end of the match with its podium.
public partial class BossModeController
{
    public const float kPodiumFirstDelay = 0.1f;
    public const float kPodiumDelayStep = 0.5f;
    public const int kNoPlace = -1;

    private static readonly Comparison<PlayerInfoContainer> kBoardOrder = CompareOnBoard;
    private static readonly Comparison<PlayerInfoContainer> kPlacesOrder = CompareForPlaces;
    private readonly Dictionary<int, PlayerInfoContainer> _heroesPointsInfo = new();
    private readonly List<PlayerInfoContainer> _sortedRows = new();
    private readonly PlayerPointsBoard _board = new();
    private bool _isEnded;

    /// <summary>The rows by network index.</summary>
    public IReadOnlyDictionary<int, PlayerInfoContainer> Rows => _heroesPointsInfo;

    /// <summary>The main player's reported place once the match ended: its index among the places, or −1 off the podium.</summary>
    public int? LocalPlace { get; private set; }

    /// <summary>One row and one tile per hero, the tile at its player's seat counting from 0; tiles beyond the heroes are hidden.</summary>
    private void BuildRows()
    {
        _board.Collect(_prefPlayersPointsContainer);
        SeatHeroes(_heroesPointsInfo.ContainsKey, AddRow);
        _board.HideFrom(heroes.Count);
    }

    private void AddRow(Hero hero, Player player) => _heroesPointsInfo[player.networkIndex] = new PlayerInfoContainer
    {
        localIndex = player.localIndex,
        networkIndex = player.networkIndex,
        heroName = hero.metadata?.name ?? "",
        playerName = player.name,
        pointsContainer = _board.Dress(hero, 0),
    };

    /// <summary>An applied hit counts whole for its owner's row; no owner, no hero or no row, or below 1: not counted.</summary>
    public virtual void AddHeroDamage(GameObject? owner, int dmg)
    {
        if (dmg < 1 || owner?.GetComponent<Hero>() is not { player: { } player }) return;
        if (!_heroesPointsInfo.TryGetValue(player.networkIndex, out var row)) return;
        row.damageDealt += dmg;
        UpdateLeaderBoard();
    }

    /// <summary>The damage that puts a player on the podium: a tenth of the boss's hit points.</summary>
    public static float PodiumThreshold(int maxHp) => maxHp / 10f;

    /// <summary>The live leaderboard: most damage first, equal damage by this client's seats (its own first).</summary>
    public List<PlayerInfoContainer> GetPlayersSortedPoints() => Sorted(kBoardOrder);

    /// <summary>The places: most damage first, equal damage by network index, so every client reports alike.</summary>
    public List<PlayerInfoContainer> GetPlaces() => Sorted(kPlacesOrder);

    private List<PlayerInfoContainer> Sorted(Comparison<PlayerInfoContainer> order)
    {
        _sortedRows.Clear();
        foreach (var row in _heroesPointsInfo.Values) _sortedRows.Add(row);
        _sortedRows.Sort(order);
        return _sortedRows;
    }

    public static int CompareOnBoard(PlayerInfoContainer a, PlayerInfoContainer b) => BoardKey(b).CompareTo(BoardKey(a));

    private static long BoardKey(PlayerInfoContainer row) => row.damageDealt * 10L - row.localIndex;

    public static int CompareForPlaces(PlayerInfoContainer a, PlayerInfoContainer b)
    {
        var byDamage = b.damageDealt.CompareTo(a.damageDealt);
        return byDamage != 0 ? byDamage : a.networkIndex.CompareTo(b.networkIndex);
    }

    /// <summary>Each tile shows its row's damage and moves to the row's place; the numbers only grow, so no tile pops.</summary>
    private void UpdateLeaderBoard()
    {
        var rows = GetPlayersSortedPoints();
        for (var i = 0; i < rows.Count; i++) rows[i].pointsContainer?.SetPoints(rows[i].damageDealt, i);
    }

    /// <summary>
    /// The boss died or wiped the heroes (once): the level ends, each player with a tenth of the boss's hit points
    /// stands on the podium in the places' order, and the main player's place is reported (−1 below the threshold).
    /// </summary>
    public virtual void DisplayEndImpr()
    {
        if (_isEnded || IsEndingShown) return;
        _isEnded = true;
        isLevelEnded = true;
        var threshold = PodiumThreshold(boss?.maxHp ?? 0);
        var delay = kPodiumFirstDelay;
        var places = GetPlaces();
        for (var i = 0; i < places.Count; i++)
        {
            var row = places[i];
            var isWinner = row.damageDealt >= threshold;
            if (isWinner)
            {
                AddWinner(row.playerName, row.heroName, row.localIndex == 0, delay);
                delay += kPodiumDelayStep;
            }
            if (row.localIndex != 0) continue;
            LocalPlace = isWinner ? i : kNoPlace;
            ReportAmazonLevelCompletion(LocalPlace.Value);
        }
        ShowEndingImpr(true);
    }
}
