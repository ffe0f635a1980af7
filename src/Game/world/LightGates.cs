/*
 * Runs the charge of a gate from its first source to its opening. OnCreate picks a charge time,
 * collects boxes and walls and listens for heroes. Heroes entering and boxes whose beam has
 * arrived both go through AddSource, which lights the gate the first time, and OnUpdate then
 * drains _lightTimeLeft at a rate set by the source counts. At zero, Complete starts the opening
 * animation and schedules KillWalls; OnComplete ends it by telling the boxes and removing the
 * buffs. The lighting steps are chained through animation callbacks, so their listeners must be
 * added before Play.
 */
using System.Numerics;
using Engine;
using Game.Heroes;
using Game.Level.Challenge;

namespace Game.Level;

/// <summary>
/// Gates whose walls hold heroes back until they are charged. Heroes inside charge them (and get an energy buff
/// while inside); struck boxes around them shoot a beam into them and charge them too. Full, the walls shut down.
/// </summary>
public partial class LightGates : RegionNotifier, ILevelComponentMirror, ILevelComponentInit, ILevelObjectProps
{
    public const string kEnergyBuffID = "LightGates_energy";
    public const string kMirroredPosPrefix = "MirroredPos";
    /// <summary>
    /// A configuration at or below this time makes OnCreate remove the gates, which also keeps the
    /// divisions by the charge time away from zero.
    /// </summary>
    public const float kMinLightTime = 0.001f;
    private const float kEnergyBuff = 1.5f;
    /// <summary>
    /// The walls fall this far into the opening animation: 0.15 of its 0.6 seconds, so 0.09 seconds
    /// after the charge is full.
    /// </summary>
    private const float kWallsDelayFraction = 0.15f;

    /// <summary>
    /// Order matters in a challenge: entry 0 is the easy one and entry 1 the other. Elsewhere one
    /// is drawn at random.
    /// </summary>
    public Config[] _prefConfigs = Array.Empty<Config>();
    public GameObject? _prefBg1, _prefBg2, _prefBg1Glow, _prefWhiteEdges, _prefLitEdges, _prefHighlightMask, _prefHighlight, _prefIcons, _prefProgress;
    public Animator? _prefEdgesAnimator;
    public GameObject? _prefWallsContainer;
    public GameObject? _prefBoxesContainer;
    public float _kProgressScaleTo = 1.08f;
    public float _kSEChargingMaxVolume = 0.4f;
    private readonly List<SpriteRenderer> _highlightIcons = new();
    private int _heroSources;
    private int _boxSources;
    /// <summary>
    /// Set once and not cleared, so the lighting sequence runs for the first source only, even if
    /// the gates are later left empty.
    /// </summary>
    private bool _isLit;
    private readonly AnimationColor _animHighlightLit = new(true) { length = 0.18f, colorFrom = new Color(1f, 1f, 1f, 0f), colorTo = Color.White };
    private readonly AnimationColor _animHighlightLitComplete = new(true) { length = 0.1f, colorFrom = Color.White, colorTo = new Color(1f, 1f, 1f, 0f) };
    private readonly AnimationColor _animHighlightComplete = new(true) { length = 0.6f, colorFrom = Color.White, colorTo = Color.White, Easing = Utils.EasingFunctions.OUT_EXPO };
    private readonly List<LightGatesBox> _boxes = new();
    private Config? _config;
    private float _lightTimeLeft;
    private float _progressScaleFrom = 1f;
    private readonly List<HeroBlockLine> _blockingWalls = new();
    private readonly Buff<float> _energyBuff = new(kEnergyBuffID, "");
    /// <summary>
    /// Heroes who were given the buff. Leaving does not take them out, so a hero who comes back is
    /// listed twice; the list serves only the final buff removal.
    /// </summary>
    private readonly List<Hero> _heroes = new();
    /// <summary>
    /// Not the same as IsCompleted: that one turns true when the charge is full, this one when the
    /// opening animation has ended 0.6 seconds of animation later.
    /// </summary>
    private bool _isCompleted;
    private AudioSource? _audioSource;
    private LevelCamera.AudioHolder? _audioHolder;
    private int _maxSources;
    /// <summary>
    /// How much one box shortens the charge: the charge time split over the icons, so 20 seconds
    /// with 4 icons gives 5.
    /// </summary>
    private float _boxChargingTime;
    private readonly Notification<Hero> _heroEntries = new();
    /// <summary>
    /// A buffer shared by all calls of Renderers. A caller that keeps the result beyond the next
    /// call must copy it.
    /// </summary>
    private readonly List<SpriteRenderer> _renderers = new();

