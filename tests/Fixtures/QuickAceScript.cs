using System.Globalization;
using System.Numerics;
using System.Text;
using Engine;
using Game.Heroes;
using Game.Level;
using Game.Level.Multiplayer;
using Relay.Client;

namespace Fixtures;

/// <summary>
/// The quick match's ace side: the fixture ace level has no token, so one is put high above it on every client,
/// out of the heroes' reach, and the script plays the local hero by brushing it as the token's region would report.
/// Whenever the token is free the local hero claims it (every client at once after the gates: claims in one frame);
/// in an AI game the client's hero and its bots claim it in turn. A carrier this client drives gives the token up
/// once, by dying at <see cref="GiveUpAt"/> points, unless every other row already has that many, so the token
/// changes hands and someone keeps it to the end. Prints every delivered carrier
/// ("ace-carrier index=…", −1 free) and every table ("ace-table rows=index:points,…") as this client holds them,
/// looked at after each delivered call of the controller's view: a drop and a claim delivered in one frame are two changes.
/// </summary>
public sealed class QuickAceScript
{
    public static readonly Vector3 TokenPos = new(10f, 14f, 0f);
    public const int GiveUpAt = 2;

    private readonly int? _targetPoints;
    private readonly int? _matchTime;
    private readonly bool _isForger;
    private bool _isForged;
    private bool _isTokenPlaced;
    private bool _isClaimSent;
    private readonly HashSet<int> _givenUp = new();
    private int _turn;
    private int _carrier = -1;
    private int[] _points = [];
    private bool _isTablePrinted;
    private AceModeController? _match;

    /// <param name="targetPoints">The points that end the match; null keeps the controller's.</param>
    /// <param name="matchTime">The match's seconds; null keeps the controller's.</param>
    /// <param name="isForger">Whether this client once sends orders for another's carrier and a malformed pulse.</param>
    public QuickAceScript(int? targetPoints, int? matchTime, bool isForger)
    {
        _targetPoints = targetPoints;
        _matchTime = matchTime;
        _isForger = isForger;
    }

    public void Watch(AceModeController match)
    {
        if (!match.IsLevelLoaded) return;
        if (!_isTokenPlaced) PlaceToken(match);
        if (match.ace is not { } token) return;
        PrintChanges(match, token);
        if (match.isLevelStarted && match.Places is null && token.CurrentState != Ace.State.DEAD && AllNamed(match)) Play(match, token);
    }

    private void PlaceToken(AceModeController match)
    {
        _isTokenPlaced = true;
        _match = match;
        // The controller's calls still go to it; this script looks at the token after each.
        NetworkCallRouter.Instance.Register(MultiplayerController.kNetworkViewID, OnCall);
        if (_targetPoints is { } target) match.targetPoints = target;
        if (_matchTime is { } time) match.matchTime = time;
        var go = new GameObject("Ace");
        go.Transform.Position = TokenPos;
        AceTemplate.Build(go);
        QuickSearch.Print("ace-token target=" + match.targetPoints + " time=" + match.matchTime);
    }

    private void OnCall(RelayCall call)
    {
        if (_match is not { IsAlive: true } match) return;
        match.OnRemoteCall(call);
        if (call.Method == AceModeController.kTimeUpCall) QuickSearch.Print("ace-time-up ended=" + (match.Places is not null ? "true" : "false"));
        if (match.ace is { } token) PrintChanges(match, token);
    }

    // A claim before every human's bridge is named would be judged by account alone: the script waits for the names.
    // Bots have no bridge; their creator drives them.
    private static bool AllNamed(AceModeController match)
    {
        foreach (var h in match.heroes)
            if (h.player is { isBot: false } && MultiplayerController.ViewIdOf(h) == MultiplayerController.kNoView) return false;
        return true;
    }

