/*
 * Checks a running challenge: poison hits and tint, attempts and restarts, analytics, the result
 * handed to the menu, and the overlay's intro, banners, sounds and buttons. ChallengeKit makes the
 * controller, one frame is stepped, and OnLevelMakerCompleted then creates the hero and begins.
 * Without an overlay the attempt starts at once; with one, as Built makes it, it starts when the
 * intro ends. Time moves only through the environment's host, so the checks add up the RunFor
 * calls since the start. GameState, the language and the sound hook are static and outlive a
 * single controller.
 */
using System.Text.Json.Nodes;
using Engine;
using Game.Heroes;
using Game.Level;
using Game.Level.Challenge;
using Game.Tests.Account;

namespace Game.Tests.Challenges;

// The close writes analytics into the profile folder and the language is process-wide.
[Collection(ProcessStateCollection.Name)]
public class ChallengeControllerTests
{
    /// <summary>A built challenge with its overlay, in English, whose first intro has begun.</summary>
    private static ChallengeController Built(AccountTestEnv env, HeroTraitType trait, int level, bool easy)
    {
        // The language is loaded before the overlay is built. The frame between creating the
        // controller and OnLevelMakerCompleted lets the new objects start before the level is
        // declared ready.
        LanguageHolder.Current = LanguageHolder.LoadHolder(0);
        var controller = ChallengeKit.Controller(trait, level, easy, () => ChallengeKit.Probe(1000), true);
        env.Host.Step();
        controller.OnLevelMakerCompleted();
        return controller;
    }

    // The fraction is a float: 0.15f × 190 is a little above 28.5, so it rounds up to 29.
    [Theory]
    [InlineData(1, 190, 25)]
    [InlineData(2, 190, 29)]
    [InlineData(3, 190, 30)]
    [InlineData(4, 190, 32)]
    [InlineData(5, 190, 34)]
    [InlineData(6, 190, 36)]
    [InlineData(7, 190, 38)]
    [InlineData(8, 190, 38)]
    public void The_poison_hits_its_level_fraction_every_two_seconds_22_times_before_the_45_s_success(int level, int maxHealth, int damage)
    {
        using var env = new AccountTestEnv();
        // Filled in by the hero factory when the controller creates its hero, so it is null until
        // then.
        PoisonProbe? probe = null;
        var controller = ChallengeKit.Controller(HeroTraitType.HEALTH, level, true, () => probe = ChallengeKit.Probe(maxHealth), false);
        env.Host.Step();
        controller.OnLevelMakerCompleted();
        var start = Time.TimeSinceStart;
        Assert.True(controller.isLevelStarted);
        Assert.Equal(ChallengeController._kPoisonDamages[level - 1], controller.PoisonDamageFraction);
        // Hits fall at 2, 4, ... 44 s, which makes 22; a 23rd would need 46 s, past the 45 s
        // limit. Stopping at 44.9 s sees them all while the attempt is still running, and the
        // later 0.3 s crosses the limit without adding one.
        env.Host.RunFor(44.9f);
        Assert.True(controller.isLevelStarted);
        Assert.Equal(22, probe!.hits.Count);
        Assert.All(probe.hits, h => Assert.Equal(damage, h.damage));
        // Checks each hit against its own due time and not against the hit before it, so small
        // errors cannot pile up unseen: the last one, i = 21, must lie within 0.05 s of 44 s.
        for (var i = 0; i < probe.hits.Count; i++) Assert.InRange(probe.hits[i].time - start, 2f * (i + 1) - 0.05f, 2f * (i + 1) + 0.05f);
        env.Host.RunFor(0.3f);
        Assert.False(controller.isLevelStarted);
        Assert.Equal(22, probe.hits.Count);
    }

