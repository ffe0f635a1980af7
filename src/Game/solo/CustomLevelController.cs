/*
 * Runs a level for trying out one hero, from loading to the return to the menu. The start record
 * must be set before LoadLevel, which hands its component paths to a level maker; when that
 * finishes, OnLevelMakerCompleted starts the music, creates the hero and loads the sounds.
 * StartLevel follows once the loading screen is hidden, or at once without one, and gives the
 * player control. The leave button and the ending both go to AnimateLevelClose, whose fade also
 * serves as the mark that the level is closing.
 */
using System.Numerics;
using Engine;
using Game.Heroes;

namespace Game.Level;

/// <summary>
/// The try-hero level: a hero, bought or not, on the practice components with their dummies, until the player
/// leaves through the in-level menu or reaches the ending; the screen then fades to black and the menu comes
/// back with the try-hero context, so that it returns to the hero.
/// </summary>
public partial class CustomLevelController : LevelController
{
    public const string kGreenPointerPath = GreenPointer.kTemplatePath;
    public const float kGreenPointerTime = 5.7f;
    public const float kGreenPointerHeight = 1.75f;
    public const float kMusicLoopFrom = 7.31f;
    public const float kCloseTime = 0.5f;

    private static readonly HostValue<InitInfo?> InitInfoPerHost = new(initial: null);
    public static InitInfo? initInfo { get => InitInfoPerHost.Value; set => InitInfoPerHost.Value = value; }
    public Vector2 heroCreationPos;

    public InputLocal? _prefInputLocal;
    public Image? _blackOverlay;
    public AudioClip? _prefMusic;
    private GameObject? _heroGreenPointer;
    /// <summary>
    /// Set when closing begins and not cleared afterwards, so that StartLevel and a second close
    /// can be refused.
    /// </summary>
    private AnimationColor? _closeFade;

    public GameObject? HeroGreenPointer => _heroGreenPointer is not null && _heroGreenPointer.IsAlive ? _heroGreenPointer : null;

    public bool IsClosing => _closeFade is not null;

    protected override void OnCreate()
    {
        // Set before the base method so that it already sees an offline level.
        isOffline = true;
        base.OnCreate();
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (Menu.menuButtons.Count == 0) return;
        // Relies on the menu's first button being the one that leaves; its action and its
        // confirmation question are replaced here.
        var leave = Menu.menuButtons[0];
        Menu.menuButtonsMaps[leave] = AnimateLevelClose;
        Menu.menuButtonsTitles[leave] = GameState.languageHolder?.readyToLeave ?? "";
    }

    protected override void OnDestroy()
    {
        // Takes the fade out when the controller goes away, so it does not outlive the level it
        // belongs to.
        if (_closeFade is not null) VezudOrevezizi.Instance.Remove(_closeFade);
        base.OnDestroy();
    }

    public override void LoadLevel()
    {
        // Without a start record nothing is loaded.
        if (initInfo is not { } info) return;
        // The callback and the field are both set before preparation starts, because
        // OnLevelMakerCompleted reads the field and may be called as soon as the maker is done.
        var maker = new LevelMaker { onLevelMakerFinished = OnLevelMakerCompleted };
        _levelMaker = maker;
        maker.PrepareCustom(info.componentsPaths);
    }