    public bool IsCompleted { get; private set; }

    /// <summary>The opening effect has ended: boxes are told and buffs removed.</summary>
    public bool IsOpened => _isCompleted;

    public Config? ChosenConfig => _config;

    public float LightTimeLeft => _lightTimeLeft;

    public int HeroSources => _heroSources;

    public int BoxSources => _boxSources;

    public int MaxSources => _maxSources;

    public IReadOnlyList<LightGatesBox> Boxes => _boxes;

    public IReadOnlyList<HeroBlockLine> Walls => _blockingWalls;

    public IReadOnlyList<SpriteRenderer> Icons => _highlightIcons;

    /// <summary>"configs": the charge times to choose from, each {lightTime}.</summary>
    public void ApplyProps(LevelObjectProps props, int compIndex)
    {
        // Without the key the template's own configurations stay in place; with it they are
        // replaced as a whole, not merged.
        if (props.Has("configs")) _prefConfigs = ReadConfigs(props);
    }

    /// <summary>
    /// Static so that LevelObjectTemplates.CheckProps can read the same values at load without
    /// building any gates. A record's time defaults to 20 seconds.
    /// </summary>
    public static Config[] ReadConfigs(LevelObjectProps props)
    {
        var items = PropsRecords.List(props, "configs");
        var configs = new Config[items.Count];
        for (var i = 0; i < items.Count; i++) configs[i] = new Config { lightTime = PropsRecords.Float(items[i], "lightTime", 20f) };
        return configs;
    }