    [Fact]
    public void The_hero_shows_the_poison_and_the_tint_pulses_between_its_two_alphas_and_rests_at_the_low_one_before_the_attempt()
    {
        using var env = new AccountTestEnv();
        var controller = ChallengeKit.Controller(HeroTraitType.HEALTH, 1, true, () => ChallengeKit.Probe(1000), false);
        env.Host.Step();
        controller.OnLevelMakerCompleted();
        // The three samples fall at 0.9, 2.0 and 3.0 s: still at the low alpha, at the peak, and
        // back near the low one. The ranges leave room for the frame on which a sample lands.
        env.Host.RunFor(0.9f);
        Assert.Equal(0.1f, controller.PoisonTintAlpha, 3);
        var buff = controller.mainHero!.GetBuff(ChallengeController.kPoisonBuffID);
        Assert.True(buff?.GetHardInfo() is { isBuffPositive: false, buffIconTitle: ChallengeController.kPoisonBuffIcon, periods: 1000 }, "the hero shows no poison");
        env.Host.RunFor(1.1f);
        Assert.InRange(controller.PoisonTintAlpha, 0.49f, 0.5f);
        env.Host.RunFor(1f);
        Assert.InRange(controller.PoisonTintAlpha, 0.1f, 0.11f);
    }

    [Theory]
    [InlineData(HeroTraitType.HEALTH, 3, true, "Redove", "Challenge_HEALTH", "Challenge_HEALTH_3", "Challenge_HEALTH_3_True", "Challenge_HEALTH_3_True_Redove")]
    [InlineData(HeroTraitType.SPEED, 8, false, "Zuvez", "Challenge_SPEED", "Challenge_SPEED_8", "Challenge_SPEED_8_False", "Challenge_SPEED_8_False_Zuvez")]
    public void The_four_event_names_end_with_the_heroes_player_facing_name(HeroTraitType trait, int level, bool easy, string hero, params string[] names) =>
        Assert.Equal(names, ChallengeController.AnalyticsEventNames(trait, level, easy, hero));

    [Fact]
    public void Closing_sends_four_events_with_the_time_the_attempts_and_the_result_and_leaves_with_the_result_context()
    {
        using var env = new AccountTestEnv();
        var controller = ChallengeKit.Controller(HeroTraitType.ENERGY, 2, false, () => ChallengeKit.Probe(1000), false);
        env.Host.Step();
        controller.OnLevelMakerCompleted();
        env.Host.RunFor(1f);
        // Without an overlay the restart begins the second attempt immediately. Both one-second
        // runs count, so the reported time is about 2 s and not the 1 s of the last attempt.
        controller.RestartLevel();
        env.Host.RunFor(1f);
        controller.CloseLevel(true);
        // The events have to be written out before the lines are read back, hence the flush with a
        // limit of 10 s.
        Assert.True(Game.Analytics.Instance.Flush(TimeSpan.FromSeconds(10)));
        var lines = Analytics.AnalyticsTests.Lines();
        Assert.Equal(new[] { "Challenge_ENERGY", "Challenge_ENERGY_2", "Challenge_ENERGY_2_False", "Challenge_ENERGY_2_False_Redove" },
            lines.Select(l => (string)l["name"]!).ToArray());
        foreach (var line in lines)
        {
            var data = line["data"]!.AsObject();
            Assert.Equal(2, (int)data["attempts"]!);
            Assert.True((bool)data["completed"]!);
            Assert.InRange((float)data["timeSpent"]!, 1.9f, 2.2f);
        }
        Assert.Equal(GameState.ContextType.CHALLENGE, GameState.ContextJsonType);
        // The trait travels as its number: 1 for ENERGY here, 0 for HEALTH in the next test.
        Assert.Equal("{\"isSuccess\":true,\"level\":2,\"trait\":1}", GameState.Context!.ToJsonString());
    }

