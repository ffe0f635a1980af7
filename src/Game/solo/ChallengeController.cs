/*
 * Runs a challenge from loading to the return to the menu. LoadLevel sets up the level maker,
 * whose completion leads through OnLevelMakerCompleted to ShowLevelImpression; that creates the
 * hero, and StartChallenge follows from the overlay's callback, or directly when there is no
 * overlay. The flag isLevelStarted marks a running attempt: StartChallenge sets it, while success,
 * death and leaving clear it, so late poison hits or timer expiries are ignored. RestartLevel
 * rebuilds the level and goes back to ShowLevelImpression, keeping the attempt count that
 * CloseLevel finally reports.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Engine;
using Game.Heroes;

namespace Game.Level.Challenge;

/// <summary>
/// The challenge level's controller: builds the challenge component through the level maker, shows the
/// overlay's intro, runs attempts (the health kind's poison, the energy kind's laser sequences, the speed
/// kind's thief), restarts in place, reports the visit to analytics and returns the result to the menu.
/// </summary>
public partial class ChallengeController : LevelController
{
    public const string kMusicPathPrefix = "Music/Challenges/Challenge_";
    public const string kGreenPointerPath = GreenPointer.kTemplatePath;
    public const float kHealthChallengeTime = 45f;
    public const float kSpeedCameraSize = 10f;
    public const float kRestartMusicTime = 4.5f;
    public const float kSpeedMusicLoopStart = 7.31f;
    public const float kGreenPointerTime = 5.7f;
    public const string kPoisonBuffID = "ChallengeControllerHealth_poison";
    public const string kPoisonBuffIcon = "BuffChallengeHealthPoison";
    /// <summary>
    /// Sets the period of the displayed buff and not the damage. The hits follow PoisonPulse, whose
    /// full swing is 2 × kHalfPeriod = 2 s, so a change to one needs the same change to the other.
    /// </summary>
    public const float kPoisonDamagePeriod = 2f;

    private static readonly HostValue<int> ChallengeTypePerHost = new(initial: default);
    /// <summary>The trait of the challenge: health 0, energy 1, speed 2.</summary>
    public static int challengeType { get => ChallengeTypePerHost.Value; set => ChallengeTypePerHost.Value = value; }
    /// <summary>
    /// Levels count from 1; PrepareChallengeHealth subtracts 1 to index the damage table.
    /// </summary>
    private static readonly HostValue<int> LevelPerHost = new(initial: 1);
    public static int level { get => LevelPerHost.Value; set => LevelPerHost.Value = value; }
    private static readonly HostValue<bool> IsEasyPerHost = new(initial: default);
    public static bool isEasy { get => IsEasyPerHost.Value; set => IsEasyPerHost.Value = value; }

    /// <summary>Poison hit as a fraction of the hero's maximum health, by level − 1.</summary>
    public static readonly float[] _kPoisonDamages = { 0.13f, 0.15f, 0.16f, 0.17f, 0.18f, 0.19f, 0.20f, 0.20f };

    public Vector2 heroCreationPos;
    public Vector2 cameraStartPos;
    public ChallengeImpression? _prefImpression;
    public LevelTimer? _prefTimer;
    public GameObject? _prefHealthChallengeObject;
    public CanvasGroup? _prefPoisonOverlay;
    public AudioClip? _prefPoisonAC;
    public Template? _prefObjPoisonSkull;
    public Template? _prefObjPoisonSkullBlur;
    /// <summary>The scene's joystick and spell buttons; without them (bare test levels) the host's input, if any.</summary>
    public InputLocal? _prefInputLocal;

    /// <summary>Makes the attempt's hero; the scene's default is the account's current hero for solo play.</summary>
    public Func<Unit>? heroFactory;

    private AudioSource? _audioSource;
    /// <summary>
    /// Child of the hero, removed by the scheduled removal or by OnHeroDying, whichever comes
    /// first.
    /// </summary>
    private GameObject? _heroGreenPointer;
    /// <summary>
    /// Flipped at every start, so the voice lines alternate: READY, RETRY, READY and so on.
    /// </summary>
    private bool _isHeroSEVoiceReady = true;
    private int _attempts;
    /// <summary>
    /// Fraction of maximum health taken per hit; 0 until PrepareChallengeHealth picks it from the
    /// table.
    /// </summary>
    private float _poisonDamage;
    private readonly PoisonPulse _poison = new();
    private readonly PoisonSkullField _skullField = new();
    // Only shows the poison among the hero's buffs: the hits come from the tint's pulse.
    private readonly Buff<float> _poisonBuff = new(kPoisonBuffID, "");

    public HeroTraitType Trait => (HeroTraitType)challengeType;

    private InputLocal? LocalInput => _prefInputLocal ?? InputLocal.Instance;

    public int Attempts => _attempts;

    public float PoisonDamageFraction => _poisonDamage;

    public int PoisonHits => _poison.Hits;

    public float PoisonTintAlpha => _prefPoisonOverlay?.Alpha ?? _poison.Alpha;

    public PoisonSkullField SkullField => _skullField;

    /// <summary>The voice lines of the starts so far, in order.</summary>
    public readonly List<Hero.VoiceSEType> startVoices = new();

    protected override void OnCreate()
    {
        // Set before the base call, so whatever the base sets up there already sees an offline
        // level.
        isOffline = true;
        base.OnCreate();
        _audioSource = GetComponent<AudioSource>();
        if (_prefImpression is not null)
        {
            _prefImpression.delOnCompleted = StartChallenge;
            _prefImpression.delOnExitClicked = CloseLevel;
            _prefImpression.delOnRepeatClicked = RestartLevel;
            _prefImpression.delFadeMusic = FadeMusic;
        }
        // Expiry means success: the health challenge is won by surviving the 45 s, and
        // StartChallenge starts the timer for that kind alone.
        if (_prefTimer is not null) _prefTimer.delOnExpired = ShowSuccessImpression;
    }

    protected override void OnStart()
    {
        var buttons = Menu.menuButtons;
        // The two entries below need two buttons; with fewer the menu is left as it is.
        if (buttons.Count < 2) return;
        Menu.menuButtonsMaps[buttons[0]] = OnCloseLevelClicked;
        Menu.menuButtonsTitles[buttons[0]] = LanguageHolder.Current?.readyToLeave ?? "";
        Menu.menuButtonsMaps[buttons[1]] = OnRestartLevelClicked;
        Menu.menuButtonsTitles[buttons[1]] = LanguageHolder.Current?.restartChallenge ?? "";
    }

    public override void LoadLevel()
    {
        if (Trait == HeroTraitType.SPEED) LevelCamera.Instance?.SetCameraSize(kSpeedCameraSize);
        var maker = new LevelMaker();
        _levelMaker = maker;
        // Assigned before PrepareChallenge, so a completion raised from then on reaches
        // OnLevelMakerCompleted.
        maker.onLevelMakerFinished = OnLevelMakerCompleted;
        maker.PrepareChallenge(Trait, level);
        maker.seIDsToLoad.Add(SoundEffectsManager.SoundID.SOLO_LEVEL_IMPRESSION);
        maker.seIDsToLoad.Add(SoundEffectsManager.SoundID.CHALLENGE_FAILED);
        maker.seIDsToLoad.Add(SoundEffectsManager.SoundID.CHALLENGE_COMPLETED);
        maker.seIDsToLoad.Add(SoundEffectsManager.SoundID.HARD_MODE_BREATH);
        _prefImpression?.Init(Trait, isEasy);
        // A custom factory brings its own hero, so the template is loaded just for DefaultHero.
        if (heroFactory is null) HeroLibrary.Instance.LoadHeroTemplate(GameState.HeroName);
    }

    /// <summary>The music of the kind and difficulty, e.g. "Music/Challenges/Challenge_Speed_Hard".</summary>
    public static string MusicPath(HeroTraitType trait, bool easy) =>
        kMusicPathPrefix + (trait switch { HeroTraitType.HEALTH => "Health_", HeroTraitType.ENERGY => "Energy_", _ => "Speed_" }) + (easy ? "Easy" : "Hard");

    public void OnLevelMakerCompleted()
    {
        if (LevelCamera.Instance is { } camera)
        {
            camera.SetMusicClip(Resources.Load<AudioClip>(MusicPath(Trait, isEasy)));
            camera.SetMusicLoop(Trait == HeroTraitType.SPEED, Trait == HeroTraitType.SPEED ? kSpeedMusicLoopStart : 0f);
        }
        // Must precede ShowLevelImpression: without an overlay that call starts the attempt at
        // once, and HealthStartChallenge and PoisonHit need the buff info and damage fraction
        // prepared here.
        if (Trait == HeroTraitType.HEALTH) PrepareChallengeHealth();
        ShowLevelImpression();
        OnLevelLoaded();
    }

    private void PrepareChallengeHealth()
    {
        _prefHealthChallengeObject?.SetActive(true);
        // Levels outside the table use its nearest end: level 3 reads index 2, 0.16; level 0 reads
        // 0.13; level 20 reads the last entry, 0.20.
        _poisonDamage = _kPoisonDamages[Math.Clamp(level, 1, _kPoisonDamages.Length) - 1];
        _poisonBuff.hardInfo ??= new Buff<float>.HardInfo
        {
            time = kPoisonDamagePeriod,
            periods = 1000,
            isBuffPositive = false,
            buffIconTitle = kPoisonBuffIcon,
        };
        // One of the two templates is enough to build the skull field; with neither, the poison
        // works without skulls.
        if (_prefObjPoisonSkull is null && _prefObjPoisonSkullBlur is null) return;
        var halfHeight = LevelCamera.Instance?.cameraSize.Y ?? ChallengeScene.kCameraSize;
        _skullField.Build(_prefObjPoisonSkull, _prefObjPoisonSkullBlur, LevelXBoundaries.first, LevelXBoundaries.second, halfHeight, CameraY());
    }

    private static float CameraY() => LevelCamera.Instance?.Transform.LocalPosition.Y ?? 0f;

    /// <summary>Every intro, the first and after each restart: a new hero, the camera move and the overlay's intro.</summary>
    public void ShowLevelImpression()
    {
        // Read before ShowStart runs below. Without an overlay every intro counts as the first, so
        // the music plays from its beginning.
        var firstTime = _prefImpression?.IsShowingFirstTime ?? true;
        if (LevelCamera.Instance is { MainSource.Clip: not null } musicCamera)
        {
            musicCamera.PlayMusic();
            if (!firstTime) musicCamera.SetMusicOffset(kRestartMusicTime);
            musicCamera.SetMusicVolume(1f);
        }
        var hero = (heroFactory ?? DefaultHero)();
        mainHero = hero;
        // The hero appears half a unit above the creation point and keeps the depth its factory
        // gave it.
        hero.Transform.Position = new Vector3(heroCreationPos + new Vector2(0f, 0.5f), hero.Transform.Position.Z);
        var introTime = _prefImpression?.ShowStart() ?? 0f;
        var camera = LevelCamera.Instance;
        if (camera is not null)
        {
            camera.ResetDeadZone();
            // The camera arrives one second before the intro ends: a 3 s intro gives a 2 s move.
            // Without an overlay introTime is 0, and the clamp turns −1 into 0.
            camera.Animate(cameraStartPos, hero.Transform.Position2, MathF.Max(introTime - 1f, 0f));
        }
        // Stops the pulse left from the last attempt and returns the tint to its starting alpha,
        // so no poison falls during the intro.
        if (Trait == HeroTraitType.HEALTH) _poison.Reset(_prefPoisonOverlay);
        // With an overlay, delOnCompleted makes this call when the intro ends.
        if (_prefImpression is null) StartChallenge();
    }

    private static Unit DefaultHero() => HeroLibrary.Instance.CreateSoloLevelHero(GameState.HeroName);

    /// <summary>The overlay's intro has finished: the attempt begins.</summary>
    public void StartChallenge()
    {
        _attempts++;
        foreach (var spawner in Spawner.allSpawners) spawner.Unpause();
        if (Trait == HeroTraitType.HEALTH) HealthStartChallenge();
        else if (Trait == HeroTraitType.ENERGY && TrapLaserSequenceSpawner.Instance is { } lasers) lasers.isPaused = false;
        // The pointer is optional: a dead hero or a template that does not load skips it, and the
        // attempt still begins.
        if (mainHero is { IsAlive: true } hero && Resources.Load<Template>(kGreenPointerPath) is { } pointer)
        {
            _heroGreenPointer = GameObject.Instantiate(pointer, hero.Transform);
            _heroGreenPointer.Transform.LocalPosition = new Vector3(0f, 1.75f, 0f);
            ScheduleRemoval(kGreenPointerTime, _heroGreenPointer);
        }
        // From here on poison hits, success and the death handling count as part of the attempt;
        // before this line they stop at their checks.
        isLevelStarted = true;
        if (Trait == HeroTraitType.HEALTH) _prefTimer?.StartTimer((int)kHealthChallengeTime, int.MaxValue);
        if (LevelCamera.Instance is { } camera) camera.TargetUnit = mainHero;
        // The joystick and spell buttons get the new hero now and not in ShowLevelImpression, so
        // they are not bound to it during the intro.
        if (LocalInput is { } input) input.TargetUnit = mainHero;
        var voice = _isHeroSEVoiceReady ? Hero.VoiceSEType.READY : Hero.VoiceSEType.RETRY;
        startVoices.Add(voice);
        (mainHero as Hero)?.PlaySEVoice(voice, 1f);
        Menu.ShowButtons();
        _isHeroSEVoiceReady = !_isHeroSEVoiceReady;
    }

    private void HealthStartChallenge()
    {
        if (mainHero is { IsAlive: true } hero && _poisonBuff.hardInfo is not null) hero.AddBuff(_poisonBuff);
        _poison.Start();
        if (_audioSource is not null && _prefPoisonAC is not null && SoundEffectsManager.Instance.IsEnabled)
        {
            _audioSource.Enabled = true;
            _audioSource.Clip = _prefPoisonAC;
            _audioSource.Volume = 0.2f;
            // The first hit comes 2 s after the start, 1 s of delay plus 1 s of rise, so the sound
            // begins 0.05 s ahead of it.
            _audioSource.PlayScheduled(AudioListenerClock() + 1.95);
        }
    }

    /// <summary>
    /// PlayScheduled takes times on the audio clock, so its start times must be built from DspTime
    /// and not from frame time.
    /// </summary>
    private static double AudioListenerClock() => AudioSettings.DspTime;

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (Trait != HeroTraitType.HEALTH) return;
        // Runs outside attempts too, so the skulls keep moving through the intro and the result
        // screens.
        _skullField.Step(Time.DeltaTime, CameraY());
        // Returns NONE until Start has run. Two seconds in, the first turn is odd and gives HIT;
        // at 3 s the second is even and gives SOUND, which prepares the hit at 4 s.
        var turn = _poison.Step(Time.DeltaTime, _prefPoisonOverlay);
        if (turn == PoisonPulse.Turn.HIT) PoisonHit();
        else if (turn == PoisonPulse.Turn.SOUND) SchedulePoisonSound();
    }

    private void PoisonHit()
    {
        if (mainHero is not { IsAlive: true } hero || !isLevelStarted) return;
        // With 1000 maximum health at level 3 this is 0.16 × 1000 = 160. An exact half goes to the
        // even number, so 32.5 becomes 32.
        var damage = (int)MathF.Round(_poisonDamage * hero.MaxHealth, MidpointRounding.ToEven);
        var info = new DamageInfo(GameObject, damage, hero.Transform.Position2) { nature = DamageInfo.Nature.DEV };
        // A refused hit leaves both the hit count and the timestamp unchanged.
        if (!hero.CanDamage(info)) return;
        // Written before TakeDamage because a fatal hit can lead to OnHeroDying, which compares
        // this time with the current one to recognise a death by poison.
        _poison.lastPoisonHitTs = Utils.UtcTSMs();
        _poison.CountHit();
        hero.TakeDamage(info);
    }

    private void SchedulePoisonSound()
    {
        if (_audioSource is not { Enabled: true } source || !SoundEffectsManager.Instance.IsEnabled) return;
        // With the hero dead or dying the source is disabled, which silences any sound already
        // scheduled. Later calls then stop at the check above until HealthStartChallenge enables
        // it again.
        if (mainHero is not { IsAlive: true, State: Unit.LivingState.ALIVE })
        {
            source.Enabled = false;
            return;
        }
        // Random pitch from 0.85 up to just under 1.15, so repeated hits do not sound identical.
        source.Pitch = 1f + (Random.Shared.NextSingle() * 0.3f - 0.15f);
        // This runs at the low turn, one second before the next hit, so 0.95 keeps the same 0.05 s
        // lead as the first sound.
        source.PlayScheduled(AudioListenerClock() + 0.95);
    }

    public override bool OnHeroEnteredEnding(Unit? hero)
    {
        // Reaching the ending counts as success whichever hero is passed, null included;
        // ShowSuccessImpression ignores it when no attempt is running.
        ShowSuccessImpression();
        return true;
    }

    /// <summary>From the timer's expiry or the ending (the thief's catch calls it with no hero).</summary>
    public void ShowSuccessImpression()
    {
        if (!isLevelStarted) return;
        // Cleared before the Kill below, so the death handling finds the attempt already over and
        // a second success call returns at once.
        isLevelStarted = false;
        if (Trait == HeroTraitType.HEALTH) _prefTimer?.Hide();
        _prefImpression?.ShowSuccess();
        Menu.HideButtons();
        if (mainHero is { IsAlive: true } hero) hero.Kill();
    }

    public override void OnHeroDying(Unit hero)
    {
        // Released only if it still follows this hero, so the late death of an old hero does not
        // take the camera from a new one.
        if (LevelCamera.Instance is { } camera && camera.TargetUnit == hero) camera.TargetUnit = null;
        if (LocalInput is { } input && input.TargetUnit == hero) input.TargetUnit = null;
        if (Trait == HeroTraitType.HEALTH)
        {
            _prefTimer?.Hide();
            // A death within 50 ms of a poison hit is put down to that hit, and the source stays
            // on so its sound can finish. Any other death cuts the sound, including one already
            // scheduled for the next hit.
            if (Utils.UtcTSMs() - _poison.lastPoisonHitTs > 50 && _audioSource is not null) _audioSource.Enabled = false;
        }
        // ScheduleRemoval may have destroyed the pointer already, hence the IsAlive check.
        if (_heroGreenPointer is not null && _heroGreenPointer.IsAlive) GameObject.Destroy(_heroGreenPointer);
        _heroGreenPointer = null;
        // The cleanup above applies to every death; the rest is for a hero lost during a running
        // attempt, since success and leaving have cleared the flag themselves.
        if (!isLevelStarted) return;
        isLevelStarted = false;
        Menu.HideButtons();
    }

    /// <summary>
    /// Failure is shown when the hero is destroyed and not when it starts dying, so the death can
    /// play out first.
    /// </summary>
    public override void OnHeroDestroy(Unit hero) => _prefImpression?.ShowFailure();

    public void OnCloseLevelClicked()
    {
        LeaveAttempt();
        Menu.ShutDown();
        if (_prefImpression is not null) _prefImpression.CloseLevel(CanvasMenu.kMenuDialogHidingTime);
        else CloseLevel(false);
    }

    public void OnRestartLevelClicked()
    {
        LeaveAttempt();
        Menu.HideButtons();
        if (_prefImpression is not null) _prefImpression.RestartLevel(CanvasMenu.kMenuDialogHidingTime);
        else RestartLevel();
    }

    private void LeaveAttempt()
    {
        // Cleared before the kill, so OnHeroDying does its cleanup without treating this as a
        // death within the attempt.
        isLevelStarted = false;
        if (mainHero is { IsAlive: true, State: Unit.LivingState.ALIVE } hero) hero.Kill();
    }

    /// <summary>From the failure screen's repeat or the in-level menu: a new hero in the rebuilt level, the short intro.</summary>
    public void RestartLevel()
    {
        // The old hero is dropped from the list and the paths are reset before the level is
        // rebuilt; ShowLevelImpression comes last because it puts a new hero into the finished
        // level.
        Hero.allHeroes.Clear();
        PathController.Instance.Reset();
        _levelMaker?.RecreateLevel();
        RecreateCrackedGround();
        // A sequencer that outlives the rebuild starts over, paused until the attempt begins.
        TrapLaserSequenceSpawner.Instance?.Restart();
        ShowLevelImpression();
    }

    /// <summary>The overlay's dimming: music and sound effects fade out together, and leaving unloads the track.</summary>
    private static void FadeMusic(float time, bool unload) => LevelCamera.Instance?.LowerMusicVolume(time, unload);

    /// <summary>Leaves the challenge: four analytics events, then the menu with the result.</summary>
    public void CloseLevel(bool isSuccess)
    {
        // One table serves all the events, so they differ in name alone. The attempt count covers
        // every start since the level was opened, restarts included.
        var table = new Dictionary<string, object?> { ["timeSpent"] = _TimeActive, ["attempts"] = _attempts, ["completed"] = isSuccess };
        foreach (var name in AnalyticsEventNames(Trait, level, isEasy, GameState.HeroName)) Analytics.CustomEvent(name, table);
        SceneController.LoadMainMenu(GameState.ContextType.CHALLENGE, ResultContext(isSuccess, level, challengeType));
    }

    /// <summary>"Challenge_HEALTH", then the level, the difficulty and the hero's player-facing name, one part more each.</summary>
    public static string[] AnalyticsEventNames(HeroTraitType trait, int level, bool easy, string heroName)
    {
        // The invariant culture keeps the level's digits the same on every device, so one
        // challenge does not split into several event names.
        var parts = new[] { trait.ToString(), level.ToString(CultureInfo.InvariantCulture), easy ? "True" : "False", heroName };
        var names = new string[parts.Length];
        var name = "Challenge";
        // The name is extended first and then stored, so each entry contains the one before:
        // "Challenge_HEALTH", "Challenge_HEALTH_3", "Challenge_HEALTH_3_True", then the same with
        // the hero's name.
        for (var i = 0; i < parts.Length; i++) names[i] = name += "_" + parts[i];
        return names;
    }

    /// <summary>
    /// The keys are the menu's own constants, so writer and reader cannot drift apart on their
    /// spelling.
    /// </summary>
    public static JsonObject ResultContext(bool isSuccess, int level, int trait) => new()
    {
        [global::Game.Menu.CanvasChallenges.kContextKeyIsSuccess] = isSuccess,
        [global::Game.Menu.CanvasChallenges.kContextKeyLevel] = level,
        [global::Game.Menu.CanvasChallenges.kContextKeyTrait] = trait,
    };
}