    /// <summary>What is wrong with the template, or null.</summary>
    public string? Validate()
    {
        // The number of icons becomes the number of sources that count, so with no icons the gates
        // could never charge.
        if (_prefIcons is null || IconsOf(_prefIcons).Count == 0) return "light gates without source icons";
        // Missing containers are accepted, as gates may have no walls or no boxes, but a child
        // without its component is a fault.
        if (_prefWallsContainer is not null)
            for (var i = 0; i < _prefWallsContainer.Transform.ChildCount; i++)
                if (_prefWallsContainer.Transform.GetChild(i).GameObject.GetComponent<HeroBlockLine>() is null) return "wall " + i + " of the light gates has no block line";
        if (_prefBoxesContainer is not null)
            for (var i = 0; i < _prefBoxesContainer.Transform.ChildCount; i++)
                if (_prefBoxesContainer.Transform.GetChild(i).GameObject.GetComponent<LightGatesBox>() is null) return "box " + i + " of the light gates has no light-gates box";
        return null;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (Validate() is { } fault)
        {
            Log.Error("LightGates: " + Name + ": " + fault + "; the gates are removed");
            GameObject.Destroy(GameObject);
            return;
        }
        // A challenge takes entry 0 when it is easy or there is just one entry, otherwise entry 1;
        // further entries are not used there. Other games draw through LevelRandom, so that peers
        // sharing the level's generator choose the same charge time.
        if (_prefConfigs.Length > 0)
        {
            if (GameController.Instance is ChallengeController) _config = _prefConfigs[_prefConfigs.Length == 1 || ChallengeController.isEasy ? 0 : 1];
            else _config = _prefConfigs[LevelRandom.Next(_prefConfigs.Length)];
        }
        if (_config is null || _config.lightTime <= kMinLightTime)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        _audioSource = GetComponent<AudioSource>();
        // With sound off the source is forgotten as well as disabled, so the later null checks
        // skip the holder and the pitch.
        if (_audioSource is not null && !LevelSounds.IsEnabled)
        {
            _audioSource.Enabled = false;
            _audioSource = null;
        }
        if (_prefIcons is not null) _highlightIcons.AddRange(IconsOf(_prefIcons));
        _maxSources = _highlightIcons.Count;
        _heroEntries.callbackEnter = OnHeroEntered;
        _heroEntries.callbackExit = OnHeroExited;
        AddNotification(_heroEntries);
        _lightTimeLeft = _config.lightTime;
        if (_prefProgress is not null) _progressScaleFrom = _prefProgress.Transform.LocalScale.X;
        _animHighlightComplete.onCompleted.AddListener(OnComplete);
        // Collecting happens only on this call. The call from Mirror passes false, otherwise the
        // boxes would be listed twice and told twice of the opening.
        InitBoxes(true);
        _boxChargingTime = _config.lightTime / Math.Max(_maxSources, 1);
        if (_prefWallsContainer is not null)
            for (var i = 0; i < _prefWallsContainer.Transform.ChildCount; i++)
                if (_prefWallsContainer.Transform.GetChild(i).GameObject.GetComponent<HeroBlockLine>() is { } wall) _blockingWalls.Add(wall);
        _energyBuff.hardInfo ??= new Buff<float>.HardInfo
        {
            fields = new[] { Unit.Field.ENERGY },
            modifyTypes = new[] { Unit.ModificationType.ADD },
            modifyFrom = new[] { kEnergyBuff },
            buffIconTitle = "BuffEnergy",
            ignoringTimeMask = BuffBase.ignoreTimeLeftFlag,
        };
    }

    private void InitBoxes(bool collect)
    {
        if (_prefBoxesContainer is null) return;
        var r = GetRadius();
        for (var i = 0; i < _prefBoxesContainer.Transform.ChildCount; i++)
        {
            var box = _prefBoxesContainer.Transform.GetChild(i).GameObject.GetComponent<LightGatesBox>();
            if (box is null) continue;
            box.Init(this, r);
            if (collect) _boxes.Add(box);
        }
    }

    /// <summary>
    /// The loop plays from the start but with a maximum volume of 0, so it is silent until
    /// UpdateChargingSound sees a source.
    /// </summary>
    protected override void OnStart()
    {
        if (_audioSource is null) return;
        _audioSource.Play();
        _audioHolder = new LevelCamera.AudioHolder { obj = GameObject, source = _audioSource, currentMaxVolume = 0f };
        LevelCamera.Instance?.AddAudioHolder(_audioHolder);
    }

    /// <summary>
    /// The animations and the scheduled KillWalls call back into this object, so they are withdrawn
    /// before it goes.
    /// </summary>
    protected override void OnDestroy()
    {
        VezudOrevezizi.Instance.Remove(_animHighlightLit);
        VezudOrevezizi.Instance.Remove(_animHighlightLitComplete);
        VezudOrevezizi.Instance.Remove(_animHighlightComplete);
        if (GameController.Instance is { } gc) gc.ClearTasks(GameObject);
    }

    /// <summary>
    /// The box's sound is requested here too, because LightGatesBox has no such step of its own.
    /// </summary>
    public void LevelComponentInit(LevelComponent comp, int compIndex, LevelMaker levelMaker)
    {
        levelMaker.seIDsToLoad.Add(SoundEffectsManager.SoundID.LIGHT_GATES_BOX);
        levelMaker.seIDsToLoad.Add(SoundEffectsManager.SoundID.LIGHT_GATES_RELEASED);
    }

