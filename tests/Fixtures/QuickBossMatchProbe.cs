using System.Globalization;
using System.Numerics;
using Engine;
using Game;
using Game.Heroes;
using Game.Level;
using Game.Level.Multiplayer;
using LevelFixtures;

namespace Fixtures;

/// <summary>
/// The boss room's player and reporter beside <see cref="QuickMatchProbe"/> (which keeps the search, the room's
/// states, the dialogs and the menu): once the gates open it hits the boss with the local hero every period, as
/// long as the hero lives and the boss fights, and prints the level, the room's master, the boss's schedule and
/// every place it stands at, every hit delivered here (owner, damage, hit points and damage table after it), the
/// end, the places, the reward and the podiums; then it leaves for the menu.
/// </summary>
public sealed class QuickBossMatchProbe : Behaviour
{
    /// <summary>
    /// Death: a step × (network index + 1) every quarter second, the step sized so the heroes together kill the boss in
    /// about this long: well before its wipe, and long after every client's gates have opened (they open a little apart).
    /// </summary>
    public const float DeathFightSeconds = 5f;
    public const float DeathHitPeriod = 0.25f;
    /// <summary>Wipe: 6 × (network index + 1) every half second stays well below 3000 in the boss's 14 s, even for four heroes.</summary>
    public const int WipeHitStep = 6;
    public const float WipeHitPeriod = 0.5f;

    public bool isDeathFight = true;

    private BossModeController? _level;
    private Boss? _boss;
    private bool _isLevelPrinted;
    private bool _isFighting;
    private bool? _isMaster;
    private Vector3? _bossAt;
    private int _bossPlaces;
    private float _nextHit;
    private int _hitsSent;
    private int _hitsApplied;
    private bool _isEndPrinted;
    private bool _isRewardPrinted;
    private bool _isPodiumsPrinted;
    private double _doneAt = -1;
    private bool _isClosing;
    private Action<GameObject?, int>? _onHit;

    protected override void OnUpdate()
    {
        if (LevelController.Instance is not BossModeController { IsAlive: true } level) return;
        if (!ReferenceEquals(level, _level)) _level = level;
        WatchMaster();
        WatchLevel(level);
        if (!_isFighting || _boss is not { } boss) return;
        WatchBossPlace(boss);
        Hit(level, boss);
        WatchEnd(level, boss);
    }

    protected override void OnDestroy()
    {
        if (_boss is not null && _onHit is not null) _boss.HitApplied -= _onHit;
    }

    private void WatchMaster()
    {
        if (NetworkController.Instance?.Client is not { InRoom: true } client || client.IsMasterClient == _isMaster) return;
        _isMaster = client.IsMasterClient;
        QuickSearch.Print("boss-master here=" + MatchEndPrints.Lower(client.IsMasterClient));
    }

    private void WatchLevel(BossModeController level)
    {
        if (!_isLevelPrinted && level.IsLevelLoaded)
        {
            _isLevelPrinted = true;
            var (hash, numbers) = MatchLevelHash.Describe(level);
            QuickSearch.Print("level hash=" + hash + " heroes=" + level.heroes.Count + " numbers=" + numbers.Trim().Replace(' ', ','));
        }
        // Hits count from the boss's making on: another client's gates may open first and its hits reach this one earlier.
        if (_boss is null && level.boss is { } made)
        {
            _boss = made;
            _onHit = OnHitApplied;
            made.HitApplied += _onHit;
        }
        if (_isFighting || !level.isLevelStarted || level.mainHero is not Hero hero || level.boss is not { IsActive: true } boss) return;
        _isFighting = true;
        if (InputLocal.Instance is { } input) input.TargetUnit = null;
        QuickSearch.Print("gates main=" + hero.player?.networkIndex + " fight=" + (isDeathFight ? QuickBossMatch.FightDeath : QuickBossMatch.FightWipe));
        QuickSearch.Print("boss-schedule hp=" + boss.maxHp + " charge=" + F2(boss.maxChargingTime) + " attacks=" + Schedule(boss));
    }

    private static string Schedule(Boss boss)
    {
        var attacks = new List<string>();
        foreach (var a in boss.QueuedAttacks) attacks.Add(a.GetType().Name + "@" + F2(a.TriggerTime));
        return string.Join(",", attacks);
    }

