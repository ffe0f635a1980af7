/*
 * Follows the try-hero level from its start to the return to the menu, on a headless host with a
 * real local backend. Started brings each test to a running level; the tests then look at the hero
 * and dummies, the music and the spell buttons, or close the level. It can close through the hero
 * reaching the end, a direct call or the confirmed menu question, and each of these leads back to
 * the menu scene. Whatever takes several frames is awaited with Until.
 */
using Engine;
using Game.Heroes;
using Game.Level;
using Game.Tests.Account;
using LevelFixtures;

namespace Game.Tests.Solo;

/// <summary>The try-hero level over the fixture component: a hero not bought, its dummies, the pointer, and the way back to the menu.</summary>
[Collection(ProcessStateCollection.Name)]
public class TryHeroLevelTests : IClassFixture<LocalBackend>
{
    private const string kHero = "Zuvez";
    private readonly LocalBackend _backend;

    public TryHeroLevelTests(LocalBackend backend) => _backend = backend;

    /// <summary>
    /// Goes through the loader first, because the level is loaded on top of what the game's start
    /// has set up. The caller keeps ownership of the run and disposes it.
    /// </summary>
    private static CustomLevelController Started(SoloRun run)
    {
        run.StartLoader();
        run.Host.Step();
        if (!Resources.HasTemplate(CustomLevelController.kGreenPointerPath))
            Resources.RegisterTemplate(CustomLevelController.kGreenPointerPath, go => go.AddComponent<SpriteRenderer>());
        SceneController.LoadCustomLevel(kHero, SceneController.CustomLevelType.TRY_HERO);
        // The pattern also fails for null or another kind of controller, so the wait covers the
        // scene change as well as the level's own start.
        run.Until("the started try-hero level", () => LevelController.Instance is CustomLevelController { isLevelStarted: true });
        return (CustomLevelController)LevelController.Instance!;
    }

    [Fact]
    public void A_hero_not_bought_is_tried_among_dummies_that_show_their_dps_and_the_pointer_goes_after_5_7_s()
    {
        using var run = new SoloRun(_backend.Host);
        var level = Started(run);
        Assert.Equal(SceneController.SceneCustom, run.SceneName);
        Assert.False(AccountInfo.Instance.GetHeroInfo(kHero).isBought);
        var hero = level.mainHero!.GetComponent<Hero>()!;
        Assert.Equal(kHero, hero.metadata!.name);
        // Input and camera must follow the very hero that was created, not merely one of the same
        // name.
        Assert.Same(hero, level._prefInputLocal!.TargetUnit);
        Assert.Same(hero, LevelCamera.Instance!.TargetUnit);
        // The hero may have settled slightly or still be up to one unit above the creation point,
        // but must not have sunk into the ground.
        Assert.InRange(hero.GetWorldPosition().Y, level.heroCreationPos.Y - 0.05f, level.heroCreationPos.Y + 1f);

        var dummies = new List<Palooka>();
        run.Host.World.FindObjectsOfType(dummies);
        Assert.Equal(2, dummies.Count);
        // A dummy shows its damage per second after being hit; the label is read one frame later,
        // once the dummy has updated.
        dummies[0].TakeDamage(new DamageInfo { damage = 40 });
        run.Host.Step();
        Assert.StartsWith(Palooka.kDpsPrefix, dummies[0].Label);

        Assert.NotNull(level.HeroGreenPointer);
        // Measured on the world's clock, not in real time, so a slow machine does not distort it.
        // The tolerance of 0.1 s also absorbs the frames between the level's start and this
        // reading.
        var started = run.Host.World.Time.TimeSinceStart;
        run.Until("the pointer's removal", () => level.HeroGreenPointer is null);
        Assert.InRange(run.Host.World.Time.TimeSinceStart - started, CustomLevelController.kGreenPointerTime - 0.1f, CustomLevelController.kGreenPointerTime + 0.1f);
    }

