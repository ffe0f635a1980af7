using Engine;
using Game.Heroes;

namespace Game.Level.Multiplayer;

public partial class AceModeController
{
    public const float kFirstWinnerDelay = 0.1f;
    public const float kWinnerDelayStep = 0.5f;
    private static readonly Comparison<PlayerInfoContainer> kLiveOrder = CompareLive;
    private static readonly Comparison<PlayerInfoContainer> kPlacesOrder = ComparePlaces;

    /// <summary>The points that end the match; the scene may lower it (tests do).</summary>
    public int targetPoints = _kTargetPoints;
    private readonly AcePointsTable _table = new();
    private readonly Dictionary<int, PlayerInfoContainer> _heroesPointsInfo = new();
    private readonly List<PlayerInfoContainer> _rows = new();
    private readonly List<PlayerInfoContainer> _sorted = new();
    private readonly PlayerPointsBoard _board = new();
    private List<PlayerInfoContainer>? _places;

    /// <summary>The points by network index, as delivered.</summary>
    public AcePointsTable Table => _table;

    /// <summary>The rows in hero-list order.</summary>
    public IReadOnlyList<PlayerInfoContainer> Rows => _rows;

    /// <summary>The rows in their final places once the match ended; none before.</summary>
    public IReadOnlyList<PlayerInfoContainer>? Places => _places;

    public PlayerInfoContainer? RowOf(int networkIndex) => _heroesPointsInfo.GetValueOrDefault(networkIndex);

    /// <summary>One row and one tile per hero, the tile at its player's seat; tiles beyond the heroes are hidden.</summary>
    private void BuildRows()
    {
        _board.Collect(_prefPlayersPointsContainer);
        SeatHeroes(_heroesPointsInfo.ContainsKey, AddRow);
        _board.HideFrom(heroes.Count);
    }

    private void AddRow(Hero hero, Player player)
    {
        var row = new PlayerInfoContainer
        {
            heroName = hero.metadata?.name ?? "",
            pointsContainer = _board.Dress(hero, targetPoints),
            localIndex = player.localIndex,
            networkIndex = player.networkIndex,
            playerName = player.name,
        };
        _heroesPointsInfo[player.networkIndex] = row;
        _rows.Add(row);
        _table.AddRow(player.networkIndex);
    }

    /// <summary>
    /// The live order: the key points × 10 − seat, largest first. Equal points put the lower seat first, so each
    /// client's own player leads its ties.
    /// </summary>
    public static int CompareLive(PlayerInfoContainer a, PlayerInfoContainer b) =>
        (b.points * 10 - b.localIndex).CompareTo(a.points * 10 - a.localIndex);

    /// <summary>The reported places and the podium: more points first, equal points by network index, alike on every client.</summary>
    public static int ComparePlaces(PlayerInfoContainer a, PlayerInfoContainer b) =>
        a.points != b.points ? b.points.CompareTo(a.points) : a.networkIndex.CompareTo(b.networkIndex);

    /// <summary>The rows in the live order (the list is reused).</summary>
    public List<PlayerInfoContainer> GetPlayersSortedPoints()
    {
        SyncPoints();
        _sorted.Clear();
        _sorted.AddRange(_rows);
        _sorted.Sort(kLiveOrder);
        return _sorted;
    }

    private void SyncPoints()
    {
        for (var i = 0; i < _rows.Count; i++) _rows[i].points = _table.Get(_rows[i].networkIndex);
    }

    /// <summary>Each tile shows the points its row still misses and moves to its place; a row at the target ends the match.</summary>
    public void UpdateLeaderBoard()
    {
        if (_rows.Count == 0) return;
        var sorted = GetPlayersSortedPoints();
        for (var p = 0; p < sorted.Count; p++) sorted[p].pointsContainer?.SetPoints(targetPoints - sorted[p].points, p);
        if (sorted[0].points >= targetPoints) DisplayEndImpr();
    }

    /// <summary>The carrier's tile shows the angry mark; none when the token is free.</summary>
    public virtual void UpdateAngerCarrier(Hero? hero)
    {
        for (var i = 0; i < _rows.Count; i++) _rows[i].pointsContainer?.SetAngerVisible(false);
        if (hero?.player is { } player && RowOf(player.networkIndex)?.pointsContainer is { } tile) tile.SetAngerVisible(true);
    }

    /// <summary>
    /// Ends the match once: the token dies, the heroes with points stand on the podium in the places' order and the
    /// local player's place (−1 without a point) is reported.
    /// </summary>
    public virtual void DisplayEndImpr()
    {
        if (IsEndingShown || GetLevelEndImprPodiums().IsShown) return;
        isLevelEnded = true;
        ace?.Kill();
        UpdateAngerCarrier(null);
        SyncPoints();
        _places = new List<PlayerInfoContainer>(_rows);
        _places.Sort(kPlacesOrder);
        var showDelay = kFirstWinnerDelay;
        var mainSeat = mainHero?.player?.localIndex ?? -1;
        for (var i = 0; i < _places.Count; i++)
        {
            var row = _places[i];
            if (row.points > 0)
            {
                AddWinner(row.playerName, row.heroName, row.localIndex == 0, showDelay);
                showDelay += kWinnerDelayStep;
            }
            if (row.localIndex == mainSeat) ReportAmazonLevelCompletion(row.points > 0 ? i : -1);
        }
        ShowEndingImpr(true);
    }
}
