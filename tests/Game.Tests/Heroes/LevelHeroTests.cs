/*
 * Runs four heroes in a built test level on a headless host and checks movement, spells, passives,
 * stats bars, death, rebirth and allocation. Most tests take their scene from Level, act through
 * keys, joystick values or direct calls, and then run the host before checking. Direct calls such
 * as Kill change the state at once, while input, animation and timers need steps. Order in
 * parts.heroes matters: index 0 is Redove, the main hero driven by the keys, 1 is Zuvez and 3 is
 * Rodire.
 */
using System.Numerics;
using Engine;
using Game.Heroes;
using Game.Level;
using Game.Tests.App;
using LevelFixtures;

namespace Game.Tests.Heroes;

public class LevelHeroTests
{
    /// <summary>
    /// Runs 0.4 seconds after building so that the heroes stand on the ground when a test begins.
    /// The rebirth flag decides how death ends: without it a killed hero is removed, with it the
    /// hero comes back after six seconds.
    /// </summary>
    private static HeroesTestLevelParts Level(HeadlessHost host, bool rebirth = false)
    {
        var parts = HeroesTestLevel.Build(rebirth);
        host.RunFor(0.4f);
        return parts;
    }

    [Fact]
    public void Each_hero_walks_jumps_and_lands_with_dust()
    {
        using var host = new HeadlessHost();
        var parts = Level(host);
        foreach (var hero in parts.heroes)
        {
            Assert.True(hero.UnitPhysica!.IsGrounded, hero.GetDesc());
            Assert.Equal(Unit.LivingState.ALIVE, hero.State);
        }
        // Rodire's relief speeds her up with its talent; the walk measures the plain speed.
        foreach (var hero in parts.heroes)
        {
            // Both calls are needed: holding the passives prevents new buffs, and ClearBuffs
            // removes the ones that came up while the level settled.
            HoldPeriodicPassives(hero);
            hero.ClearBuffs();
        }
        var starts = parts.heroes.Select(h => h.GetWorldPosition()).ToArray();
        // The main hero walks on the arrow keys through the joystick; the bots by their own joystick value.
        host.World.Input.SetKey(Key.Left, true);
        foreach (var hero in parts.heroes.Skip(1)) hero.joystickMovement = new Vector2(-1f, 0f);
        host.RunFor(0.5f);
        for (var i = 0; i < 4; i++)
        {
            var moved = starts[i].X - parts.heroes[i].GetWorldPosition().X;
            // Half a second at full speed covers 0.5 of the speed. The window of 0.3 to 0.55
            // allows for a slower start and an extra step; at speed 4 that is 1.2 to 2.2 units.
            Assert.True(moved >= parts.heroes[i].MovementSpeed * 0.3f && moved <= parts.heroes[i].MovementSpeed * 0.55f, parts.heroes[i].GetDesc() + " moved " + moved + " at speed " + parts.heroes[i].MovementSpeed);
            Assert.Equal("Walk", parts.heroes[i].prefAppearanceAnimator!.GetCurrentStateName());
            Assert.False(parts.heroes[i].IsRunningRight);
        }
        host.World.Input.SetKey(Key.Left, false);
        foreach (var hero in parts.heroes)
        {
            hero.joystickMovement = Vector2.Zero;
            hero.CastSpell(SpellButtonType.JUMP, true);
            hero.CastSpell(SpellButtonType.JUMP, false);
        }
        host.RunFor(0.25f);
        Assert.All(parts.heroes, h => Assert.False(h.UnitPhysica!.IsGrounded));
        Assert.True(host.StepUntil(() => parts.heroes.All(h => h.UnitPhysica!.IsGrounded), 600));
        // Exactly one landing per hero, so settling in Level must not have counted as one.
        Assert.All(parts.heroes, h => Assert.Equal(1, h.LandingDustCount));
        Assert.All(parts.heroes, h => Assert.True(h.IsLandingDustShown));
        host.RunFor(0.5f);
        Assert.All(parts.heroes, h => Assert.False(h.IsLandingDustShown));
    }