    [Fact]
    public void The_level_plays_its_own_music_in_a_loop()
    {
        using var run = new SoloRun(_backend.Host);
        Started(run);
        // The source belongs to the game camera, so the level has to put its own clip there in
        // place of any other music.
        var music = GameCamera.Instance!.MainSource!;
        Assert.Equal(CustomLevelScene.kMusicPath, music.Clip?.Name);
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void Only_the_spell_buttons_that_carry_a_spell_are_shown()
    {
        using var run = new SoloRun(_backend.Host);
        var level = Started(run);
        var map = level.mainHero!.spellButtonMap!;
        // A level-1 Zuvez has not unlocked his shield: that button would otherwise draw a blank square.
        Assert.False(map.ContainsKey(SpellButtonType.SPELL1));
        var input = level._prefInputLocal!;
        for (var i = 0; i < input.buttonsSpells.Length; i++)
        {
            var button = input.buttonsSpells[i]!;
            var alpha = button.Transform.Parent!.GameObject.GetComponent<CanvasGroup>()!.Alpha;
            // A button's index doubles as its SpellButtonType, so reordering the array would pair
            // buttons with the wrong spells.
            var hasSpell = map.ContainsKey((SpellButtonType)i);
            Assert.True(hasSpell == (alpha > 0f), (SpellButtonType)i + ": spell " + hasSpell + ", alpha " + alpha);
            Assert.Equal(hasSpell, button.GetComponent<Image>()!.Enabled);
        }
    }

    [Fact]
    public void The_ending_kills_the_hero_fades_to_black_and_the_menu_comes_back_with_the_try_hero_context()
    {
        using var run = new SoloRun(_backend.Host);
        var level = Started(run);
        var hero = level.mainHero!;
        // Placing the hero at cell 25, which is x = 25.5, is enough to set off the ending; no
        // walking is simulated.
        SoloRun.PlaceHero(hero, 25f);
        run.Until("the closing", () => level.IsClosing);
        Assert.NotEqual(Unit.LivingState.ALIVE, hero.State);
        Assert.True(level._blackOverlay!.Enabled);
        // Input lets go of the hero as soon as the level closes, so no more commands reach a dead
        // unit.
        Assert.Null(level._prefInputLocal!.TargetUnit);
        run.Host.Step(10);
        // After ten frames the overlay must be partly opaque: an alpha near 0 would mean that the
        // fade had not begun, and 1 that it had jumped to black.
        Assert.InRange(level._blackOverlay.Color.A, 0.05f, 0.99f);
        run.Until("the menu", () => run.SceneName == SceneController.SceneMenu);
        // The context tells the menu that the player comes from trying a hero, so it has to
        // survive the scene change.
        Assert.Equal(GameState.ContextType.TRY_HERO, GameState.ContextJsonType);
    }

    [Fact]
    public void A_hero_that_is_not_alive_at_the_closing_is_not_killed_again()
    {
        using var run = new SoloRun(_backend.Host);
        var level = Started(run);
        var hero = level.mainHero!;
        hero.Kill();
        var state = hero.State;
        // Closing twice covers both a hero who is already dead and a repeated call. Neither may
        // change his state or keep the menu from loading.
        level.AnimateLevelClose();
        level.AnimateLevelClose();
        Assert.Equal(state, hero.State);
        run.Until("the menu", () => run.SceneName == SceneController.SceneMenu);
    }

    [Fact]
    public void Leaving_through_the_in_level_menu_asks_first_and_closes_the_level_only_once_confirmed()
    {
        using var run = new SoloRun(_backend.Host);
        var level = Started(run);
        run.Until("the menu's buttons", () => level.Menu.AreButtonsShown);
        var leave = level.Menu.menuButtons[0];
        leave.InvokeClick();
        run.Until("the question", () => level.Menu.IsDialogShown);
        Assert.Equal("Leave the level?", level.Menu.DialogText);
        // The question gets time to finish appearing before it is answered.
        run.Host.Step(60);
        level.Menu.CancelDialog();
        // Waiting after the cancel would reveal a closing that starts late, not only one that
        // starts at once.
        run.Host.Step(60);
        Assert.False(level.IsClosing);
        Assert.Equal(Unit.LivingState.ALIVE, level.mainHero!.State);

        // The buttons are away while the question is open, so the second click has to wait for
        // their return.
        run.Until("the buttons again", () => level.Menu.AreButtonsShown);
        leave.InvokeClick();
        run.Until("the question again", () => level.Menu.IsDialogShown);
        run.Host.Step(60);
        level.Menu.AcceptDialog();
        // No frame is stepped after accepting: the level must be closing, and its menu shut down,
        // within the call itself, which leaves no frame for another click.
        Assert.True(level.IsClosing);
        Assert.True(level.Menu.IsShutDown);
        run.Until("the menu", () => run.SceneName == SceneController.SceneMenu);
        Assert.Equal(GameState.ContextType.TRY_HERO, GameState.ContextJsonType);
    }
}