    /// <summary>Every place the boss stands at, from the gates on: its first point, then each teleport's.</summary>
    private void WatchBossPlace(Boss boss)
    {
        var at = boss.Transform.Position;
        if (_bossAt == at) return;
        _bossAt = at;
        QuickSearch.Print("boss-at n=" + _bossPlaces++ + " x=" + F2(at.X) + " y=" + F2(at.Y) + " right=" + MatchEndPrints.Lower(boss.IsLookingRight()) + " clock=" + F2(boss.TimePast));
    }

    /// <summary>The local hero's hit, detected here and applied when the relay delivers it, while the hero lives and the boss fights.</summary>
    private void Hit(BossModeController level, Boss boss)
    {
        _nextHit -= Time.DeltaTime;
        if (_nextHit > 0f || !boss.IsActive || level.mainHero is not Hero { IsAlive: true, State: Unit.LivingState.ALIVE } hero) return;
        _nextHit += isDeathFight ? DeathHitPeriod : WipeHitPeriod;
        if (_nextHit < 0f) _nextHit = 0f;
        var damage = (isDeathFight ? DeathHitStep(level, boss) : WipeHitStep) * ((hero.player?.networkIndex ?? 0) + 1);
        if (boss.TakeDamage(new DamageInfo(hero.GameObject, damage, hero.GetWorldPosition()))) _hitsSent++;
    }

    /// <summary>The death fight's step: the boss's hit points over the hits of every hero in <see cref="DeathFightSeconds"/>.</summary>
    private static int DeathHitStep(BossModeController level, Boss boss)
    {
        var weights = 0;
        foreach (var h in level.heroes)
            if (EngineObject.Alive(h)) weights += (h.player?.networkIndex ?? 0) + 1;
        var hits = (int)(DeathFightSeconds / DeathHitPeriod);
        return Math.Max(1, (int)MathF.Ceiling(boss.maxHp / (float)(hits * Math.Max(1, weights))));
    }

    private void OnHitApplied(GameObject? owner, int damage)
    {
        if (_level is not { } level || _boss is not { } boss) return;
        var index = owner?.GetComponent<Hero>()?.player?.networkIndex ?? -1;
        QuickSearch.Print("boss-hit n=" + _hitsApplied++ + " owner=" + index + " damage=" + damage + " hp=" + boss.CurrentHp + " table=" + Table(level));
    }

    private static string Table(BossModeController level)
    {
        var rows = new List<string>();
        var indices = new List<int>(level.Rows.Keys);
        indices.Sort();
        foreach (var i in indices) rows.Add(i + ":" + level.Rows[i].damageDealt);
        return string.Join(",", rows);
    }

    /// <summary>The end (death or wipe), the places, the reward and the podiums; the level is left once all are in.</summary>
    private void WatchEnd(BossModeController level, Boss boss)
    {
        if (!_isEndPrinted && level.IsEndingShown)
        {
            _isEndPrinted = true;
            QuickSearch.Print("boss-end kind=" + (boss.CurrentHp <= 0 ? QuickBossMatch.FightDeath : QuickBossMatch.FightWipe) + " hp=" + boss.CurrentHp
                + " table=" + Table(level) + " wipe-sent-here=" + MatchEndPrints.Lower(level.IsWipeSentHere) + " sent=" + _hitsSent + " applied=" + _hitsApplied);
            QuickSearch.Print("places order=" + Order(level) + " place=" + level.LocalPlace + " winners=" + level.GetLevelEndImprPodiums().WinnersCount);
        }
        MatchEndPrints.RewardAndPodiums(level, ref _isRewardPrinted, ref _isPodiumsPrinted);
        if (_isClosing || !_isEndPrinted || !_isRewardPrinted) return;
        if (_doneAt < 0) _doneAt = Time.RealTimeSinceStart;
        if (Time.RealTimeSinceStart - _doneAt < QuickMatchProbe.CloseDelay) return;
        _isClosing = true;
        QuickSearch.Print("closing");
        level.GetLevelEndImprTransition().StartTransition();
    }

    /// <summary>The network indices in the places' order (every row, on the podium or not).</summary>
    private static string Order(BossModeController level)
    {
        var indices = new List<string>();
        foreach (var row in level.GetPlaces()) indices.Add(row.networkIndex.ToString(CultureInfo.InvariantCulture));
        return string.Join(",", indices);
    }

    private static string F2(float value) => value.ToString("F2", CultureInfo.InvariantCulture);

}