    [Fact]
    public void Each_hero_casts_its_four_spells_and_pays()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        var parts = Level(host);
        var main = parts.heroes[0];
        foreach (var hero in parts.heroes)
        {
            Assert.Equal(4, hero.spells!.Length);
            // A full bar and no regeneration mean that the energy lost over the next steps comes
            // from the casts alone. It is not refilled between the two spells.
            hero.CurrentEnergy = hero.MaxEnergy;
            hero.Manareg = 0f;
            foreach (var button in new[] { SpellButtonType.SPELL3, SpellButtonType.SPELL2 })
            {
                var spell = hero.spellButtonMap![button];
                var before = hero.CurrentEnergy;
                // The main hero casts through the input object, as a player would, and the others
                // through CastSpell. In both cases the button stays down for one step.
                if (hero == main)
                {
                    parts.input.ButtonPressed(button);
                    host.Step();
                    parts.input.ButtonReleased(button);
                }
                else
                {
                    hero.CastSpell(button, true);
                    host.Step();
                    hero.CastSpell(button, false);
                }
                host.Step();
                // Duviz's refresh hands the cast's cooldown back, and cools down itself instead.
                var refresh = hero.spellIDMap!.GetValueOrDefault(SpellLibrary.SpellID.DUVIZ_REFRESH);
                // Heroes without the refresh spell get null here, and a null comparison is false,
                // so for them the cast spell's own cooldown must be running.
                Assert.True(spell.CooldownLeft > 0f || refresh?.CooldownLeft > 0f, hero.metadata!.name + " " + spell.id);
                var refund = refresh?.CooldownLeft > 0f && hero.chosenTalentsIDs.Contains((int)HeroLibrary.TalentDuvizID.REFRESH_EXTRA_ENERGY)
                    ? DuvizSURefresh.kTalentEnergyReduce : 0;
                // The refund is zero unless the refresh has fired and its energy talent is chosen.
                // Starting from 9 with a cost of 3 and no refund, at most 6.01 may be left.
                Assert.True(hero.CurrentEnergy <= before - spell.cost + refund + 0.01f, hero.metadata.name + " " + spell.id + " paid");
                // A roll silences the other spells while it lasts.
                host.RunFor(1f);
            }
            // The jump spell is cast in the air.
            hero.CastSpell(SpellButtonType.JUMP, true);
            hero.CastSpell(SpellButtonType.JUMP, false);
            host.RunFor(0.2f);
            var jump = hero.spellButtonMap![SpellButtonType.JUMP];
            // The same button acts twice: the first press leaves the ground, and this one, 0.2
            // seconds later in the air, casts the jump spell. Its cooldown is checked without a
            // step in between, so CastSpell itself must start it.
            hero.CastSpell(SpellButtonType.JUMP, true);
            hero.CastSpell(SpellButtonType.JUMP, false);
            Assert.True(jump.CooldownLeft > 0f, hero.metadata!.name + " jump spell");
            host.RunFor(1.5f);
        }
        // Every spell of the four heroes has its unit now.
        Assert.DoesNotContain(log.Lines, l => l.Contains("no spell-unit template yet"));
        Assert.Empty(Hero.MissingSpellUnitTemplates);
    }

    [Fact]
    public void The_main_hero_casts_from_the_keys()
    {
        using var host = new HeadlessHost();
        var parts = Level(host);
        var redove = parts.heroes[0];
        var pulse = redove.spellButtonMap![SpellButtonType.SPELL3];
        var energy = redove.CurrentEnergy;
        host.World.Input.SetKey(Key.L, true);
        host.Step();
        host.World.Input.SetKey(Key.L, false);
        host.Step();
        Assert.True(pulse.CooldownLeft > 0f, "L cast the pulse");
        // Regeneration stays on in this test, so a minimum drop is checked and not the exact cost.
        Assert.True(redove.CurrentEnergy < energy - 1.5f);
        host.World.Input.SetKey(Key.Space, true);
        host.Step();
        host.World.Input.SetKey(Key.Space, false);
        host.RunFor(0.1f);
        Assert.False(redove.UnitPhysica!.IsGrounded, "Space jumped");
    }

    [Fact]
    public void Passives_cast_themselves()
    {
        using var host = new HeadlessHost();
        var parts = Level(host);
        var zuvez = parts.heroes[1];
        // No button is pressed before this check, so the shield can only come from the passive
        // casting itself.
        host.RunFor(0.2f);
        Assert.True(zuvez.Buffs.Any(b => b.id == "Zuvez" + SpellLibrary.SpellID.ZUVEZ_SHIELD + "_shield"), "the shield came up");
        Assert.True(zuvez.spellIDMap![SpellLibrary.SpellID.ZUVEZ_SHIELD].IsButtonSilenced);
        var redove = parts.heroes[0];
        // Ample energy keeps the pulse from failing for lack of it. Only the pulse is cast, so the
        // speed buff has to come from the passive that answers it.
        redove.CurrentEnergy = 9f;
        redove.CastSpell(SpellButtonType.SPELL3, true);
        host.Step();
        Assert.True(redove.Buffs.Any(b => b.id.EndsWith("_speed", StringComparison.Ordinal)), "the pulse bridged the echo");
    }

    [Fact]
    public void Zuvez_rolls_as_a_circle_the_way_he_faced()
    {
        using var host = new HeadlessHost();
        var parts = Level(host);
        var zuvez = (HeroZuvez)parts.heroes[1];
        var capsule = zuvez.GetComponent<CapsuleCollider>()!;
        var size = capsule.Size;
        // The roll takes its direction from where he faces, so he walks left first.
        zuvez.joystickMovement = new Vector2(-1f, 0f);
        host.RunFor(0.2f);
        Assert.False(zuvez.IsRunningRight);
        Assert.True(zuvez.AppearanceRoot!.LocalScale.X < 0f, "faces left");
        zuvez.CastSpell(SpellButtonType.SPELL3, true);
        host.Step();
        Assert.True(zuvez.IsRolling);
        // Equal sides turn the capsule into a circle; the size saved above must come back when the
        // roll ends.
        Assert.Equal(capsule.Size.X, capsule.Size.Y);
        var x = zuvez.GetWorldPosition().X;
        // Steering right in the middle of the roll must change neither its direction nor the way
        // he faces.
        zuvez.joystickMovement = new Vector2(1f, 0f);
        host.RunFor(0.3f);
        Assert.True(zuvez.GetWorldPosition().X < x - 0.5f, "kept rolling left");
        Assert.True(zuvez.AppearanceRoot!.LocalScale.X < 0f);
        // With the 0.3 seconds before, this makes about 0.9 seconds since the cast, by which time
        // the roll must be over.
        host.RunFor(0.6f);
        Assert.False(zuvez.IsRolling);
        Assert.Equal(size, capsule.Size);
        // The roll overrode the unit's own joystick; the bot's input sets it again.
        zuvez.joystickMovement = new Vector2(1f, 0f);
        host.RunFor(0.3f);
        Assert.True(zuvez.IsRunningRight);
        Assert.True(zuvez.AppearanceRoot!.LocalScale.X > 0f);
    }

    // A scene builds its objects inside one build: the heroes' creation steps come after the catalog set them up.
    [Fact]
    public void Heroes_made_while_their_scene_is_built_are_set_up_in_full()
    {
        using var host = new HeadlessHost();
        host.World.BeginBuild();
        HeroesTestLevelParts parts;
        // Level cannot be used here because the build has to be bracketed. The finally block
        // closes it even when building throws, so the world is not left in build mode.
        try
        {
            parts = HeroesTestLevel.Build(false);
        }
        finally
        {
            host.World.EndBuild();
        }
        host.RunFor(0.4f);
        for (var i = 0; i < parts.heroes.Count; i++)
        {
            var hero = parts.heroes[i];
            Assert.Equal(HeroLibrary.Instance.GetCircleColor(i), hero.bottomCircle!.GameObject.GetComponent<SpriteRenderer>()!.Color);
            Assert.Equal(new Vector2(HeroTemplates.kCapsuleWidth, HeroTemplates.kCapsuleHeight), hero.PhysDefSize);
            Assert.True(hero.UnitPhysica!.IsGrounded);
        }
    }

    [Fact]
    public void Redove_shrinks_to_a_point_for_his_flight_and_grows_back()
    {
        using var host = new HeadlessHost();
        var parts = Level(host);
        var redove = (HeroGalaxy)parts.heroes[0];
        var root = redove.AppearanceRoot!;
        redove.CastSpell(SpellButtonType.JUMP, true);
        redove.CastSpell(SpellButtonType.JUMP, false);
        host.RunFor(0.2f);
        redove.CastSpell(SpellButtonType.JUMP, true);
        redove.CastSpell(SpellButtonType.JUMP, false);
        // The extra 0.05 seconds puts the check just after the shrink ends and before he has grown
        // back.
        host.RunFor(HeroGalaxy._kJumpScaleTime + 0.05f);
        Assert.True(MathF.Abs(root.LocalScale.X) < 0.02f, "shrunk to a point: " + root.LocalScale);
        Assert.True(redove.bottomCircle!.LocalScale.X < 0.02f);
        host.RunFor(0.4f);
        Assert.Equal(1f, root.LocalScale.X, 2);
        Assert.Equal(1f, root.LocalScale.Y, 2);
        Assert.True(redove.bottomCircle.LocalScale.X > 0.5f);
    }

    [Theory]
    [InlineData(0, 1.85f)]
    [InlineData(1, 2.02f)]
    [InlineData(2, 2f)]
    [InlineData(3, 2.1f)]
    public void Stats_bars_stand_at_each_heros_offset(int index, float y)
    {
        using var host = new HeadlessHost();
        var parts = Level(host);
        var hero = parts.heroes[index];
        var bar = hero.heroStatsUI!;
        // Only X and Y are compared, so the bar's depth can change without failing this test.
        Assert.Equal(new Vector2(0f, y), new Vector2(bar.Transform.LocalPosition.X, bar.Transform.LocalPosition.Y));
        Assert.Same(hero, bar.Hero);
        Assert.Equal(hero.MaxHealth, bar.ShownHp);
        Assert.Equal("Player " + (index + 1), bar._prefPlayerNameText!.Text);
        Assert.Equal(hero.MaxHealth.ToString(System.Globalization.CultureInfo.InvariantCulture), bar._prefHpText!.Text);
        Assert.Equal(HeroLibrary.Instance.GetCircleColor(index), hero.bottomCircle!.GameObject.GetComponent<SpriteRenderer>()!.Color);
        Assert.NotNull(hero.pathBeacon);
    }

    [Fact]
    public void A_hit_flashes_seven_cycles_and_the_lost_hp_bar_follows()
    {
        using var host = new HeadlessHost();
        var parts = Level(host);
        var hero = parts.heroes[2];
        var flash = hero.HitAnimation!;
        Assert.Equal((Hero.kHitFlashLength, 0.35f, 7, VezudOrevezizi.Animation.LoopType.CYCLE), (flash.length, flash.colorTo.A, flash.loopsCount, flash.loopType));
        Assert.True(hero.TakeDamage(new DamageInfo(null, 30, hero.GetWorldPosition())));
        host.Step();
        Assert.True(flash.isPlaying);
        // A cycle takes 0.05 seconds, so seven last 0.35: the flash must still play at about 0.325
        // and be over at about 0.425.
        host.RunFor(0.05f * 6.5f);
        Assert.True(flash.isPlaying);
        host.RunFor(0.05f * 2f);
        Assert.False(flash.isPlaying);
        var bar = hero.heroStatsUI!;
        Assert.Equal(hero.CurrentHealth, bar.ShownHp, 3);
        host.RunFor(0.5f);
        // The lost-health bar trails the shown one and has half a second to catch up.
        Assert.Equal(bar.ShownHp, bar.LostHp, 3);
    }

    [Fact]
    public void A_solo_hero_dies_in_its_death_time_and_is_removed()
    {
        using var host = new HeadlessHost();
        var parts = Level(host);
        var hero = parts.heroes[3];
        Assert.True(hero.Kill());
        // The state is REBIRTH even for a hero that will be removed, so it does not tell whether
        // the hero comes back.
        Assert.Equal(Unit.LivingState.REBIRTH, hero.State);
        Assert.True(hero.heroStatsUI!.IsHidden);
        Assert.Equal("Death", hero.prefAppearanceAnimator!.GetCurrentStateName() is var s && s == "Death" ? s : StepAnd(host, hero));
        host.RunFor(Hero._kDeathAnimTime - 0.05f);
        // IsAlive here means the object still exists: it stays until the death time has passed,
        // checked 0.05 seconds before and after.
        Assert.True(hero.IsAlive);
        Assert.True(hero.Transform.LocalScale.X < 0.01f, "shrunk away");
        host.RunFor(0.1f);
        Assert.False(hero.IsAlive);
        Assert.Equal(3, Hero.allHeroes.Count);
    }

    /// <summary>
    /// The animator may change state only on the next step, so the test accepts "Death" either at
    /// once or after this single step.
    /// </summary>
    private static string StepAnd(HeadlessHost host, Hero hero)
    {
        host.Step();
        return hero.prefAppearanceAnimator!.GetCurrentStateName();
    }

    [Fact]
    public void The_hero_whose_hit_kills_says_its_kill_line_by_the_distance_to_the_main_hero()
    {
        using var host = new HeadlessHost();
        var parts = Level(host);
        var (redove, zuvez, rodire) = (parts.heroes[0], parts.heroes[1], parts.heroes[3]);
        // His passive shield would swallow the hit whole.
        zuvez.ClearBuffs();
        // The kill is credited through the source object in the DamageInfo; 1000 damage is enough
        // to bring him down in one hit.
        zuvez.TakeDamage(new DamageInfo(rodire.GameObject, 1000, zuvez.GetWorldPosition()));
        Assert.Equal(Unit.LivingState.REBIRTH, zuvez.State);
        Assert.Equal(Hero.VoiceSEType.KILL, rodire.LastVoice!.Value.type);
        Assert.Equal(1f, rodire.LastVoice.Value.volume);
        var far = parts.heroes[2];
        far.Teleport(redove.GetWorldPosition() + new Vector2(12.5f, 0f));
        far.TakeDamage(new DamageInfo(redove.GameObject, 1000, far.GetWorldPosition()));
        // Redove is both speaker and main hero, so his own distance is zero. The half volume
        // therefore follows the victim's distance of 12.5, not the speaker's.
        Assert.Equal(0.5f, redove.LastVoice!.Value.volume, 2);
        Assert.Null(far.LastVoice);
    }

    [Fact]
    public void A_multiplayer_hero_is_reborn_after_six_seconds()
    {
        using var host = new HeadlessHost();
        var parts = Level(host, rebirth: true);
        var main = parts.heroes[0];
        foreach (var spell in main.spells!) spell.SetCooldownLeft(5f);
        main.SetCurrentHP(0f, false);
        Assert.Equal(Unit.LivingState.REBIRTH, main.State);
        // Health and energy are refilled as the rebirth begins, not when it ends.
        Assert.Equal((float)main.MaxHealth, main.CurrentHealth);
        Assert.Equal(main.MaxEnergy, main.CurrentEnergy);
        var rebirth = main.ActiveRebirth!;
        Assert.Equal(6f, rebirth.GetAnimTime());
        Assert.Contains("rebirth", main.WalkingParticlesDisableFlags);
        host.RunFor(5.9f);
        Assert.Equal(Unit.LivingState.REBIRTH, main.State);
        // After 5.9 seconds the hero must still be waiting, and then has at most 30 steps to
        // return. Elapsed is checked as well, to pin the length near six seconds.
        Assert.True(host.StepUntil(() => main.State == Unit.LivingState.ALIVE, 30));
        Assert.InRange(rebirth.Elapsed, 5.99f, 6.05f);
        Assert.False(main.heroStatsUI!.IsHidden);
        Assert.All(main.spells, s => Assert.Equal(0f, s.CooldownLeft));
        Assert.DoesNotContain("rebirth", main.WalkingParticlesDisableFlags);
        Assert.Equal(Vector3.One, main.Transform.LocalScale);
        // The rebirth object leaves play shortly after the hero is restored, so it gets two more
        // steps.
        host.Step(2);
        Assert.False(rebirth.IsInPlay);
    }

    [Fact]
    public void A_second_death_reuses_the_death_effect_and_rebirth_and_plays_them_as_the_first()
    {
        using var host = new HeadlessHost();
        var parts = Level(host, rebirth: true);
        var main = parts.heroes[0];
        HeroRebirth? first = null;
        var deathPool = TemplatePool.For(main.prefObjDeath!);
        for (var death = 0; death < 2; death++)
        {
            main.SetCurrentHP(0f, false);
            var rebirth = main.ActiveRebirth!;
            // The first pass stores the rebirth and the second compares against it, which proves
            // that the same object is used again. Its Elapsed must restart from zero each time.
            first ??= rebirth;
            Assert.Same(first, rebirth);
            Assert.Equal(0f, rebirth.Elapsed);
            Assert.Equal(main, rebirth.hero);
            Assert.Contains("rebirth", main.WalkingParticlesDisableFlags);
            host.RunFor(5.9f);
            Assert.Equal(Unit.LivingState.REBIRTH, main.State);
            Assert.Equal(0f, main.Transform.LocalScale.X);
            Assert.True(host.StepUntil(() => main.State == Unit.LivingState.ALIVE, 30));
            Assert.InRange(rebirth.Elapsed, 5.99f, 6.05f);
            Assert.Equal(Vector3.One, main.Transform.LocalScale);
            Assert.DoesNotContain("rebirth", main.WalkingParticlesDisableFlags);
            host.Step(2);
            Assert.False(rebirth.IsInPlay);
            // One effect made and one free means that it went back to the pool. Had the first
            // death kept it, the second would have had to make another.
            Assert.Equal(1, deathPool.MadeCount);
            Assert.Equal(1, deathPool.FreeCount);
        }
    }

    [Fact]
    public void A_hero_removed_for_good_during_its_rebirth_is_not_restored()
    {
        using var host = new HeadlessHost();
        var parts = Level(host, rebirth: true);
        var hero = parts.heroes[1];
        hero.Kill();
        var rebirth = hero.ActiveRebirth!;
        hero.KillForever();
        // KillForever detaches the hero from the running rebirth, which then has nobody to
        // restore. The 6.2 seconds that follow go past the moment when it would have finished.
        Assert.Null(rebirth.hero);
        host.RunFor(6.2f);
        Assert.False(hero.IsAlive);
        Assert.False(rebirth.IsInPlay);
    }

    [Fact]
    public void Stasis_shows_the_death_only()
    {
        using var host = new HeadlessHost();
        var parts = Level(host, rebirth: true);
        var hero = parts.heroes[2];
        hero.PutOnStatis();
        Assert.Equal(Unit.LivingState.STASIS, hero.State);
        // Stasis starts no rebirth, so no timer brings the hero back, and the object stays in the
        // level.
        Assert.Null(hero.ActiveRebirth);
        host.RunFor(2f);
        Assert.True(hero.IsAlive);
        Assert.Equal(Unit.LivingState.STASIS, hero.State);
    }

    [Fact]
    public void The_block_line_holds_the_heroes_and_collapses_on_its_signal()
    {
        using var host = new HeadlessHost();
        var parts = Level(host);
        foreach (var hero in parts.heroes) hero.joystickMovement = new Vector2(1f, 0f);
        // Walking right for three seconds would carry the heroes beyond the line if it did not
        // hold them.
        host.RunFor(3f);
        Assert.All(parts.heroes, h => Assert.True(h.GetWorldPosition().X < HeroesTestLevel.BlockLineX, h.GetDesc()));
        var line = parts.blockLine;
        Assert.Equal(4, line.Highlights.Count);
        Assert.True(line.Highlights[parts.heroes[3]].IsAttached);
        line.StartSelfDestruct(0f);
        host.Step(2);
        Assert.True(line.IsDying);
        host.RunFor(HeroBlockLine.kCollapseTime * 0.5f);
        // The range is wide because only progress matters halfway through: the line must have
        // begun to shrink without being gone.
        Assert.InRange(line.Transform.LocalScale.X, 0.2f, 0.95f);
        host.RunFor(HeroBlockLine.kCollapseTime * 0.5f);
        Assert.True(line.Transform.LocalScale.X < 0.05f);
        line.ShutDown();
        // The collapse time has already passed, so only the rest of the destroy delay is waited
        // for, plus a small margin. The delay thus counts from the start of the collapse, not from
        // ShutDown.
        host.RunFor(HeroBlockLine.kDestroyDelay - HeroBlockLine.kCollapseTime + 0.05f);
        Assert.False(line.IsAlive);
        host.RunFor(1f);
        // The joysticks still point right, so the heroes walk on by themselves once nothing holds
        // them.
        Assert.True(parts.heroes[3].GetWorldPosition().X > HeroesTestLevel.BlockLineX + 0.5f);
    }

    [Theory]
    [InlineData(0, "0.8 1 1 1")]
    [InlineData(1, "0.65 0.6 0.75 1")]
    [InlineData(2, "0.8 0.6 0.65 1")]
    [InlineData(3, "0.85 0.65 0.65 1")]
    public void Voice_volumes_and_paths(int index, string volumes)
    {
        using var host = new HeadlessHost();
        // Bare heroes have no level around them, so Reset first creates the controller and empties
        // the shared hero list.
        HeroTestKit.Reset();
        var hero = HeroTestKit.Bare(HeroLibrary.Instance.allHeroNames[index]);
        var types = new[] { Hero.VoiceSEType.NAME, Hero.VoiceSEType.READY, Hero.VoiceSEType.RETRY, Hero.VoiceSEType.KILL };
        Assert.Equal(volumes, string.Join(" ", types.Select(t => hero.GetVoiceSEVolume(t).ToString(System.Globalization.CultureInfo.InvariantCulture))));
        Assert.Equal("Heroes/" + hero.metadata!.name + "/VoiceRetry.mp3", hero.GetVoiceSEPath(Hero.VoiceSEType.RETRY));
    }

    // energy, regeneration, cell → fills of the partial units, the flash and its alpha, the full units.
    [Theory]
    [InlineData(0f, 0.5f, 0, 0f, 0f, 0f, 0f)]
    [InlineData(1.5f, 0.5f, 0, 0.5f, 0.33333f, 0f, 0.33333f)]
    [InlineData(3f, 0.5f, 0, 0.99999f, 0.99999f, 0f, 0.99999f)]
    [InlineData(3f, 0.5f, 1, 0f, 0f, 0f, 0f)]
    [InlineData(4.25f, 0.5f, 1, 0.41666f, 0.33333f, 0f, 0.33333f)]
    [InlineData(4.25f, 0.5f, 0, 1.33332f, 1.33332f, 0f, 1.33332f)]
    [InlineData(9f, 0.5f, 2, 0.99999f, 0.99999f, 0f, 0.99999f)]
    // 0.18 s before the unit fills the flash has grown halfway; 0.06 s before, the unit shows full and the flash fades.
    [InlineData(1.91f, 0.5f, 0, 0.63666f, 0.68666f, 0.5f, 0.33333f)]
    [InlineData(1.97f, 0.5f, 0, 0.65666f, 0.70666f, 0.5f, 0.66666f)]
    public void Energy_per_cell(float energy, float manareg, int cell, float bg, float full, float alpha, float fg)
    {
        // A cell covers three units of energy: at 4.25, cell 1 holds 1.25 units, which gives
        // 0.41666 for the partial fill and 0.33333 for the single whole unit. Fills are not capped
        // at the top, so cell 0 shows 1.33332 at the same energy.
        var s = HeroStatsUI.GetEnergyCell(energy, manareg, cell);
        Assert.Equal(bg, s.bg, 4);
        Assert.Equal(fg, s.fg, 4);
        Assert.Equal(alpha, s.highlightAlpha, 3);
        // While the flash is visible its fill runs ahead of the partial one by a tenth of its
        // alpha: 0.63666 + 0.5 * 0.1 = 0.68666.
        if (alpha > 0f) Assert.Equal(bg + alpha * 0.1f, s.highlight, 4);
        else Assert.Equal(full, s.highlight, 4);
    }

    /// <summary>
    /// The buff adds zero to the speed, so it changes only the icons. The title picks the icon, and
    /// an empty one shows none.
    /// </summary>
    private static Buff<float> IconBuff(Hero owner, string id, string title, float time, bool positive = true)
    {
        var buff = new Buff<float>(id, "") { owner = owner };
        buff.hardInfo = new Buff<float>.HardInfo
        {
            time = time, fields = new[] { Unit.Field.SPEED }, modifyFrom = new[] { 0f }, modifyTypes = new[] { Unit.ModificationType.ADD },
            buffIconTitle = title, isBuffPositive = positive,
        };
        return buff;
    }

    [Fact]
    public void Buff_icons_fill_the_slots_in_buff_order_and_merge_by_title()
    {
        using var host = new HeadlessHost();
        var parts = Level(host);
        var hero = parts.heroes[3];
        var bar = hero.heroStatsUI!;
        // Rodire's relief would add its speed icon meanwhile.
        hero.ClearBuffs();
        HoldPeriodicPassives(hero);
        // The bar finds its sprites by name, so buffs titled A to E need these added. The two
        // timer sprites are told apart by whether the buff is positive.
        foreach (var name in new[] { "A", "B", "C", "D", "E", "BuffTimerGood", "BuffTimerBad" })
            bar.AddIcon(new Sprite(name, Texture.White, new Rect(0f, 0f, 1f, 1f), new Vector2(0.5f), 1f));
        hero.AddBuff(IconBuff(hero, "t1", "A", 2f));
        hero.AddBuff(IconBuff(hero, "t2", "A", 4f));
        hero.AddBuff(IconBuff(hero, "t3", "", 4f));
        hero.AddBuff(IconBuff(hero, "t4", "B", 4f, positive: false));
        host.Step(2);
        // Four buffs give two icons: both A buffs share one, the untitled buff has none, and B
        // takes the second.
        Assert.Equal(2, bar.ShownIcons);
        Assert.InRange(bar.GetTimerFill(0), 0.98f, 1f);
        Assert.Equal("BuffTimerBad", bar._prefBuffTimers[1]!.Sprite!.Name);
        hero.AddBuff(IconBuff(hero, "t5", "C", 4f));
        hero.AddBuff(IconBuff(hero, "t6", "D", 4f));
        hero.AddBuff(IconBuff(hero, "t7", "E", 4f));
        host.Step(2);
        // Five titles compete for four slots, so E, added last, is left out and D holds the last
        // one.
        Assert.Equal(4, bar.ShownIcons);
        Assert.Equal("D", bar._prefBuffIcons[3].Sprite!.Name);
        host.RunFor(2.5f);
        // The two-second A buff has ended and the four-second one has about 1.5 seconds left,
        // roughly 0.37 of its time. The merged icon therefore follows the longer buff.
        Assert.InRange(bar.GetTimerFill(0), 0.3f, 0.45f);
    }

    /// <summary>
    /// Moves the next cast of each periodic passive 1000 seconds away, well beyond the length of a
    /// test. Passives that answer another spell are not affected. The hero's spells must exist
    /// already.
    /// </summary>
    internal static void HoldPeriodicPassives(Hero hero)
    {
        foreach (var spell in hero.spells!)
            if (spell.passiveInfo is { IsPeriodic: true } p) p.periodLeft = 1000f;
    }

    [Fact]
    public void A_buff_without_its_icon_in_the_atlas_is_skipped_and_logged_once()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        var parts = Level(host);
        var hero = parts.heroes[1];
        var buff = new Buff<float>("Test_noicon", "") { owner = hero };
        buff.hardInfo = new Buff<float>.HardInfo
        {
            time = 5f, fields = new[] { Unit.Field.SPEED }, modifyFrom = new[] { 0f }, modifyTypes = new[] { Unit.ModificationType.ADD },
            buffIconTitle = "NoSuchIcon",
        };
        hero.AddBuff(buff);
        host.RunFor(0.2f);
        // The buff stays active over many steps, so a single line shows that the message is not
        // repeated on each one.
        Assert.Single(log.Lines, l => l.Contains("no buff icon 'NoSuchIcon'"));
    }
}

