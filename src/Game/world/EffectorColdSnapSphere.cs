using Engine;
using Game.Heroes;

namespace Game.Level;

/// <summary>
/// A sphere of cold air: every hero inside carries an ice charge that freezes it when full; while the hero
/// stays, the next charge starts as the ice melts, and leaving removes an unfinished charge. Heroes are told by
/// their path beacons. It runs on every client for every hero and sends nothing.
/// </summary>
public class EffectorColdSnapSphere : Behaviour, ILevelComponentInit
{
    public Template? _prefObjColdSnapCharge;
    private readonly Dictionary<Hero, ColdSnapCharge> _chargingHeroes = new();
    private readonly List<AudioSource> _windAudioSources = new();
    private AudioSource? _snowflakesAudioSource;
    private readonly RegionNotifier.Notification<PathBeacon> _beacons = new();
    private bool _wasEnabled;

    public int ChargingCount => _chargingHeroes.Count;

    public ColdSnapCharge? ChargeOf(Hero hero) => _chargingHeroes.TryGetValue(hero, out var c) ? c : null;

    protected override void OnCreate()
    {
        _beacons.callbackEnter = OnBeaconEntered;
        _beacons.callbackExit = OnBeaconExited;
        GetComponent<RegionNotifier>()?.AddNotification(_beacons);
        var sources = GameObject.GetComponents<AudioSource>();
        for (var i = 0; i < sources.Length; i++)
        {
            if (!WorldSounds.IsEnabled) sources[i].Enabled = false;
            else if (i == 0) _snowflakesAudioSource = sources[i];
            else _windAudioSources.Add(sources[i]);
        }
    }

    protected override void OnEnable()
    {
        if (_wasEnabled || _snowflakesAudioSource is null) return;
        _wasEnabled = true;
        for (var i = 0; i < _windAudioSources.Count; i++) WorldSounds.AddLoop(GameObject, _windAudioSources[i], 0f, 0.85f);
        WorldSounds.AddLoop(GameObject, _snowflakesAudioSource, 0f, 0.5f);
        for (var i = 0; i < _windAudioSources.Count; i++) ScheduleWithGaps(_windAudioSources[i]);
        ScheduleWithGaps(_snowflakesAudioSource);
    }

    private void ScheduleWithGaps(AudioSource source)
    {
        var length = source.Clip?.Length ?? 1f;
        ScheduleAudioSource(source, new Pair<float, float>(LocalRandom.Range(0.1f, 0.3f), length * 1.2f));
    }

    public void LevelComponentInit(LevelComponent comp, int compIndex, LevelMaker levelMaker)
    {
        levelMaker.seIDsToLoad.Add(SoundEffectsManager.SoundID.COLD_SNAP_CHARGE);
        levelMaker.seIDsToLoad.Add(SoundEffectsManager.SoundID.COLD_SNAP_ICE);
    }

    /// <summary>Each sound repeats with a random pause from the range; the pauses are cosmetic and differ between clients.</summary>
    public void ScheduleAudioSource(AudioSource source, Pair<float, float> silenceRange)
    {
        var gap = LocalRandom.Range(silenceRange.first, silenceRange.second);
        WorldSounds.StartIn(source, gap);
        LevelController.Instance?.ScheduleTask(gap + (source.Clip?.Length ?? 1f), () => ScheduleAudioSource(source, silenceRange), GameObject);
    }

    private static Hero? HeroOf(PathBeacon beacon) => beacon.Transform.Parent?.GameObject.GetComponent<Hero>();

    public void OnBeaconEntered(PathBeacon beacon)
    {
        if (HeroOf(beacon) is { } hero) AddCharger(hero);
    }

    public void OnBeaconExited(PathBeacon beacon)
    {
        if (HeroOf(beacon) is not { } hero || !_chargingHeroes.Remove(hero, out var charge)) return;
        if (charge.IsAlive) charge.Clear();
    }

    public void AddCharger(Hero hero)
    {
        var template = _prefObjColdSnapCharge;
        if (template is null) return;
        var charge = template.Instantiate(hero.Transform).GetComponent<ColdSnapCharge>();
        if (charge is null) return;
        charge.AddTarget(hero, this);
        _chargingHeroes[hero] = charge;
    }

    /// <summary>The melt of a frozen hero, owned by the sphere: the charge is gone by then.</summary>
    public GameController.ScheduledTask? ScheduleMelt(Hero hero, float delay) =>
        LevelController.Instance?.ScheduleTask(delay, () => OnStunIceMelted(hero), GameObject);

    public void OnStunIceMelted(Hero hero)
    {
        if (_chargingHeroes.ContainsKey(hero)) AddCharger(hero);
    }

    protected override void OnDestroy() => GameController.Instance?.ClearTasks(GameObject);
}
