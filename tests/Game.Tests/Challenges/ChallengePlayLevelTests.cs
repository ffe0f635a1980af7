/*
 * Builds whole challenge levels from the fixture components and checks what each trait brings:
 * poison and skulls for HEALTH, a laser sequence for ENERGY, a thief for SPEED, plus the controls
 * and the in-level menu. Each test swaps in the fixture roots first, then calls Start, which steps
 * frames until the controller has its hero. At that point the intro is still running, so a test
 * waits by time or with PumpUntil before it expects an attempt. Spawner and thief are looked up
 * through static access, not through the controller.
 */
using Engine;
using Game.Level;
using Game.Level.Challenge;
using Game.Tests.Account;
using LevelFixtures;

namespace Game.Tests.Challenges;

// The fixture components replace the asset roots, which the whole process shares.
[Collection(ProcessStateCollection.Name)]
public class ChallengePlayLevelTests
{
    /// <summary>
    /// Upper limit on the frames spent building, so a level that never produces its hero fails on
    /// the assertion in Start and does not hang the run.
    /// </summary>
    private const int kBuildFrames = 600;

    private static ChallengeController Start(AccountTestEnv env, HeroTraitType trait, bool easy)
    {
        LanguageHolder.Current = LanguageHolder.LoadHolder(0);
        var controller = ChallengePlayLevel.Build(trait, easy, () => ChallengeKit.Probe(1000));
        // Building is spread over frames; the loop stops on the first one that has a hero, which
        // leaves the later time checks counting from about the start of the intro.
        for (var i = 0; i < kBuildFrames && controller.mainHero is null; i++) env.Host.Step();
        Assert.NotNull(controller.mainHero);
        return controller;
    }

