using System.Numerics;
using System.Text.Json.Nodes;
using Engine;
using Game.Heroes;
using Relay.Client;
using Relay.Protocol;

namespace Game.Level.Multiplayer;

/// <summary>
/// The race: the heroes run from the start zone to the finish line and are placed in the order their own clients
/// report them, in the relay's one order of calls, until the 180-second timer runs out.
/// </summary>
public class RaceModeController : MultiplayerController
{
    public const string kHeroFinishedCall = "HeroFinished";
    public const int kRaceTime = 180;
    public const float kImpressionStartOffset = 10f;

    public ProgressBar? prefProgressBar;
    public Vector2 heroCreationPosStart;
    public Vector2 heroCreationPosEnd;
    private bool _isMainFinished;
    private bool _isTimeExpired;
    private readonly HashSet<int> _finishedPlayers = new();
    private readonly List<Player> _finishOrder = new();

    public override MultiplayerRoom.ModeType GameMode => MultiplayerRoom.ModeType.RACE;

    public bool IsMainFinished => _isMainFinished;

    /// <summary>The placed players, first place first: bots as they crossed, humans in the relay's order of their finishes.</summary>
    public IReadOnlyList<Player> FinishOrder => _finishOrder;

    protected override void OnStart()
    {
        if (IsRemoved) return;
        prefProgressBar?.GameObject.SetActive(true);
        base.OnStart();
    }

    /// <summary>The race is built for the highest hero level among the players (at least 1).</summary>
    public override void LoadLevel()
    {
        base.LoadLevel();
        _levelMaker!.PrepareRaceMode(HighestHeroLevel(PlayersInfos));
    }

    public static int HighestHeroLevel(JsonArray players)
    {
        var level = 1;
        foreach (var entry in players)
            if (entry is JsonObject o && PeerHeroInfo.TryRead(o["HeroInfo"]) is { } info) level = Math.Max(level, info.level);
        return level;
    }

    public override void OnLevelBuilt()
    {
        base.OnLevelBuilt();
        prefProgressBar?.SetLevelDistance(LevelXBoundaries.second - LevelXBoundaries.first);
        var startLine = startingHeroBlockLines.Count > 0 ? startingHeroBlockLines[0] : null;
        foreach (var hero in heroes)
        {
            prefProgressBar?.AddHero(hero);
            startLine?.AddTarget(hero);
        }
    }

    /// <summary>Evenly along the start line in room order: with four players at 0, 1/3, 2/3 and 1 of the way.</summary>
    public override Vector2 GetHeroCreationPos(int index) => CreationPos(heroCreationPosStart, heroCreationPosEnd, index, PlayersInfos.Count);

    public static Vector2 CreationPos(Vector2 start, Vector2 end, int index, int playersCount) =>
        Vector2.Lerp(start, end, index / (float)Math.Max(playersCount - 1, 1));

    public override Vector2 GetImpressionStartPos() => (mainHero?.GetWorldPosition() ?? Vector2.Zero) + new Vector2(kImpressionStartOffset, 0f);

    /// <summary>The 180 s start with the gates; the start zone's hints stop steering anyone.</summary>
    public override void StartLevel()
    {
        base.StartLevel();
        _prefTimer?.StartTimer(kRaceTime, int.MaxValue);
        if (LevelComponentsData.Count == 0) return;
        foreach (var region in LevelComponentsData[0].regions) region.IsValid = false;
    }

    /// <summary>
    /// A bot is placed at once on its only client; the local hero's first crossing is told to everyone, which
    /// places it when the call comes back in the relay's order. Others' heroes are reported by their own clients.
    /// The line always stays.
    /// </summary>
    public override bool OnHeroEnteredEnding(Unit? unit)
    {
        if (unit is not Hero { player: { } player } hero || !hero.IsAlive) return false;
        if (player.isBot)
        {
            if (!_finishedPlayers.Add(player.networkIndex)) return false;
            _finishOrder.Add(player);
            prefProgressBar?.RemoveHero(hero);
            hero.PutOnStatis();
            AddWinner(hero, false, 0f);
            return false;
        }
        if (!player.isMain || _isMainFinished) return false;
        _isMainFinished = true;
        var viewId = ViewIdOf(hero);
        if (viewId != kNoView) SendRemoteCall(kHeroFinishedCall, CallTarget.AllBuffered, viewId);
        else PlaceFinishedHero(hero);
        hero.PutOnStatis();
        ShowEndingImpr(false);
        return false;
    }

    public override void OnRemoteCall(RelayCall call)
    {
        if (call.Method == kHeroFinishedCall) OnHeroFinishedCall(call);
        else base.OnRemoteCall(call);
    }

    /// <summary>
    /// Counts only a finish that the named view's owner sent for its own hero, once per player. Calls are taken
    /// in the order they arrive, which is the relay's one order, so every client places the heroes alike.
    /// </summary>
    public void OnHeroFinishedCall(RelayCall call)
    {
        if (call.Arguments is not [int viewId])
        {
            Log.Warning(kLogPrefix + kHeroFinishedCall + " from actor " + call.SenderActor + " refused: its argument is not one view id");
            return;
        }
        if (FindHeroByViewId(viewId) is not { } hero) return;
        if (!IsViewOf(viewId, call.SenderActor))
        {
            Log.Warning(kLogPrefix + kHeroFinishedCall + " for view " + viewId + " refused: actor " + call.SenderActor + " does not own it");
            return;
        }
        PlaceFinishedHero(hero);
    }

    private void PlaceFinishedHero(Hero hero)
    {
        if (hero.player is not { } player || !_finishedPlayers.Add(player.networkIndex)) return;
        _finishOrder.Add(player);
        prefProgressBar?.RemoveHero(hero);
        hero.PutOnStatis();
        if (player.isMain) ReportAmazonLevelCompletion(GetLevelEndImprPodiums().WinnersCount);
        AddWinner(hero, player.isMain, 0f);
    }

    public bool IsFinished(Player player) => _finishedPlayers.Contains(player.networkIndex);

    public override void OnHeroDestroy(Unit hero)
    {
        if (hero is Hero h) prefProgressBar?.RemoveHero(h);
    }

    /// <summary>Time is up: the unfinished local player reports no place, and everyone stops on the podiums.</summary>
    public override void OnTimeExpired()
    {
        if (_isTimeExpired) return;
        _isTimeExpired = true;
        foreach (var hero in heroes)
        {
            if (!hero.IsAlive) continue;
            prefProgressBar?.RemoveHero(hero);
            if (hero == mainHero && !_isMainFinished) ReportAmazonLevelCompletion(-1);
        }
        isLevelEnded = true;
        ShowEndingImpr(true);
    }

    public override bool ShowNetworkProblem()
    {
        if (!base.ShowNetworkProblem()) return false;
        _prefTimer?.Hide();
        return true;
    }
}
