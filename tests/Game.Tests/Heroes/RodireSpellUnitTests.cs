/*
 * Drives Rodire's ray and relief in a headless host and checks what they do to her, to a target
 * and to the scene. A test builds the kit, chooses talents, sets her health or facing, casts
 * through K.Execute and then fetches the spell unit from the world with K.Single. Contacts are
 * made by hand with K.Touch, so a hit does not depend on the beam reaching the target. Talents and
 * health are set before the cast, since the numbers checked follow from them.
 */
using System.Numerics;
using Engine;
using Game.Heroes;
using Game.Level;
using R = Game.Heroes.HeroLibrary.TalentRodireID;
using K = Game.Tests.Heroes.RedoveRodireKit;

namespace Game.Tests.Heroes;

/// <summary>
/// xUnit does not run tests of one collection side by side, so these never share the process with
/// another test of this collection while they run.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public class RodireSpellUnitTests
{
    private const SpellLibrary.SpellID Ray = SpellLibrary.SpellID.RODIRE_RRAY;
    private const SpellLibrary.SpellID Relief = SpellLibrary.SpellID.RODIRE_RELIEF;
    private static readonly Vector2 Far = new(60f, 5f);

    /// <summary>
    /// Hit effects are recognised by the name of their animator's controller, so renaming that
    /// controller would turn the count into 0.
    /// </summary>
    private static int HitEffects() => K.All<Animator>().Count(a => a.Controller?.Name == "RodireHit");

    /// <summary>
    /// The plain ray deals 45 and the damage talent makes it 65. Health strictly above half doubles
    /// either: a ratio of 0.51 gives 130, while exactly 0.5 still gives 45. A remote caster's ray
    /// deals nothing, sends no record and shows no effect.
    /// </summary>
    [Theory]
    // talents, Rodire's health ratio, caster remote, damage, records sent
    [InlineData(new int[0], 1f, false, 90, 1)]
    [InlineData(new int[0], 0.5f, false, 45, 1)]
    [InlineData(new[] { (int)R.RRAY_DMG }, 0.51f, false, 130, 1)]
    [InlineData(new[] { (int)R.RRAY_DMG }, 0.4f, false, 65, 1)]
    [InlineData(new int[0], 1f, true, 0, 0)]
    public void The_ray_hits_each_object_once_doubled_above_half_health(int[] talents, float ratio, bool remote, int damage, int sent)
    {
        using var host = new HeadlessHost();
        var kit = K.Build(host, isOnline: true);
        var rodire = kit.Rodire;
        kit.Talents(rodire, talents);
        if (remote) K.MakeRemote(rodire);
        rodire.SetCurrentHP(rodire.MaxHealth * ratio, true);
        var target = SpellHitTarget.Make(Far);
        K.Execute(rodire, Ray);
        var ray = K.Single<RodireSURRay>();
        K.Touch(ray, target.Box);
        // The second touch of the same box and the touch of Rodire's own collider must add
        // nothing, so the list below holds one number at most.
        K.Touch(ray, target.Box);
        K.Touch(ray, rodire.GetComponent<Collider>()!);
        Assert.Equal(damage == 0 ? Array.Empty<int>() : new[] { damage }, target.damages);
        Assert.Equal(sent, kit.bridge.sent.Count(r => r.target == target));
        Assert.Equal(sent, HitEffects());
        // For the remote caster nothing was sent, and this check passes on an empty list.
        Assert.All(kit.bridge.sent, r => Assert.Equal((Ray, Vector2.Zero), (r.spellID, r.direction)));
    }

    [Theory]
    // talent chosen, "RayCastTimesLeft", seconds of charge before the shot
    [InlineData(false, 1, 0.599f)]
    [InlineData(true, 0, 0.196f)]
    public void Rodire_hangs_rooted_and_silenced_while_the_ray_charges_then_it_shoots(bool faster, int timesLeft, float charge)
    {
        using var host = new HeadlessHost();
        var kit = K.Build(host);
        var rodire = kit.Rodire;
        kit.Talents(rodire, faster ? new[] { (int)R.RRAY_FASTER_CAST } : Array.Empty<int>());
        Assert.Equal(charge, RodireSURRay.ChargeTime(faster), 4);
        // She starts with a speed, so the zero inertia read during the charge shows that the ray
        // stopped her.
        rodire.Physica!.SetInertia(new Vector2(2f, 3f));
        K.Execute(rodire, Ray, 180f);
        var ray = K.Single<RodireSURRay>();
        Assert.False(rodire.IsRunningRight);
        Assert.Equal(timesLeft, rodire.prefAppearanceAnimator!.GetInteger(RodireSURRay.kCastTimesLeftKey));
        Assert.True(rodire.HasBuff(RodireSURRay._kBuffGravityID) && rodire.HasBuff(RodireSURRay._kBuffStunID));
        var animator = ray.GetComponent<Animator>()!;
        // The state is read 0.04 s before and 0.04 s after the shot is due. For the faster cast
        // that is 0.156 s and 0.236 s around 0.196 s.
        host.RunFor(charge - 0.04f);
        Assert.Equal(Vector2.Zero, rodire.Physica.GetInertia());
        Assert.Equal("Charge", animator.GetCurrentStateName());
        host.RunFor(0.08f);
        Assert.Equal("Shoot", animator.GetCurrentStateName());
        Assert.True(host.StepUntil(() => !ray.IsInPlay, 60), "the shot's animation ends the ray");
        // The negated "or" demands that both buffs are gone once the ray has left play.
        Assert.False(rodire.HasBuff(RodireSURRay._kBuffGravityID) || rodire.HasBuff(RodireSURRay._kBuffStunID));
    }

    [Theory]
    // aim angle, faces right
    [InlineData(0f, true)]
    [InlineData(45f, true)]
    [InlineData(90f, false)]
    [InlineData(-90f, false)]
    [InlineData(200f, false)]
    public void The_ray_turns_Rodire_to_its_side_and_left_when_straight_up_or_down(float angle, bool right)
    {
        using var host = new HeadlessHost();
        var kit = K.Build(host);
        // She first faces the opposite way, so the facing checked next must come from the cast.
        kit.Rodire.IsRunningRight = !right;
        K.Execute(kit.Rodire, Ray, angle);
        Assert.Equal(right, kit.Rodire.IsRunningRight);
        var d = Utils.RotateVector(Vector2.UnitX, angle);
        // The unit sits kReach away from Rodire along the aim, not at her own position.
        Assert.Equal(kit.Rodire.GetWorldPosition() + d * RodireSURRay.kReach, K.Single<RodireSURRay>().Transform.Position2);
        // Removed early, the ray gives Rodire back her gravity, joystick and spells at once.
        GameObject.DestroyImmediate(K.Single<RodireSURRay>().GameObject);
        // No frame is stepped after the removal, so the buff has to go within the destruction
        // itself.
        Assert.False(kit.Rodire.HasBuff(RodireSURRay._kBuffStunID));
    }

    [Fact]
    public void A_refused_ray_hit_shows_no_hit_effect_and_its_talent_lowers_the_cooldown()
    {
        using var host = new HeadlessHost();
        var kit = K.Build(host);
        var target = SpellHitTarget.Make(Far);
        target.accepts = false;
        // The damage function is called directly, without a cast, so the target's refusal is what
        // decides about the effect.
        RodireSURRay.DealDamage(new SpellLibrary.SpellDamageInfo { target = target, owner = kit.Rodire, dmg = 45, spellID = Ray, sourcePos = Far });
        Assert.Equal(0, HitEffects());
        kit.Talents(kit.Rodire);
        var cooldown = K.Spell(kit.Rodire, Ray).Cooldown;
        // The spell is looked up again after the talents change, and its cooldown must be a flat
        // 1.25 s shorter.
        kit.Talents(kit.Rodire, (int)R.RRAY_CD);
        Assert.Equal(cooldown - 1.25f, K.Spell(kit.Rodire, Ray).Cooldown, 3);
    }

    [Theory]
    // talents, health gained, energy gained, ray cooldown left after (from 3), speed buffed
    [InlineData(new int[0], 15f, 0f, 3f, false)]
    [InlineData(new[] { (int)R.RELIEF_ENERGY, (int)R.RELIEF_RRAY_TICK_CD, (int)R.RELIEF_SPEED }, 15f, 1f, 2.2f, true)]
    public void The_relief_heals_15_with_its_talents_extras(int[] talents, float health, float energy, float rayLeft, bool speed)
    {
        using var host = new HeadlessHost();
        var kit = K.Build(host);
        var rodire = kit.Rodire;
        kit.Talents(rodire, talents);
        // Known starting values make the gains readable: health goes from 50 to 65, and with the
        // talents energy goes from 2 to 3 and the ray's cooldown from 3 s to 2.2 s.
        rodire.SetCurrentHP(50f, true);
        rodire.CurrentEnergy = 2f;
        K.Spell(rodire, Ray).SetCooldownLeft(3f);
        K.Execute(rodire, Relief);
        Assert.Equal(50f + health, rodire.CurrentHealth, 3);
        Assert.Equal(2f + energy, rodire.CurrentEnergy, 3);
        Assert.Equal(rayLeft, K.Spell(rodire, Ray).CooldownLeft, 3);
        // The cast yields null when the buff is missing, which is the expected result without the
        // speed talent.
        var buff = rodire.GetBuff(RodireSURelief.kBuffSpeedID) as Buff<float>;
        Assert.Equal(speed, buff is not null);
        if (buff is not null) Assert.Equal((1.2f, 1.2f, Unit.ModificationType.MULT), (buff.hardInfo!.time, buff.hardInfo.modifyFrom[0], buff.hardInfo.modifyTypes[0]));
        var relief = K.Single<RodireSURelief>();
        // Being a child of Rodire's transform, the relief moves along with her.
        Assert.Same(rodire.Transform, relief.Transform.Parent);
        Assert.True(host.StepUntil(() => !relief.IsInPlay, 200), "twice its particles' duration");
    }
}