    public void OnMirror(LevelComponent comp, Vector2 localPos) => Mirror();

    /// <summary>Boxes and walls go to the other side: boxes turned back and measured again, walls moved by their mirrored offset.</summary>
    public void Mirror()
    {
        if (_prefBoxesContainer is not null)
        {
            // A box at (3, 1) turned by 30 degrees ends at (-3, 1) turned by -30, so its beam
            // still points at the gates. InitBoxes must follow, as the hit point was measured from
            // the old place.
            for (var i = 0; i < _prefBoxesContainer.Transform.ChildCount; i++)
            {
                var t = _prefBoxesContainer.Transform.GetChild(i);
                t.LocalAngle = -t.LocalAngle;
                var p = t.LocalPosition;
                t.LocalPosition = p with { X = -p.X };
            }
            InitBoxes(false);
        }
        if (_prefWallsContainer is null) return;
        for (var i = 0; i < _prefWallsContainer.Transform.ChildCount; i++)
        {
            var w = _prefWallsContainer.Transform.GetChild(i);
            // A wall is shifted only if its last child is a marker whose name starts with the
            // prefix; the marker's local position is the shift. The container is flipped after
            // that: a wall at x 2 with a marker at -1 moves to 1 and then shows at -1.
            if (w.ChildCount == 0) continue;
            var last = w.GetChild(w.ChildCount - 1);
            if (last.Name.StartsWith(kMirroredPosPrefix, StringComparison.Ordinal)) w.LocalPosition += last.LocalPosition;
        }
        var s = _prefWallsContainer.Transform.LocalScale;
        _prefWallsContainer.Transform.LocalScale = s with { X = -s.X };
    }

    /// <summary>The gates' rim: the width of the first background's first sprite times the background's scale.</summary>
    public float GetRadius()
    {
        // Without a background the radius is 0, and the boxes' beams are then measured to the
        // centre of the gates.
        if (_prefBg1 is null || _prefBg1.Transform.ChildCount == 0) return 0f;
        var sprite = _prefBg1.Transform.GetChild(0).GameObject.GetComponent<SpriteRenderer>();
        return (sprite?.Sprite?.Size.X ?? 0f) * _prefBg1.Transform.LossyScale.X;
    }

    /// <summary>
    /// Heroes call this on entering and boxes when their beam arrives. Box sources are not taken
    /// back, while hero sources drop in OnHeroExited. A full gate ignores new sources.
    /// </summary>
    public void AddSource(bool isBox)
    {
        if (IsCompleted) return;
        if (isBox) _boxSources++;
        else _heroSources++;
        UpdateChargingSound();
        if (!_isLit) LightUp();
        UpdateIcons();
    }

    private void LightUp()
    {
        _isLit = true;
        // The same highlight sprites are targets of three animations that play one after another:
        // fade in, fade out, and the opening flash.
        foreach (var r in Renderers(_prefHighlight))
        {
            r.Enabled = true;
            _animHighlightLit.AddTarget(r);
            _animHighlightLitComplete.AddTarget(r);
            _animHighlightComplete.AddTarget(r);
        }
        foreach (var r in Renderers(_prefBg2))
        {
            r.Enabled = true;
            _animHighlightLit.AddTarget(r);
        }
        // Copied because the listener reads the sprites on later frames, when the shared buffer
        // may hold others. The first background fades out as the highlight fades in.
        var bg1 = Renderers(_prefBg1).ToArray();
        _animHighlightLit.onUpdate.AddListener(a =>
        {
            for (var i = 0; i < bg1.Length; i++) bg1[i].Color = new Color(1f, 1f, 1f, 1f - a.progress);
        });
        _animHighlightLit.onCompleted.AddListener(_ => OnHighlightLit());
        _animHighlightLit.Play();
    }