    [Fact]
    public void Leaving_by_the_in_level_menu_during_an_attempt_reports_no_success()
    {
        using var env = new AccountTestEnv();
        var controller = Built(env, HeroTraitType.HEALTH, 4, true);
        // Seven seconds are enough to pass the 6.56 s first intro, so the menu is used during a
        // real attempt.
        env.Host.RunFor(7f);
        Assert.True(controller.isLevelStarted);
        controller.OnCloseLevelClicked();
        Assert.False(controller.isLevelStarted);
        // Clicking leave stops the attempt at once, but the context is set only some frames later,
        // so the test pumps until it appears.
        Assert.True(env.PumpUntil(() => GameState.ContextJsonType == GameState.ContextType.CHALLENGE));
        Assert.Equal("{\"isSuccess\":false,\"level\":4,\"trait\":0}", GameState.Context!.ToJsonString());
        Assert.True(Game.Analytics.Instance.Flush(TimeSpan.FromSeconds(10)));
        Assert.All(Analytics.AnalyticsTests.Lines(), l => Assert.False((bool)l["data"]!["completed"]!));
        // GameState is static, and the result left in it would be seen by whichever test runs
        // next.
        GameState.ClearContext();
    }

    [Fact]
    public void The_overlay_starts_the_first_attempt_after_6_56_s_and_each_restart_after_2_56_s_with_alternating_voices()
    {
        using var env = new AccountTestEnv();
        var controller = Built(env, HeroTraitType.SPEED, 1, true);
        var overlay = controller._prefImpression!;
        // This value is 0.5 s more than the moment the attempt starts: 7.06 against 6.56 s here,
        // 3.06 against 2.56 s after a restart. The attempt therefore begins while the overlay is
        // still finishing its show.
        Assert.Equal(7.06f, overlay.LastShowStartTime, 3);
        Assert.True(overlay.IsExplanationShown);
        env.Host.RunFor(6.5f);
        Assert.Equal(0, controller.Attempts);
        env.Host.RunFor(0.1f);
        Assert.Equal(1, controller.Attempts);
        Assert.False(overlay.IsBackgroundShown);
        // The counter is the number of the attempt about to start. At 2.5 s the count must still
        // be one lower, and at 2.6 s it must have risen, which pins the start between the two.
        for (var restart = 2; restart <= 3; restart++)
        {
            controller.RestartLevel();
            Assert.False(overlay.IsExplanationShown);
            Assert.Equal(3.06f, overlay.LastShowStartTime, 3);
            env.Host.RunFor(2.5f);
            Assert.Equal(restart - 1, controller.Attempts);
            env.Host.RunFor(0.1f);
            Assert.Equal(restart, controller.Attempts);
        }
        Assert.Equal(new[] { Hero.VoiceSEType.READY, Hero.VoiceSEType.RETRY, Hero.VoiceSEType.READY }, controller.startVoices);
    }

    /// <summary>
    /// The rows follow one life of the skull: it overshoots to 2.25 at 0.5 s, is at 2 from 0.75 s,
    /// still holds there at 1.5 s and is gone at 2.35 s. The row at 0.25 s, halfway up, equals 2.25
    /// × 0.5³.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.28125f)]
    [InlineData(0.5f, 2.25f)]
    [InlineData(0.75f, 2f)]
    [InlineData(1.5f, 2f)]
    [InlineData(2.05f, 1.96875f)]
    [InlineData(2.35f, 0f)]
    public void The_hard_skull_swells_settles_holds_and_shrinks_away(float s, float scale) =>
        Assert.Equal(scale, ChallengeImpression.HardSkullScale(s), 3);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hard_runs_first_intro_shows_the_skull_a_second_into_the_explanation_and_an_easy_one_none(bool easy)
    {
        using var env = new AccountTestEnv();
        var controller = Built(env, HeroTraitType.HEALTH, 2, easy);
        var overlay = controller._prefImpression!;
        // Finds the skull's holder by position, as the last child of the panel, so adding a child
        // after it or reordering the overlay breaks this lookup.
        var panel = overlay.Transform.GetChild(1).GetChild(0);
        var holder = panel.GetChild(panel.ChildCount - 1).GameObject;
        Assert.Equal(!easy, holder.ActiveSelf);
        // The explanation starts 0.5 s into the intro, the skull 1 s after it.
        env.Host.RunFor(1.45f);
        Assert.Equal(0f, overlay.HardSkullScaleNow);
        // The skull starts at 1.5 s. The samples at 1.45, 2.0, 2.6 and 4.0 s are thus just before
        // it, 0.5 s in at the peak, 1.1 s in on the hold, and 2.5 s in, after it has shrunk away.
        env.Host.RunFor(0.55f);
        Assert.Equal(easy ? 0f : 2.25f, overlay.HardSkullScaleNow, 1);
        env.Host.RunFor(0.6f);
        Assert.Equal(easy ? 0f : 2f, overlay.HardSkullScaleNow, 2);
        Assert.Equal(easy ? 0f : ChallengeImpression.kHardSkullEyesAlpha, overlay.HardSkullEyesAlphaNow, 2);
        env.Host.RunFor(1.4f);
        Assert.Equal(0f, overlay.HardSkullScaleNow);
    }