    public void OnLevelMakerCompleted()
    {
        var camera = LevelCamera.Instance;
        if (camera is not null)
        {
            if (_prefMusic is not null) camera.SetMusicClip(_prefMusic);
            camera.SetMusicLoop(true, kMusicLoopFrom);
            camera.PlayMusic();
        }
        var name = initInfo?.heroName ?? "";
        if (HeroLibrary.Instance.allHeroNames.Contains(name))
        {
            var hero = HeroLibrary.Instance.CreateSoloLevelHero(name);
            // Raises the hero so that the bottom of its body rests on the creation point. With
            // height 2 and offset 0.2 it is moved up by 0.8: the body's centre is then 1 above the
            // point and its lower edge exactly on it.
            var pos = heroCreationPos + new Vector2(0f, hero.PhysDefSize.Y * 0.5f - hero.PhysDefOffset.Y);
            hero.Transform.Position = new Vector3(pos, 0f);
            hero.Teleport(pos);
            mainHero = hero;
        }
        else Log.Warning("CustomLevelController: no hero named \"" + name + "\" to try");
        if (camera is not null)
        {
            camera.TargetUnit = mainHero;
            camera.SetMusicVolume(1f);
        }
        // Reads the maker's sound list, so it must come before the field is cleared below.
        if (SoundEffectsManager.Instance.IsEnabled && _levelMaker is { } maker)
            LoadSounds(new List<SoundEffectsManager.SoundID>(maker.seIDsToLoad), null);
        if (LoadingScreen.Instance is { } screen) screen.onHidden += StartLevel;
        else StartLevel();
        _levelMaker = null;
        OnLevelLoaded();
    }

    public void StartLevel()
    {
        // Makes a repeated call harmless and keeps the level from starting if closing began before
        // the loading screen was gone.
        if (isLevelStarted || IsClosing) return;
        if (mainHero is not null && Resources.Load<Template>(kGreenPointerPath) is { } pointer)
        {
            _heroGreenPointer = GameObject.Instantiate(pointer, mainHero.Transform);
            // Half the body height plus 1.75 puts the pointer above the head: 2.75 over the centre
            // for a hero of height 2.
            _heroGreenPointer.Transform.LocalPosition = new Vector3(0f, mainHero.PhysDefSize.Y * 0.5f + kGreenPointerHeight, 0f);
        }
        ScheduleTask(kGreenPointerTime, RemoveHeroGreenPointer);
        if (_prefInputLocal is not null) _prefInputLocal.TargetUnit = mainHero;
        isLevelStarted = true;
        (mainHero as Hero)?.PlaySEVoice(Hero.VoiceSEType.READY, 1f);
        if (LevelCamera.Instance is { } camera) camera.TargetUnit = mainHero;
        Menu.ShowButtons();
    }

    public void RemoveHeroGreenPointer()
    {
        // The pointer may already be gone, for instance along with the hero it is attached to, so
        // it is checked before being destroyed.
        if (_heroGreenPointer is not null && _heroGreenPointer.IsAlive) GameObject.Destroy(_heroGreenPointer);
        _heroGreenPointer = null;
    }

    /// <summary>
    /// Closes the level whoever arrived, so callers such as the thief may pass null.
    /// </summary>
    public override bool OnHeroEnteredEnding(Unit? hero)
    {
        AnimateLevelClose();
        return true;
    }

    /// <summary>Leaving or the ending: the hero is killed while still alive, the screen fades and the menu returns to the hero.</summary>
    public void AnimateLevelClose()
    {
        if (IsClosing) return;
        // Input and camera let go of the hero before it is killed.
        if (_prefInputLocal is not null) _prefInputLocal.TargetUnit = null;
        if (LevelCamera.Instance is { } camera) camera.TargetUnit = null;
        isLevelStarted = false;
        if (mainHero is not null && mainHero.IsAlive && mainHero.State == Unit.LivingState.ALIVE) mainHero.Kill();
        Menu.ShutDown();
        _closeFade = new AnimationColor(true) { colorFrom = Color.Clear, colorTo = Color.Black, length = kCloseTime, Easing = Utils.EasingFunctions.OUT_QUAD };
        // The overlay is optional: without it the fade still runs unseen, and its completion loads
        // the menu.
        if (_blackOverlay is not null)
        {
            _blackOverlay.Enabled = true;
            _blackOverlay.GameObject.SetActive(true);
            _closeFade.AddTarget(_blackOverlay);
        }
        _closeFade.onCompleted.AddListener(_ => SceneController.LoadMainMenu(GameState.ContextType.TRY_HERO, null));
        _closeFade.Play();
    }
}