    // Every sprite below the icons' container, the container itself left out.
    private static List<SpriteRenderer> IconsOf(GameObject icons)
    {
        var all = new List<SpriteRenderer>();
        icons.GetComponentsInChildren(all, true);
        all.RemoveAll(r => r.GameObject == icons);
        return all;
    }

    private List<SpriteRenderer> Renderers(GameObject? root)
    {
        _renderers.Clear();
        if (root is not null) root.GetComponentsInChildren(_renderers, true);
        return _renderers;
    }

    /// <summary>
    /// Second lighting step: behind the full highlight the edges are swapped and the first
    /// background is switched off, then the highlight fades while the progress sprites fade in.
    /// </summary>
    private void OnHighlightLit()
    {
        _prefWhiteEdges?.SetActive(false);
        _prefLitEdges?.SetActive(true);
        var progress = Renderers(_prefProgress).ToArray();
        foreach (var r in progress) r.Enabled = true;
        _animHighlightLitComplete.onUpdate.AddListener(a =>
        {
            for (var i = 0; i < progress.Length; i++) progress[i].Color = new Color(1f, 1f, 1f, a.progress);
        });
        _animHighlightLitComplete.Play();
        _prefBg1?.SetActive(false);
        _prefBg1Glow?.SetActive(false);
    }

    /// <summary>
    /// During the opening animation AddSource ignores the hero, but the buff is still given and he
    /// is listed, so OnComplete takes it away again. After the opening he gets nothing.
    /// </summary>
    private void OnHeroEntered(Hero hero)
    {
        AddSource(false);
        if (_isCompleted) return;
        hero.AddBuff(_energyBuff);
        _heroes.Add(hero);
    }

    private void OnHeroExited(Hero hero)
    {
        _heroSources--;
        UpdateChargingSound();
        UpdateIcons();
        hero.RemoveBuff(_energyBuff.id);
    }

    private void UpdateChargingSound()
    {
        if (_audioHolder is not null) _audioHolder.currentMaxVolume = _heroSources + _boxSources > 0 ? _kSEChargingMaxVolume : 0f;
    }

    /// <summary>
    /// Icons light in list order: 3 sources of 4 enable the first three. The edges run at 1 plus
    /// 0.6 for each source up to the maximum, so 2 sources give 2.2.
    /// </summary>
    private void UpdateIcons()
    {
        var sources = _heroSources + _boxSources;
        for (var i = 0; i < _highlightIcons.Count; i++) _highlightIcons[i].Enabled = i < sources;
        if (_prefEdgesAnimator is not null) _prefEdgesAnimator.SetFloat("speed", Math.Min(sources, _maxSources) * 0.6f + 1f);
    }

    protected override void OnUpdate()
    {
        if (IsCompleted || _config is null) return;
        var total = _config.lightTime;
        // Heroes fill the counted places first and boxes get what is left: with 4 icons, 3 heroes
        // and 2 boxes count as 3 and 1.
        var a = Math.Min(_heroSources, _maxSources);
        var b = Math.Clamp(_boxSources, 0, Math.Max(_maxSources - a, 0));
        if (a + b <= 0) return;
        // c is the seconds a full charge would take with the present sources. With 20 seconds and
        // 4 icons, one hero or one box gives 20, two boxes 25 - 10 = 15, and two heroes with two
        // boxes (20 - 10) / 2 = 5. Boxes subtract a fixed time and heroes divide the rest.
        var c = b <= 0 ? total : (a > 0 ? total : total + _boxChargingTime) - _boxChargingTime * b;
        if (a > 0) c /= a;
        // The remaining time is scaled rather than recomputed, so sources may come and go without
        // losing progress: at c = 5 a second of play drains 4 of the 20.
        _lightTimeLeft -= total / MathF.Max(c, 0.01f) * Time.DeltaTime;
        if (_lightTimeLeft < 0f)
        {
            Complete();
            return;
        }
        var done = 1f - _lightTimeLeft / total;
        if (_prefProgress is not null)
        {
            var scale = float.Lerp(_progressScaleFrom, _kProgressScaleTo, done);
            _prefProgress.Transform.LocalScale = new Vector3(scale, scale, 1f);
        }
        if (_audioSource is not null) _audioSource.Pitch = 2f * Utils.inCubic(done, 1f) + 0.85f;
    }

