/*
 * Checks the unit's hit points, damage, energy and network state with a level controller and a
 * unit made by LevelTestScene inside a headless host. The controller is created before the unit
 * throughout. Most tests call the unit directly and read the result at once; regeneration is the
 * one that steps physics, by calling the unit's own step. A unit here starts with 100 hit points
 * unless a test sets them.
 */
using Engine;
using Game.Level;
using Game.Tests.App;

namespace Game.Tests.Level;

/// <summary>
/// Some tests touch static state, such as GameState.androidUtils and ADaddy.allDaddies. Tests of
/// one xUnit collection do not run in parallel with each other, which keeps them from changing it
/// under one another.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public class UnitTests
{
    /// <summary>
    /// Negative values are stored as 0, but 0.5 is stored as it is and still kills. Death therefore
    /// cannot be told from CurrentHealth being 0; State is what decides.
    /// </summary>
    [Theory]
    [InlineData(-5f, 0f, true)]
    [InlineData(0.6f, 0.6f, false)]
    [InlineData(0.5f, 0.5f, true)]
    public void Hit_points_at_or_below_half_kill(float hp, float stored, bool killed)
    {
        using var host = new HeadlessHost();
        LevelTestScene.CreateController();
        var unit = LevelTestScene.CreateUnit();
        unit.SetCurrentHP(hp, false);
        Assert.Equal(stored, unit.CurrentHealth);
        Assert.Equal(killed, unit.State == Unit.LivingState.DEAD);
    }

    /// <summary>
    /// In the first row 5 - 3 leaves 2, so the hit is survived and felt once. The last row sets -1
    /// beforehand, so the unit is already dead when hit.
    /// </summary>
    [Theory]
    [InlineData(true, 5f, 1)]
    [InlineData(false, 5f, 0)]
    [InlineData(true, -1f, 0)]
    public void Hits_on_the_living_main_hero_vibrate_once(bool isMain, float hpBefore, int vibrations)
    {
        using var env = new AppTestEnv();
        using var host = new HeadlessHost();
        GameState.androidUtils = new AndroidUtils();
        var level = LevelTestScene.CreateController();
        var unit = LevelTestScene.CreateUnit();
        unit.SetCurrentHP(hpBefore, false);
        if (isMain) level.mainHero = unit;

        unit.TakeDamage(new DamageInfo(null, 3, default));

        Assert.Equal(vibrations, GameState.androidUtils.Calls.Count);
    }

    [Fact]
    public void The_level_makes_its_black_monster_manager()
    {
        // Nothing but the controller is created here, so the manager must come from it.
        using var host = new HeadlessHost();
        LevelTestScene.CreateController();

        var manager = DaddyBlackMonster.Instance;
        Assert.NotNull(manager);
        Assert.Contains(manager, ADaddy.allDaddies);
        Assert.Empty(manager.blackMonsters);
    }

    /// <summary>
    /// A refused hit returns false, leaves the hit points at 100 and does not call the delegate.
    /// One point is the smallest accepted damage and leaves 99.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void Damage_below_one_is_refused(int damage, bool accepted)
    {
        using var host = new HeadlessHost();
        LevelTestScene.CreateController();
        var unit = LevelTestScene.CreateUnit();
        var calls = 0;
        unit.delOnDamageTaken = () => calls++;
        Assert.Equal(accepted, unit.TakeDamage(new DamageInfo(null, damage, default)));
        Assert.Equal(accepted ? 1 : 0, calls);
        Assert.Equal(100f - damage * (accepted ? 1 : 0), unit.CurrentHealth);
    }

    [Fact]
    public void Remote_player_unit_ignores_local_hit_points()
    {
        using var host = new HeadlessHost();
        LevelTestScene.CreateController();
        var unit = LevelTestScene.CreateUnit();
        // Assigning this player changes who may set hit points: a call with false is now ignored,
        // and only one with true takes effect. Without a player, as in the tests above, false
        // works.
        unit.player = new Player();
        unit.SetCurrentHP(40f, false);
        Assert.Equal(100f, unit.CurrentHealth);
        unit.SetCurrentHP(40f, true);
        Assert.Equal(40f, unit.CurrentHealth);
    }

    [Fact]
    public void Astral_unit_takes_only_dev_damage()
    {
        using var host = new HeadlessHost();
        LevelTestScene.CreateController();
        var unit = LevelTestScene.CreateUnit();
        unit.IsAstral = true;
        Assert.False(unit.CanDamage(new DamageInfo(null, 5, default)));
        // The same 5 points pass once their nature is DEV, so the nature decides and not the
        // amount. Missing damage info is refused as well.
        Assert.True(unit.CanDamage(new DamageInfo(null, 5, default) { nature = DamageInfo.Nature.DEV }));
        Assert.False(unit.CanDamage(null));
    }

    [Fact]
    public void Regeneration_runs_per_physics_second()
    {
        using var host = new HeadlessHost();
        LevelTestScene.CreateController();
        var unit = LevelTestScene.CreateUnit();
        unit.InitHp(50f, 100);
        unit.HPReg = 5f;
        unit.Manareg = 1f;
        // The step length is fixed because the rates are per second: 50 steps of 0.02 s make one
        // second, giving 50 + 5 = 55 hit points and 1 energy.
        host.World.Time.FixedDeltaTime = 0.02f;
        for (var i = 0; i < 50; i++) unit.PhysicsStep();
        Assert.Equal(55f, unit.CurrentHealth, 3);
        Assert.Equal(1f, unit.CurrentEnergy, 3);
    }

    [Fact]
    public void Energy_rounds_down_and_fires_only_on_change_for_casters()
    {
        using var host = new HeadlessHost();
        LevelTestScene.CreateController();
        var unit = LevelTestScene.CreateUnit();
        var fired = new List<int>();
        unit.energyChangedEvent.AddListener(fired.Add);
        // Without a spell button map the unit is no caster, so the value is set but nobody is
        // told.
        unit.CurrentEnergy = 8.99f;
        Assert.Empty(fired);
        unit.spellButtonMap = new Dictionary<SpellButtonType, Spell>();
        // The same value is announced now, as 8, because the earlier assignment was not. Next, 8.5
        // still rounds down to 8 and stays silent, and 20 is cut to the maximum of 9 and
        // announced.
        unit.CurrentEnergy = 8.99f;
        unit.CurrentEnergy = 8.5f;
        unit.CurrentEnergy = 20f;
        Assert.Equal(new[] { 8, 9 }, fired);
        Assert.Equal(9f, unit.CurrentEnergy);
    }

    [Fact]
    public void Stream_clamps_hit_points_and_energy_and_ignores_non_finite()
    {
        using var host = new HeadlessHost();
        LevelTestScene.CreateController();
        var unit = LevelTestScene.CreateUnit();
        var s = new ObservedStream();
        // Hit points go first and energy second, the order in which the unit reads them. 500 is
        // cut to 100 and -3 is raised to 0.
        s.SendNext(500f);
        s.SendNext(-3f);
        unit.ReadNetworkUpdate(s, default);
        Assert.Equal(100f, unit.CurrentHealth);
        Assert.Equal(0f, unit.CurrentEnergy);
        var t = new ObservedStream();
        t.SendNext(float.NaN);
        t.SendNext(float.PositiveInfinity);
        unit.ReadNetworkUpdate(t, default);
        Assert.Equal(100f, unit.CurrentHealth);
    }
}