    [Fact]
    public void A_health_explanation_grows_its_skulls_in_turn_lifts_them_and_dissolves_each_as_the_texts_fade()
    {
        using var env = new AccountTestEnv();
        var controller = Built(env, HeroTraitType.HEALTH, 1, true);
        var overlay = controller._prefImpression!;
        Assert.Equal(3, overlay.HealthSkullCount);
        Assert.False(overlay.IsEnergyAnimatorEnabled);
        Assert.Equal(0f, overlay.HealthSkullScaleNow(0));
        env.Host.RunFor(1.1f);
        // Each grows over 0.5 s from 0.5 s, 0.2 s after the one before, to 0.8, 0.6 and 0.4.
        Assert.Equal(0.8f, overlay.HealthSkullScaleNow(0), 2);
        Assert.Equal(1f, overlay.HealthSkullAlphaNow(0), 2);
        // At 1.1 s the second skull, started at 0.7 s, is 0.4 s into its growth towards 0.6, and
        // the third, started at 0.9 s, only 0.2 s into its growth towards 0.4. Both must be partly
        // grown, which shows the stagger.
        Assert.InRange(overlay.HealthSkullScaleNow(1), 0.2f, 0.59f);
        Assert.InRange(overlay.HealthSkullScaleNow(2), 0.01f, 0.2f);
        Assert.Equal(1f, overlay.HealthSkullPartScaleNow(2));
        // The texts start fading at 4 s: the last skull dissolves from 3.6 s, the first from 4 s.
        env.Host.RunFor(2.75f);
        // The clock is at 3.85 s: the last skull is about half dissolved, while the first has not
        // begun. Another 0.7 s brings it to 4.55 s, when the first is gone too.
        Assert.InRange(overlay.HealthSkullPartScaleNow(2), 0.4f, 0.6f);
        Assert.Equal(1f, overlay.HealthSkullPartScaleNow(0));
        env.Host.RunFor(0.7f);
        Assert.Equal(0f, overlay.HealthSkullPartScaleNow(0), 2);
    }

    [Theory]
    [InlineData(HeroTraitType.ENERGY, true, 0)]
    [InlineData(HeroTraitType.SPEED, false, 0)]
    public void Only_an_energy_explanation_plays_its_animation_and_only_a_health_one_has_skulls(HeroTraitType trait, bool animates, int skulls)
    {
        using var env = new AccountTestEnv();
        var controller = Built(env, trait, 1, true);
        var overlay = controller._prefImpression!;
        Assert.Equal(skulls, overlay.HealthSkullCount);
        env.Host.Step();
        Assert.Equal(animates, overlay.IsEnergyAnimatorEnabled);
    }

    [Fact]
    public void Success_hides_the_failure_that_follows_and_its_exit_reports_success_while_the_failure_exit_does_not()
    {
        using var env = new AccountTestEnv();
        LanguageHolder.Current = LanguageHolder.LoadHolder(0);
        var controller = ChallengeKit.Controller(HeroTraitType.SPEED, 1, true, () => ChallengeKit.Probe(1000), true);
        var overlay = controller._prefImpression!;
        var exits = new List<bool>();
        env.Host.Step();
        controller.OnLevelMakerCompleted();
        // A plain assignment replaces any handler already there, so the exit's result lands in
        // this list.
        overlay.delOnExitClicked = exits.Add;
        env.Host.RunFor(7f);
        Assert.True(controller.OnHeroEnteredEnding(null));
        Assert.True(overlay.IsSuccessShown);
        // Asks for the failure banner directly, as a hero dying just after reaching the end might;
        // the success shown first has to win.
        overlay.ShowFailure();
        Assert.False(overlay.IsFailureShown);
        env.Host.RunFor(1.5f);
        Assert.True(overlay.SuccessExitButton!.IsVisible);
        overlay.SuccessExitButton.btn!.onClicked.Invoke(overlay.SuccessExitButton.btn);
        // The click does not report at once: the exit is checked after 0.6 s, by which time the
        // background must have turned black.
        env.Host.RunFor(0.6f);
        Assert.Equal(new[] { true }, exits);
        Assert.Equal(Color.Black, overlay.BackgroundColor);
    }

