using Engine;
using Game.Heroes;
using Game.Level.Multiplayer;

namespace Game.Level;

/// <summary>
/// The networked companion of a human player's hero. The owner's bridge streams its hero's state and sends the
/// hero's casts, detected hits and rebirths; every other client's copy applies them to its copy of that hero,
/// attaching (or re-creating) the hero by the player's network index. In race the owner's bridge also ends a
/// match played over a sustained heavy ping.
/// </summary>
public partial class InputNetworkBridge : NetworkedBehaviour
{
    public const int _kMaxPingsQueued = 10;
    public const float _kHeavyPingAngerThresHold = 2.5f;
    public const float _kHeavyPingAngerThresDisc = 5f;
    private const string kLogPrefix = "InputNetworkBridge: ";

    /// <summary>Network index of the player this bridge serves; −1 until known.</summary>
    public int playerNetworkID = -1;
    /// <summary>Hit records the level asked this bridge to send, for diagnostics.</summary>
    public int spellDmgRequests;
    public int trapDmgRequests;

    private bool _isMine;
    private PackageInfo? _packageInfo;
    private readonly Queue<int> _pings = new(_kMaxPingsQueued + 1);
    private int _pingSum;
    private Hero? _attachedHero;
    private float _heavyPingAnger;
    private bool _isHeavyPing;
    private bool _hasGivenUp;

    public bool IsMine => _isMine;
    public Hero? AttachedHero => EngineObject.Alive(_attachedHero) ? _attachedHero : null;
    public PackageInfo? LastPackageInfo => _packageInfo;
    public float HeavyPingAnger => _heavyPingAnger;
    public bool IsHeavyPing => _isHeavyPing;

    protected internal override void OnNetworkBound(NetworkView view)
    {
        base.OnNetworkBound(view);
        _isMine = view.IsMine;
    }

    /// <summary>
    /// The owner's side, right after the bridge was created for the main hero: attaches it, becomes the level's
    /// main bridge and starts sending the hero's casts. Returns the view the hero keeps as its own.
    /// </summary>
    public NetworkView? InitMain(Hero hero)
    {
        _attachedHero = hero;
        LevelController.Instance?.SetMainNetworkBridge(this);
        Spell.castSender = kCastSender;
        return NetworkView;
    }

    protected override void OnUpdate()
    {
        if (_hasGivenUp) return;
        if (!_isMine && AttachedHero is null) TryAttach();
        if (AttachedHero is { } hero && LevelController.Instance is { } level && level.mainHero == hero) WatchPing(level, Time.DeltaTime);
    }

    protected override void OnDestroy()
    {
        var level = LevelController.Instance;
        if (level is not null && level.MainNetworkBridge == this) level.SetMainNetworkBridge(null);
        if (AttachedHero is not { } hero || hero.GameObject.Scene is { IsLoaded: false }) return;
        _attachedHero = null;
        hero.KillForever();
    }

    // ---- Ping samples ----

    public void AddFramePing(int ms)
    {
        _pings.Enqueue(ms);
        _pingSum += ms;
        if (_pings.Count > _kMaxPingsQueued) _pingSum -= _pings.Dequeue();
    }

    public int GetAveragePing() => _pings.Count == 0 ? 0 : _pingSum / _pings.Count;

    /// <summary>The owner's sample of the relay ping, taken with each package it writes.</summary>
    internal void TakePingSample(int ms)
    {
        AddFramePing(ms);
        _isHeavyPing = ms > PackageInfo.kPingThres;
    }

    // ---- Bad-connection watch ----

    private void WatchPing(LevelController level, float dt)
    {
        var previous = _heavyPingAnger;
        _heavyPingAnger = MathF.Max(previous + (_isHeavyPing ? dt : -dt), 0f);
        if (level is not Multiplayer.RaceModeController race) return;
        if (_heavyPingAnger > _kHeavyPingAngerThresDisc) GiveUp(race);
        else if (_heavyPingAnger > _kHeavyPingAngerThresHold) race.SetBadWifi(true);
        else if (previous > _kHeavyPingAngerThresHold) race.SetBadWifi(false);
    }

    // The match is lost for this player: its hero goes for good and the bridge serves no one any more.
    private void GiveUp(Multiplayer.RaceModeController race)
    {
        var hero = _attachedHero!;
        _attachedHero = null;
        _hasGivenUp = true;
        hero.KillForever();
        race.ShowNetworkProblem();
    }
}