    /// <summary>
    /// IsCompleted is set first, which stops OnUpdate, further sources and damage to the boxes. The
    /// progress scale is set to its end here because OnUpdate returned before its own scaling.
    /// </summary>
    private void Complete()
    {
        IsCompleted = true;
        if (_prefProgress is not null) _prefProgress.Transform.LocalScale = new Vector3(_kProgressScaleTo, _kProgressScaleTo, 1f);
        _prefHighlightMask?.SetActive(true);
        _prefIcons?.SetActive(false);
        _prefProgress?.SetActive(false);
        _animHighlightComplete.onUpdate.AddListener(OnOpeningStep);
        GameController.Instance?.ScheduleTask(kWallsDelayFraction * _animHighlightComplete.length, KillWalls, GameObject);
        LevelSounds.PlayAt(SoundEffectsManager.SoundID.LIGHT_GATES_RELEASED, Transform.Position2, 0.8f);
        _animHighlightComplete.Play();
    }

    /// <summary>
    /// Opens the mask from 0.3 to full size and fades the charging sound out over the same
    /// animation.
    /// </summary>
    private void OnOpeningStep(VezudOrevezizi.Animation anim)
    {
        if (_prefHighlightMask is not null)
        {
            var s = float.Lerp(0.3f, 1f, Utils.outExpo(anim.progress, 1f));
            _prefHighlightMask.Transform.LocalScale = new Vector3(s, s, s);
        }
        if (_audioHolder is not null) _audioHolder.currentMaxVolume = _kSEChargingMaxVolume * (1f - anim.progress);
    }

    /// <summary>
    /// Walls may have been destroyed during the delay, so dead ones are skipped.
    /// </summary>
    private void KillWalls()
    {
        for (var i = 0; i < _blockingWalls.Count; i++)
            if (_blockingWalls[i].IsAlive) _blockingWalls[i].ShutDown();
    }

    /// <summary>
    /// Clearing the holder's object releases the camera's hold on the faded sound. Buffs are then
    /// removed from listed heroes who are still alive, since those standing inside have not
    /// triggered an exit.
    /// </summary>
    private void OnComplete(VezudOrevezizi.Animation anim)
    {
        if (_audioHolder is not null)
        {
            _audioHolder.obj = null;
            if (_audioSource is not null) _audioSource.Enabled = false;
        }
        _isCompleted = true;
        _prefHighlight?.SetActive(false);
        _prefHighlightMask?.SetActive(false);
        _prefLitEdges?.SetActive(false);
        for (var i = 0; i < _boxes.Count; i++)
            if (_boxes[i].IsAlive) _boxes[i].OnLightGatesOpened();
        for (var i = 0; i < _heroes.Count; i++)
            if (_heroes[i] is { IsAlive: true, State: Unit.LivingState.ALIVE } hero) hero.RemoveBuff(_energyBuff.id);
    }

    /// <summary>Seconds until the struck boxes alone would complete the charge: −1 once complete, the largest float with none.</summary>
    public virtual float BoxesChargingTimeLeft()
    {
        // The formula of OnUpdate with no heroes. With a 20-second charge, 4 icons, 2 struck boxes
        // and 12 seconds left, the divisor is 15 and the result 12 / (20 / 15) = 9 seconds. The
        // floor of 0.001 keeps the division defined.
        if (IsCompleted) return -1f;
        if (_boxSources == 0 || _config is null) return float.MaxValue;
        var total = _config.lightTime;
        return _lightTimeLeft / (total / MathF.Max(total + _boxChargingTime - _boxChargingTime * _boxSources, 0.001f));
    }
}
