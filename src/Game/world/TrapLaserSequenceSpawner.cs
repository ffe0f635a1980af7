using System.Numerics;
using Engine;
using Game.Level.Challenge;

namespace Game.Level;

/// <summary>
/// The energy challenge's laser sequencer: paused until the challenge starts, then it plays its easy or hard
/// sequences once, in order, creating lasers after each sequence's delay and then one every period.
/// </summary>
public partial class TrapLaserSequenceSpawner : Behaviour, ILevelComponentInit, ILevelObjectProps
{
    private const float kMinDelay = 0.001f;

    public List<SequenceDelayInfo> prefSequencesEasy = new();
    public List<SequenceDelayInfo> prefSequencesHard = new();
    public bool isPaused = true;
    public Template? _prefObjLaser;
    public GameObject? _prefLasersContainer;
    public int _kSkipSEAudioPerLaser = 2;
    private List<SequenceDelayInfo> _sequences = new();
    private int _sequenceInd;
    private int _pointsInd;
    private bool _isDelayOver;
    private float _timePast;
    private int _skipSEAudioLeft;

    /// <summary>The active scene's sequencer; cleared when it is destroyed, so a later challenge never unpauses a dead one.</summary>
    public static TrapLaserSequenceSpawner? Instance
    {
        get => ScopedServices.FindScene<TrapLaserSequenceSpawner>();
        private set => ScopedServices.Scene.Set(value);
    }

    public List<TrapLaser> Spawned { get; } = new();

    public int SequenceIndex => _sequenceInd;

    /// <summary>"easy", "hard": lists of {delay, preSpawn, period, points: [{start: [x, y], end: [x, y]}]}.</summary>
    public void ApplyProps(LevelObjectProps props, int compIndex)
    {
        if (props.Has("easy")) prefSequencesEasy = ReadSequences(props, "easy");
        if (props.Has("hard")) prefSequencesHard = ReadSequences(props, "hard");
    }

    private static List<SequenceDelayInfo> ReadSequences(LevelObjectProps props, string name)
    {
        var list = new List<SequenceDelayInfo>();
        foreach (var item in PropsRecords.List(props, name))
        {
            var s = new SequenceDelayInfo
            {
                delay = PropsRecords.Float(item, "delay", 0f),
                preSpawn = PropsRecords.Int(item, "preSpawn", 0),
                period = PropsRecords.Float(item, "period", 1f),
            };
            if (item.TryGetProperty("points", out var points))
                foreach (var p in PropsRecords.List(points, "points"))
                    s.points.Add(new SequenceDelayInfo.LaserPoints { start = PropsRecords.Vec2(p, "start", Vector2.Zero), end = PropsRecords.Vec2(p, "end", Vector2.Zero) });
            if (s.Validate() is { } error) throw PropsRecords.Fault(name, error);
            list.Add(s);
        }
        return list;
    }

    public void LevelComponentInit(LevelComponent comp, int compIndex, LevelMaker levelMaker) =>
        levelMaker.seIDsToLoad.Add(SoundEffectsManager.SoundID.ELECTRO_SHOCK);

    protected override void OnCreate() => Instance = this;

    protected override void OnStart() => _sequences = ChallengeController.isEasy ? prefSequencesEasy : prefSequencesHard;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnUpdate()
    {
        if (isPaused || _sequenceInd >= _sequences.Count) return;
        var info = _sequences[_sequenceInd];
        _timePast += Time.DeltaTime;
        if (!_isDelayOver && info.delay > kMinDelay)
        {
            if (_timePast > info.delay)
            {
                _isDelayOver = true;
                _timePast = 0f;
                for (var i = 0; i < info.preSpawn; i++) Spawn(info);
            }
        }
        else if (_timePast > info.period)
        {
            _timePast = 0f;
            Spawn(info);
        }
        if (_pointsInd < info.points.Count) return;
        _sequenceInd++;
        _pointsInd = 0;
        _isDelayOver = false;
        _timePast = 0f;
    }

    /// <summary>
    /// Back to the start for a restarted attempt: paused, the first sequence with its delay again, and no lasers.
    /// The sequences themselves are never changed, so every attempt plays them the same.
    /// </summary>
    public void Restart()
    {
        isPaused = true;
        _sequenceInd = 0;
        _pointsInd = 0;
        _isDelayOver = false;
        _timePast = 0f;
        foreach (var laser in Spawned)
            if (laser.IsAlive) GameObject.Destroy(laser.GameObject);
        Spawned.Clear();
    }

    /// <summary>Creates the sequence's next laser, lighting from either end; one laser in three hums.</summary>
    public void Spawn(SequenceDelayInfo info)
    {
        if (_pointsInd >= info.points.Count || _prefObjLaser is null) return;
        var entry = info.points[_pointsInd++];
        var (start, end) = Random.Shared.NextSingle() < 0.5f ? (entry.end, entry.start) : (entry.start, entry.end);
        var laser = GameObject.Instantiate(_prefObjLaser, Transform).GetComponent<TrapLaser>();
        if (laser is not null)
        {
            var p = Transform.Position2;
            laser.Init(p + start, p + end, _skipSEAudioLeft > 0 || !LevelSounds.IsEnabled);
            Spawned.Add(laser);
        }
        _skipSEAudioLeft--;
        if (_skipSEAudioLeft < 0) _skipSEAudioLeft = _kSkipSEAudioPerLaser;
    }
}
