using System.Numerics;
using Engine;

namespace Game.Level.Multiplayer;

/// <summary>
/// The boss match: every hero fights the seeded boss together and a leaderboard shows each player's damage. Each
/// client runs its own boss from the shared seed and start; what could differ between clients (hit points, the
/// damage table, the end) changes only on calls delivered in the relay's one order: every hit, one's own included,
/// and the wipe that the room's master orders when its boss clock reaches it. The match ends when the boss dies or
/// wipes the heroes; everyone who dealt a tenth of its hit points stands on the podium.
/// </summary>
public partial class BossModeController : MultiplayerController
{
    public const string kMusicPath = "Music/BossMode";
    public const float kMusicLoopFrom = 7.37f;

    public readonly List<Vector2> heroPositions = new();
    public Vector2 cameraStartPos;
    /// <summary>Teleport points of the boss, flagged true for the ones on the right.</summary>
    public readonly List<Pair<Vector2, bool>> bossTeleportPositions = new();
    /// <summary>The boss; it stores itself here when it is created.</summary>
    public Boss? boss;
    public AudioClip? _prefMusic;

    public override MultiplayerRoom.ModeType GameMode => MultiplayerRoom.ModeType.BOSS;

    protected override void OnStart()
    {
        if (IsRemoved) return;
        // The boss panel and its leaderboard join the level's UI only in a boss room.
        if (_prefBossStatsCanvasGroup is null && _prefCanvasUI is not null) BossPanelLayout.Build(_prefCanvasUI.Transform, this);
        base.OnStart();
        _prefPlayersPointsContainer?.GameObject.SetActive(true);
    }

    protected override void OnUpdate()
    {
        if (IsRemoved) return;
        base.OnUpdate();
        if (_isWipeDue && !_isWipeSent) TrySendWipe();
    }

    public override void LoadLevel()
    {
        base.LoadLevel();
        _levelMaker!.PrepareBossMode();
    }

    /// <summary>The content's hero points in room order; a room larger than the points reuses the last one.</summary>
    public override Vector2 GetHeroCreationPos(int index) =>
        heroPositions.Count == 0 ? Vector2.Zero : heroPositions[Math.Clamp(index, 0, heroPositions.Count - 1)];

    public override Vector2 GetImpressionStartPos() => cameraStartPos;

    /// <summary>The music and the centred camera, the heroes, then the boss's schedule drawn from the seeded generator and one row per hero.</summary>
    public override void OnLevelBuilt()
    {
        PlayMusic();
        LevelCamera.Instance?.ConfigureCenteredCamera();
        base.OnLevelBuilt();
        if (boss is null) Log.Warning(kLogPrefix + "the boss level holds no boss");
        boss?.Init();
        if (_prefBossTitle is not null) _prefBossTitle.Text = boss?.GetTranslatedName() ?? "";
        BuildRows();
    }

    private void PlayMusic()
    {
        if (GameCamera.Instance is not { } camera) return;
        if ((_prefMusic ??= Resources.Load<AudioClip>(kMusicPath)) is { } clip) camera.SetMusicClip(clip);
        camera.SetMusicLoop(true, kMusicLoopFrom);
        camera.SetMusicVolume(1f);
        camera.PlayMusic();
    }

    /// <summary>
    /// The gates open: the boss panel shows and the boss clock starts from this moment on every client; no timer
    /// runs; from now on the tiles move only by their own tweens.
    /// </summary>
    public override void StartLevel()
    {
        base.StartLevel();
        if (_prefPlayersPointsContainer?.GameObject.GetComponent<LayoutGroup>() is { } layout) layout.Enabled = false;
        ShowPanel();
        boss?.Activate(GatesOpenTs != 0 ? GatesOpenTs : NetworkStartTimeMS + _kGatesOpenDelay);
        UpdateLeaderBoard();
    }

    public override void OnTimeExpired() => DisplayEndImpr();
}