    [Fact]
    public void The_health_challenge_is_built_from_its_component_with_its_skull_field_and_poisons_from_the_start_of_the_attempt()
    {
        using var env = new AccountTestEnv();
        using var roots = MakerFixtures.Use();
        var controller = Start(env, HeroTraitType.HEALTH, true);
        var probe = (PoisonProbe)controller.mainHero!;
        Assert.False(controller.isLevelStarted);
        // The skulls per row depend on the width of the level, so the expected number is computed
        // from its boundaries: four rows, each with skulls behind and in front. Requiring some
        // behind keeps 0 = 0 from passing.
        var (behind, inFront) = PoisonSkullField.PerRow(controller.LevelXBoundaries.second - controller.LevelXBoundaries.first);
        Assert.True(behind > 0);
        Assert.Equal(4 * (behind + inFront), controller.SkullField.Skulls.Count);
        // Just past the 6.56 s intro. The next 4.1 s hold the hits at 2 and 4 s but not the one at
        // 6 s, and 130 is 0.13 of the probe's 1000 hit points. Poison running during the intro
        // would give more hits.
        env.Host.RunFor(6.6f);
        Assert.True(controller.isLevelStarted);
        env.Host.RunFor(4.1f);
        Assert.Equal(2, probe.hits.Count);
        Assert.Equal(130, probe.hits[0].damage);
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 3)]
    public void The_energy_challenge_holds_its_laser_sequence_paused_until_the_attempt_starts(bool easy, int lasers)
    {
        using var env = new AccountTestEnv();
        using var roots = MakerFixtures.Use();
        var controller = Start(env, HeroTraitType.ENERGY, easy);
        var spawner = TrapLaserSequenceSpawner.Instance;
        Assert.NotNull(spawner);
        // At 6 s the intro is still on, so the sequence must be paused with nothing lit. Four
        // seconds later the attempt is under way and the lasers of the chosen difficulty are
        // there.
        env.Host.RunFor(6f);
        Assert.True(spawner!.isPaused);
        Assert.Empty(Lasers(spawner));
        env.Host.RunFor(4f);
        Assert.False(spawner.isPaused);
        Assert.Equal(lasers, Lasers(spawner).Count);
        _ = controller;
    }

    [Fact]
    public void A_restarted_energy_challenge_waits_for_its_first_delay_again()
    {
        using var env = new AccountTestEnv();
        using var roots = MakerFixtures.Use();
        var controller = Start(env, HeroTraitType.ENERGY, true);
        for (var attempt = 0; attempt < 2; attempt++)
        {
            Assert.True(env.PumpUntil(() => controller.isLevelStarted), "attempt " + attempt + " started");
            // Read again on each pass, because the restart may leave a different spawner as the
            // current instance.
            var spawner = TrapLaserSequenceSpawner.Instance!;
            // The fixture's easy sequence waits 1 s, then lights one laser.
            env.Host.RunFor(0.6f);
            Assert.True(Lasers(spawner).Count == 0, "attempt " + attempt + ": a laser before the delay");
            // Brings the time since the start to 1.2 s, past the 1 s delay that the check at 0.6 s
            // fell short of. If the restart kept the old progress, the second pass would find a
            // laser too early.
            env.Host.RunFor(0.6f);
            Assert.Single(Lasers(spawner));
            if (attempt == 0) controller.OnRestartLevelClicked();
        }
    }

    [Fact]
    public void The_scene_gives_the_attempt_the_joystick_and_spell_buttons_and_an_in_level_menu_that_leaves_or_restarts()
    {
        using var env = new AccountTestEnv();
        using var roots = MakerFixtures.Use();
        var controller = Start(env, HeroTraitType.SPEED, true);
        var input = controller._prefInputLocal!;
        // The controls have no hero to steer during the intro; they get it when the attempt
        // starts, and after a restart they must follow the new hero.
        Assert.Null(input.TargetUnit);
        Assert.True(env.PumpUntil(() => controller.isLevelStarted));
        Assert.Same(controller.mainHero, input.TargetUnit);
        var menu = controller.Menu;
        Assert.Equal(new[] { "Leave", "Restart" }, menu.menuButtons.Select(b => b.GameObject.Name));
        Assert.True(env.PumpUntil(() => menu.AreButtonsShown));
        // Casts at the button's own position and wants the button or one of its children on top,
        // so an overlay lying over the menu fails here with its name in the message.
        var hit = EventSystem.Current.Raycast(menu.menuButtons[0].GetPos());
        Assert.True(hit is not null && hit.Transform.IsChildOf(menu.menuButtons[0].Transform),
            "Leave is covered by " + hit?.Name + " of " + hit?.GetComponentInParent<Canvas>()?.GameObject.Name);

        menu.menuButtons[0].InvokeClick();
        Assert.Equal(LanguageHolder.Current!.readyToLeave, menu.DialogText);
        env.Host.RunFor(LevelController.CanvasMenu.kDialogDelay + LevelController.CanvasMenu.kMenuDialogHidingTime + 0.1f);
        var yes = GameObject.Find("Yes")!.GetComponent<MenuButton>()!;
        hit = EventSystem.Current.Raycast(yes.GetPos());
        Assert.True(hit is not null && hit.Transform.IsChildOf(yes.Transform), "Yes is covered by " + hit?.Name + " of " + hit?.GetComponentInParent<Canvas>()?.GameObject.Name);
        // Yes is only looked at, not pressed, so the dialog has to close unanswered and bring the
        // menu buttons back before Restart can be tried.
        Assert.True(env.PumpUntil(() => !menu.IsDialogShown && menu.AreButtonsShown));
        menu.menuButtons[1].InvokeClick();
        Assert.Equal(LanguageHolder.Current.restartChallenge, menu.DialogText);
        env.Host.RunFor(LevelController.CanvasMenu.kDialogDelay + LevelController.CanvasMenu.kMenuDialogHidingTime + 0.1f);
        menu.AcceptDialog();
        Assert.False(controller.isLevelStarted);
        // Taken after the restart is accepted but before the new attempt, while the old hero is
        // still in place; the comparison below relies on that.
        var first = controller.mainHero;
        Assert.True(env.PumpUntil(() => controller.Attempts == 2 && controller.isLevelStarted));
        Assert.NotSame(first, controller.mainHero);
        Assert.Same(controller.mainHero, input.TargetUnit);
    }

    /// <summary>
    /// Collects the lasers now under the spawner's object, so the list is empty before the first
    /// one is lit.
    /// </summary>
    private static List<TrapLaser> Lasers(TrapLaserSequenceSpawner spawner)
    {
        var list = new List<TrapLaser>();
        spawner.GameObject.GetComponentsInChildren(list);
        return list;
    }

    [Fact]
    public void The_speed_challenge_places_the_thief_on_the_path_graph_and_it_makes_for_its_snitch_point()
    {
        using var env = new AccountTestEnv();
        using var roots = MakerFixtures.Use();
        Start(env, HeroTraitType.SPEED, true);
        var thief = GameObject.FindObjectOfType<ChallengeSnitch>();
        Assert.NotNull(thief);
        // Half a second is enough for the thief to leave its EMPTY state, which shows that it
        // found its way on the path graph without waiting for an attempt.
        env.Host.RunFor(0.5f);
        Assert.NotEqual(ChallengeSnitch.State.EMPTY, thief!.state);
    }
}
