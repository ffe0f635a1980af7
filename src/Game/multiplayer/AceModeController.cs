using System.Numerics;
using Engine;
using Game.Heroes;

namespace Game.Level.Multiplayer;

/// <summary>
/// The ace match: the heroes fight over one token that scores a point for its carrier every pulse. Who holds the
/// token and the points change only on calls delivered in the relay's one order, the sender's own included, so every
/// client keeps one table. The first to 20 points ends the match; otherwise the 240-second timer does.
/// </summary>
public partial class AceModeController : MultiplayerController
{
    public const int _kTargetPoints = 20;
    public const int kAceTime = 240;
    public const int kTimerShowFrom = 30;
    public const string kMusicPath = "Music/Challenges/Challenge_Energy_Hard";
    public const float kMusicLoopFrom = 6.07f;

    /// <summary>Hero spawn points, one per seat, from the component's "HeroPos" points in their order.</summary>
    public readonly List<Vector2> heroPositions = new();
    public Vector2 cameraStartPos;
    /// <summary>The token; it stores itself here when it is created.</summary>
    public Ace? ace;
    /// <summary>The leaderboard; its children are the points tiles, one per seat, in seat order.</summary>
    public RectTransform? _prefPlayersPointsContainer;
    /// <summary>The match's seconds; the scene may shorten it (tests do).</summary>
    public int matchTime = kAceTime;

    public override MultiplayerRoom.ModeType GameMode => MultiplayerRoom.ModeType.ACE;

    protected override void OnStart()
    {
        if (IsRemoved) return;
        base.OnStart();
        _prefPlayersPointsContainer?.GameObject.SetActive(true);
    }

    public override void LoadLevel()
    {
        base.LoadLevel();
        _levelMaker!.PrepareAceMode();
    }

    /// <summary>The seat's "HeroPos"; a level with fewer points than seats reuses them in turn.</summary>
    public override Vector2 GetHeroCreationPos(int index) => heroPositions.Count == 0 ? Vector2.Zero : heroPositions[index % heroPositions.Count];

    public override Vector2 GetImpressionStartPos() => cameraStartPos;

    public override void OnLevelBuilt()
    {
        if (LevelCamera.Instance is { } camera)
        {
            camera.SetMusicClip(Resources.Load<AudioClip>(kMusicPath));
            camera.SetMusicLoop(true, kMusicLoopFrom);
            camera.PlayMusic();
            camera.ConfigureCenteredCamera();
        }
        base.OnLevelBuilt();
        BuildRows();
    }

    /// <summary>The 240 s start with the gates, shown from the last 30; from now on the tiles move only by their own tweens.</summary>
    public override void StartLevel()
    {
        base.StartLevel();
        _prefTimer?.StartTimer(matchTime, kTimerShowFrom);
        if (_prefPlayersPointsContainer?.GameObject.GetComponent<LayoutGroup>() is { } layout) layout.Enabled = false;
        UpdateLeaderBoard();
    }

    public override bool ShowNetworkProblem()
    {
        if (!base.ShowNetworkProblem()) return false;
        _prefTimer?.Hide();
        return true;
    }

    /// <summary>A rejoined client missed the pulses in between: the first table after the rejoin is taken whole.</summary>
    public override void ReconnectPlayer(HeroDisconnectInfo info)
    {
        base.ReconnectPlayer(info);
        _table.TakeNextWhole();
    }
}
