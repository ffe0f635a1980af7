using System.Text.Json.Nodes;
using Engine;
using Game.Level.AI;
using Game.Heroes;

namespace Game.Level.Multiplayer;

/// <summary>
/// The level controller of network matches and the base of the three mode controllers. It takes the game room
/// that matchmaking prepared, builds the seeded level, makes one hero per room player, registers the match with
/// the backend, waits for everyone, plays the intro, opens the gates on the shared clock, shows the ending and
/// hands the reward context to the menu. The scene holds one controller per mode; the ones whose mode is not the
/// room's remove themselves.
/// </summary>
public partial class MultiplayerController : LevelController
{
    public const int _kGatesOpenDelay = 6500;
    public const float kStartTimeOut = 30f;
    public const float kRoomDropDelay = 30f;
    public const float kUIFadeTime = 0.5f;
    public const string _kSilenceBuffID = "LevelController_BeginningSilence";
    /// <summary>The controller's own scene view: the same reserved id on every client.</summary>
    public const int kNetworkViewID = 1;
    protected const string kLogPrefix = "MultiplayerController: ";

    public static readonly IReadOnlyDictionary<MultiplayerRoom.ModeType, string> _kGameModeTypeMap = new Dictionary<MultiplayerRoom.ModeType, string>
    {
        [MultiplayerRoom.ModeType.RACE] = "RaceMode",
        [MultiplayerRoom.ModeType.ACE] = "AceMode",
        [MultiplayerRoom.ModeType.BOSS] = "BossMode",
    };

    public static readonly IReadOnlyDictionary<MultiplayerRoom.ModeType, string> _kGameModeAmazonTypeMap = new Dictionary<MultiplayerRoom.ModeType, string>
    {
        [MultiplayerRoom.ModeType.RACE] = "race_mode",
        [MultiplayerRoom.ModeType.ACE] = "ace_mode",
        [MultiplayerRoom.ModeType.BOSS] = "boss_mode",
    };

    public Template? prefObjLevelEndImprPodiums;
    public Template? prefObjLevelEndImprTransition;
    /// <summary>The block lines that hold the heroes at the start; the level maker collects them.</summary>
    public readonly List<HeroBlockLine> startingHeroBlockLines = new();
    /// <summary>The match's heroes in room order; a destroyed hero's slot holds no live hero until it is made again.</summary>
    public readonly List<Hero> heroes = new();
    public readonly Dictionary<int, HeroSavedInfo> heroesSavedInfo = new();
    public LevelTimer? _prefTimer;
    public Template? _prefObjLevelImpression;
    public CanvasGroup? _prefCanvasUI;
    public Canvas? _prefCanvasBadWifi;
    public readonly List<InputAI> _aiInputs = new();
    public JsonObject _rewardsJson = new();

    private JsonArray _playersInfos = new();
    private LevelImpression? _levelImpression;
    private AmazonRequestType _lastAmazonRequestType;
    private ScheduledTask? _gameStartTimeThres;
    private Dialog? _errorDialog;
    private LevelEndImprPodiums? _levelEndImpr;
    private LevelEndImprTransition? _levelEndImprTransition;
    private MultiplayerRoom? _room;
    private bool _isRemoved;
    private Action<JsonNode?, bool>? _onAmazonReply;

    public virtual MultiplayerRoom.ModeType GameMode => MultiplayerRoom.ModeType.RACE;

    /// <summary>This controller found another mode in the room and removed itself.</summary>
    public bool IsRemoved => _isRemoved;

    public MultiplayerRoom? Room => _room;

    public JsonArray PlayersInfos => _playersInfos;

    public AmazonRequestType LastAmazonRequestType => _lastAmazonRequestType;

    public Dialog? ErrorDialog => _errorDialog;

    public LevelImpression? Impression => _levelImpression;

    protected override void OnCreate()
    {
        _room = NetworkController.Instance?.multiplayerRoom;
        if (IsOtherMode())
        {
            _isRemoved = true;
            GameObject.Destroy(this);
            return;
        }
        base.OnCreate();
        if (NetworkController.Instance is { } network) GameObject.DontDestroyOnLoad(network.GameObject);
        if (_room is null) return;
        _playersInfos = _room.PlayersInfo;
        _room.delOnStartFailed = ShowGameConnectionFailed;
        if (!_room.IsLevelCreator()) _room.delRequestAmazonConnection = RequestAmazonGameConnect;
        _room.delOnSyncSuccess = OnSyncSuccess;
        _room.delStartGame = ShowImpression;
        TakeNetworkView();
        _onAmazonReply = OnAmazonRequestCompleted;
        AmazonController.Instance.onLevelRequestCompleted.AddListener(_onAmazonReply);
        _gameStartTimeThres = ScheduleTask(kStartTimeOut, ShowGameConnectionFailed);
    }

    protected override void OnStart()
    {
        if (_isRemoved) return;
        // A match opened without the loading screen (headless, a test) loads at once; without a room nothing is loaded here.
        if (_room is not null && LoadingScreen.Instance is null && _levelMaker is null) LoadLevel();
    }

    protected override void OnUpdate()
    {
        if (_isRemoved) return;
        base.OnUpdate();
        if (NetworkController.Instance?.multiplayerRoom is { } room) room.Update();
        for (var i = 0; i < heroes.Count; i++)
        {
            var hero = heroes[i];
            if (!hero.IsAlive || hero.player is null) continue;
            if (heroesSavedInfo.TryGetValue(hero.player.networkIndex, out var info)) info.lastPos = hero.GetWorldPosition();
        }
    }

    protected override void OnDestroy()
    {
        if (_isRemoved) return;
        if (_onAmazonReply is not null) AmazonController.Instance.onLevelRequestCompleted.RemoveListener(_onAmazonReply);
        ReleaseNetworkView();
        base.OnDestroy();
        if (ReferenceEquals(LevelController.Instance, this)) ScopedServices.Host.Set<LevelController>(null);
    }

    /// <summary>
    /// The room's mode is another; without a room (the scene opened by name) the race beside this controller stays,
    /// and a controller alone (a fixture level) stays whatever its mode.
    /// </summary>
    private bool IsOtherMode()
    {
        if (_room is not null) return _room.Mode != GameMode;
        return GameMode != MultiplayerRoom.ModeType.RACE && GetComponent<RaceModeController>() is not null;
    }

    /// <summary>The first slot whose hero is gone, where a re-created hero goes; −1 when every hero lives.</summary>
    public int FirstEmptyHeroSlot() => heroes.FindIndex(static h => !EngineObject.Alive(h));

    /// <summary>The local account id, against which the room's entries are matched.</summary>
    public static string LocalAccountID => AccountInfo.Instance.UserID;

    private bool IsLevelCreator => _room?.IsLevelCreator() ?? false;
}