    [Fact]
    public void Each_banner_plays_its_sound_the_start_title_quietly_then_the_failure_and_the_success()
    {
        using var env = new AccountTestEnv();
        var played = new List<(SoundEffectsManager.SoundID, float)>();
        // Hooked before Built so that a sound from the very first intro would be caught as well.
        ImpressionTitle.playSound = (id, volume) => played.Add((id, volume));
        var controller = Built(env, HeroTraitType.ENERGY, 1, true);
        var overlay = controller._prefImpression!;
        env.Host.RunFor(7f);
        Assert.Equal(new[] { (SoundEffectsManager.SoundID.SOLO_LEVEL_IMPRESSION, ImpressionTitle.kQuietVolume) }, played);
        var hero = controller.mainHero!;
        controller.OnHeroDying(hero);
        controller.OnHeroDestroy(hero);
        env.Host.RunFor(1.4f);
        Assert.Equal((SoundEffectsManager.SoundID.CHALLENGE_FAILED, ImpressionTitle.kVolume), played[^1]);
        overlay.FailureRepeatButton!.btn!.onClicked.Invoke(overlay.FailureRepeatButton.btn);
        // Covers the dimming after the click and then the 2.56 s short intro, so the second
        // attempt has begun and its start title has played.
        env.Host.RunFor(3.2f);
        Assert.Equal(2, controller.Attempts);
        Assert.Equal(SoundEffectsManager.SoundID.SOLO_LEVEL_IMPRESSION, played[^1].Item1);
        controller.OnHeroEnteredEnding(null);
        env.Host.Step();
        Assert.Equal((SoundEffectsManager.SoundID.CHALLENGE_COMPLETED, ImpressionTitle.kVolume), played[^1]);
        // Start, failure, start again, success: the total proves that no banner played its sound
        // twice, which looking at the last entry alone would miss.
        Assert.Equal(4, played.Count);
    }

    [Fact]
    public void A_failure_offers_repeat_and_exit_and_the_repeat_dims_then_restarts_with_the_short_intro()
    {
        using var env = new AccountTestEnv();
        var controller = Built(env, HeroTraitType.ENERGY, 1, true);
        var overlay = controller._prefImpression!;
        env.Host.RunFor(7f);
        Assert.Equal(1, controller.Attempts);
        var hero = controller.mainHero!;
        // Death comes in two steps: OnHeroDying ends the attempt, and the failure banner is
        // checked only after OnHeroDestroy. The buttons are then given 1.4 s to appear.
        controller.OnHeroDying(hero);
        Assert.False(controller.isLevelStarted);
        controller.OnHeroDestroy(hero);
        Assert.True(overlay.IsFailureShown);
        env.Host.RunFor(1.4f);
        Assert.True(overlay.FailureRepeatButton!.IsVisible && overlay.FailureExitButton!.IsVisible);
        overlay.FailureRepeatButton.btn!.onClicked.Invoke(overlay.FailureRepeatButton.btn);
        Assert.False(overlay.FailureRepeatButton.IsVisible);
        // The restart waits for the dimming: 0.55 s after the click there is a new hero and the
        // short intro is running, and 2.6 s later the second attempt is on.
        env.Host.RunFor(0.55f);
        Assert.NotSame(hero, controller.mainHero);
        Assert.Equal(3.06f, overlay.LastShowStartTime, 3);
        env.Host.RunFor(2.6f);
        Assert.Equal(2, controller.Attempts);
    }
}
