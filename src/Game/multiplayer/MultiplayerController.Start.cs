using System.Numerics;
using Engine;
using Game.Level.AI;
using Game.Heroes;

namespace Game.Level.Multiplayer;

public partial class MultiplayerController
{
    public const float kBotWakeMin = 0.1f;
    public const float kBotWakeMax = _kGatesOpenDelay / 1000f + 1f;

    private long _gatesOpenTs;

    /// <summary>The local UTC millisecond at which the gates open on every peer; 0 before the countdown.</summary>
    public long GatesOpenTs => _gatesOpenTs;

    /// <summary>The source of the bots' wake-up delays: the general random, never the level's seeded generator.</summary>
    public Random botWakeRandom = Random.Shared;

    /// <summary>A bot's wake-up after the intro: uniform from 0.1 s to a second after the gates open.</summary>
    public static float DrawBotWakeDelay(Random random) => URandom.Range(random, kBotWakeMin, kBotWakeMax);

    /// <summary>Every player is ready: the time-out stops, the local hero gets its bridge and humans are set up for the network.</summary>
    public void OnSyncSuccess()
    {
        _gameStartTimeThres?.Cancel();
        _gameStartTimeThres = null;
        foreach (var hero in heroes)
        {
            if (!hero.IsAlive || hero.player is null) continue;
            if (hero.player.isMain) hero.AddMainHeroNetworkBridge();
            if (!hero.player.isBot) hero.SetupNetwork(hero.player.isMain);
        }
    }

    /// <summary>The room's shared start: the intro plays while the camera flies to the local hero.</summary>
    public void ShowImpression()
    {
        _levelImpression = CreateImpression();
        if (mainHero is Hero hero) hero.PrepareVisuals();
        var camera = LevelCamera.Instance;
        if (camera is not null) _levelImpression.Transform.SetParent(camera.Transform, false);
        _levelImpression.Transform.LocalPosition = new Vector3(0f, 0f, 1f);
        // Listening first: an intro with nothing to show may complete at once.
        _levelImpression.onImpressionCompleted.AddListener(StartCountdown);
        var length = _levelImpression.Play();
        if (camera is not null && mainHero is not null) camera.AnimateImpression(GetImpressionStartPos(), mainHero.GetWorldPosition(), length);
    }

    private LevelImpression CreateImpression()
    {
        var go = _prefObjLevelImpression is not null ? GameObject.Instantiate(_prefObjLevelImpression) : new GameObject("LevelImpression");
        return go.GetComponent<LevelImpression>() ?? go.AddComponent<LevelImpression>();
    }

    /// <summary>The intro ended: controls go to the local hero, the gates are set for the shared moment and the bots wake at random.</summary>
    public void StartCountdown()
    {
        _prefCanvasUI?.GameObject.SetActive(true);
        if (LevelCamera.Instance is { } camera) camera.TargetUnit = mainHero;
        if (InputLocal.Instance is { } input) input.TargetUnit = mainHero;
        if (mainHero is Hero hero) hero.PlaySEVoice(Hero.VoiceSEType.READY, 1f);
        _gatesOpenTs = NetworkStartTimeMS + _kGatesOpenDelay;
        _prefTimer?.SetNetworkTimeStart(_gatesOpenTs);
        ScheduleSyncedTask(_gatesOpenTs, StartLevel);
        foreach (var ai in _aiInputs)
        {
            var bot = ai;
            ScheduleTask(DrawBotWakeDelay(botWakeRandom), () => bot.isEnabled = true, GameObject);
        }
    }

    /// <summary>At the same moment on every peer: the barriers go, the silence lifts and the timer's expiry is armed.</summary>
    public virtual void StartLevel()
    {
        foreach (var line in startingHeroBlockLines)
            if (line.IsAlive) line.StartSelfDestruct(0f);
        isLevelStarted = true;
        foreach (var hero in heroes)
            if (hero.IsAlive) hero.RemoveBuff(_kSilenceBuffID);
        ReportAnalytics(new Dictionary<string, object?> { ["isStarted"] = true });
        if (_prefTimer is not null) _prefTimer.delOnExpired = OnTimeExpired;
    }

    /// <summary>The match-start event, named by mode and players per match, with "_AI" against bots.</summary>
    public void ReportAnalytics(Dictionary<string, object?> data)
    {
        data["hero"] = GameState.HeroName;
        data["level"] = HeroLibrary.Instance.GetMetadata(GameState.HeroName) is null ? 0 : AccountInfo.Instance.GetHeroInfo(GameState.HeroName).level;
        Analytics.CustomEvent(AnalyticsEventName(GameMode, KValues.raceModePlayersCount, GameState.isPlayingWithAI), data);
    }

    public static string AnalyticsEventName(MultiplayerRoom.ModeType mode, int playersCount, bool isAI) =>
        _kGameModeTypeMap[mode] + "_" + playersCount + (isAI ? "_AI" : "");

    /// <summary>
    /// Each hero with a player not yet seated joins the start barriers (every line when the lines do not match the
    /// heroes one to one) and is seated.
    /// </summary>
    protected void SeatHeroes(Func<int, bool> isSeated, Action<Hero, Player> seat)
    {
        for (var i = 0; i < heroes.Count; i++)
        {
            var hero = heroes[i];
            if (hero.player is not { } player || isSeated(player.networkIndex)) continue;
            if (startingHeroBlockLines.Count != heroes.Count)
            {
                foreach (var line in startingHeroBlockLines) line.AddTarget(hero);
            }
            else startingHeroBlockLines[i].AddTarget(hero);
            seat(hero, player);
        }
    }

    /// <summary>Whether the hero still carries the start's silence.</summary>
    public static bool IsSilenced(Unit hero) => hero.HasBuff(_kSilenceBuffID);
}