public class LevelHeroAllocationTests
{
    private readonly Xunit.Abstractions.ITestOutputHelper _output;

    public LevelHeroAllocationTests(Xunit.Abstractions.ITestOutputHelper output) => _output = output;

    [Fact]
    public void Walking_heroes_with_their_bars_allocate_nothing_in_steady_state()
    {
        using var host = new HeadlessHost();
        var parts = HeroesTestLevel.Build(false);
        parts.blockLine.ShutDown();
        // The input object would otherwise keep steering the main hero and override the joystick
        // value that Frame sets.
        parts.input.TargetUnit = null;
        // A periodic passive casting itself makes its effect: that is a cast, not the steady state measured here.
        foreach (var hero in parts.heroes) LevelHeroTests.HoldPeriodicPassives(hero);
        // One record is shared by all the hits, so creating it is not part of the measurement.
        var hit = new DamageInfo(null, 1, Vector2.Zero);
        void Frame(int n)
        {
            // The direction flips every 60 frames: right for 0 to 59, left for 60 to 119, and so
            // on. The walk, the turn and the hit on every 90th frame all belong to the measured
            // work.
            var x = n / 60 % 2 == 0 ? 1f : -1f;
            foreach (var hero in parts.heroes) hero.joystickMovement = new Vector2(x, 0f);
            if (n % 90 == 0) parts.heroes[2].TakeDamage(hit);
            host.Step();
        }
        // These 300 frames include several turns and hits, so whatever is created on first use
        // exists before the measurement begins.
        for (var i = 0; i < 300; i++) Frame(i);
        TestSupport.AllocationWindows.AssertNone(Frame, 240, _output);
    }
}