    private void Play(AceModeController match, Ace token)
    {
        if (token.Carrier is not { } carrier)
        {
            if (_isClaimSent || NextClaimant(match) is not { } claimant) return;
            _isClaimSent = true;
            token.OnHeroEntered(claimant);
            token.OnHeroExit(claimant);
            QuickSearch.Print("ace-claim index=" + claimant.player!.networkIndex);
            return;
        }
        _isClaimSent = false;
        if (_isForger && !_isForged && match.mainHero is Hero own) Forge(match, carrier, own);
        if (!IsDriven(carrier) || carrier.player is not { } player || _givenUp.Contains(player.networkIndex)
            || match.Table.Get(player.networkIndex) < GiveUpAt || OthersReached(match, player.networkIndex)) return;
        _givenUp.Add(player.networkIndex);
        QuickSearch.Print("ace-give-up index=" + player.networkIndex);
        carrier.Kill();
    }

    /// <summary>The living heroes this client drives take the free token in turn: its own hero, and in an AI game its bots.</summary>
    private Hero? NextClaimant(AceModeController match)
    {
        var heroes = match.heroes;
        for (var k = 0; k < heroes.Count; k++)
        {
            var i = (_turn + k) % heroes.Count;
            if (heroes[i] is not Hero { IsAlive: true, State: Unit.LivingState.ALIVE } hero || !IsDriven(hero)) continue;
            _turn = i + 1;
            return hero;
        }
        return null;
    }

    private static bool IsDriven(Hero hero) => hero.player is { } p && (p.isMain || p.isBot);

    /// <summary>
    /// Once another's carrier has a point: a claim for it with the zero time-stamp, a pulse raising its row by one
    /// as its own driver would send it, and a pulse body cut short. Every client must refuse all three.
    /// </summary>
    private void Forge(AceModeController match, Hero carrier, Hero own)
    {
        if (carrier == own || carrier.player is not { } player || match.Table.Get(player.networkIndex) < 1 || NetworkController.Instance is not { } network) return;
        _isForged = true;
        var relay = network.Client;
        var index = player.networkIndex;
        relay.SendCall(MultiplayerController.kNetworkViewID, AceModeController.kTokenCollectedCall, Relay.Protocol.CallTarget.All, index, 0L);
        relay.SendCall(MultiplayerController.kNetworkViewID, AceModeController.kTokenPulseCall, Relay.Protocol.CallTarget.All, match.Table.BuildPulseBody(index));
        relay.SendCall(MultiplayerController.kNetworkViewID, AceModeController.kTokenPulseCall, Relay.Protocol.CallTarget.All, "{\"target\":");
        QuickSearch.Print("ace-forged index=" + index);
    }

    private static bool OthersReached(AceModeController match, int own)
    {
        foreach (var row in match.Table.Rows)
            if (row.Key != own && row.Value < GiveUpAt) return false;
        return true;
    }

    private void PrintChanges(AceModeController match, Ace token)
    {
        var carrier = token.Carrier?.player?.networkIndex ?? -1;
        if (carrier != _carrier)
        {
            _carrier = carrier;
            QuickSearch.Print("ace-carrier index=" + carrier);
        }
        var rows = match.Table.Rows;
        if (_isTablePrinted && !Changed(rows)) return;
        _isTablePrinted = true;
        _points = new int[rows.Count];
        for (var i = 0; i < rows.Count; i++) _points[i] = rows[i].Value;
        QuickSearch.Print("ace-table rows=" + TableText(rows));
    }

    private bool Changed(IReadOnlyList<KeyValuePair<int, int>> rows)
    {
        if (rows.Count != _points.Length) return true;
        for (var i = 0; i < rows.Count; i++)
            if (rows[i].Value != _points[i]) return true;
        return false;
    }

    public static string TableText(IReadOnlyList<KeyValuePair<int, int>> rows)
    {
        var text = new StringBuilder();
        foreach (var row in rows)
        {
            if (text.Length > 0) text.Append(',');
            text.Append(row.Key.ToString(CultureInfo.InvariantCulture)).Append(':').Append(row.Value.ToString(CultureInfo.InvariantCulture));
        }
        return text.ToString();
    }

    /// <summary>The final places by network index with their points, once the match ended.</summary>
    public static string PlacesText(AceModeController match)
    {
        var text = new StringBuilder();
        foreach (var row in match.Places ?? [])
        {
            if (text.Length > 0) text.Append(',');
            text.Append(row.networkIndex.ToString(CultureInfo.InvariantCulture)).Append(':').Append(row.points.ToString(CultureInfo.InvariantCulture));
        }
        return text.ToString();
    }
}
