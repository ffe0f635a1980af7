/*
 * Each update counts down to the next step, which puts the casting hero back at its spot and
 * either casts at once or, for a jump spell, starts the jump and leaves the cast to a second
 * countdown. CastNow advances _index only after casting, so both paths use the same entry of
 * Order. The index wraps by modulo, so casting goes on while isAuto is set.
 */
using Engine;
using Game.Heroes;
using Game.Level;
using Z = Game.Heroes.HeroLibrary.TalentZuvezID;
using D = Game.Heroes.HeroLibrary.TalentDuvizID;

namespace LevelFixtures;

/// <summary>Casts Zuvez's and Duviz's spells one after another, a round without talents, then a round with them all.</summary>
public sealed class HeroSpellsShow : Behaviour
{
    public const float kStep = 1.6f;
    public static readonly SpellLibrary.SpellID[] Order =
    {
        SpellLibrary.SpellID.ZUVEZ_HIT, SpellLibrary.SpellID.ZUVEZ_ROLL, SpellLibrary.SpellID.ZUVEZ_JUMP,
        SpellLibrary.SpellID.DUVIZ_ENERGY_IMPULSE, SpellLibrary.SpellID.DUVIZ_JUMP, SpellLibrary.SpellID.DUVIZ_FURY_BLADE,
    };
    private static readonly int[] kZuvezTalents =
    {
        (int)Z.UNLOCK_SHIELD, (int)Z.SHIELD_HITS, (int)Z.HIT_SLOW, (int)Z.HIT_HEAL, (int)Z.HIT_DAMAGE, (int)Z.ROLL_DAMAGE,
        (int)Z.JUMP_SUPER_BOUNCE, (int)Z.JUMP_SPEED,
    };
    private static readonly int[] kDuvizTalents =
    {
        (int)D.FURY_BLADE_CHARGE, (int)D.FURY_BLADE_DMG, (int)D.FURY_BLADE_ENERGY_BURN, (int)D.ENERGY_IMPULSE_SCALE, (int)D.JUMP_POWER,
    };

    public HeroSpellsTestLevelParts parts = null!;
    public bool isAuto = true;
    private float _next = 0.5f;
    private int _index;
    /// <summary>
    /// Seconds until a pending jump spell is cast; negative means none is pending, so the countdown
    /// disarms itself on passing zero.
    /// </summary>
    private float _jumpIn = -1f;

    public int Casts => _index;

    protected override void OnUpdate()
    {
        if (!isAuto) return;
        if (_jumpIn >= 0f)
        {
            _jumpIn -= Time.DeltaTime;
            if (_jumpIn < 0f) CastNow();
        }
        _next -= Time.DeltaTime;
        if (_next > 0f) return;
        _next = kStep;
        // Holds only at index 6, the start of the second round; later rounds keep these talents.
        if (_index == Order.Length)
        {
            HeroSpellsTestLevel.SetTalents(parts.zuvez, kZuvezTalents);
            HeroSpellsTestLevel.SetTalents(parts.duviz, kDuvizTalents);
        }
        var id = Order[_index % Order.Length];
        var hero = Caster(id);
        HeroSpellsTestLevel.Place(hero, (int)id / 4 == 1 ? HeroSpellsTestLevel.ZuvezX : HeroSpellsTestLevel.DuvizX);
        if (id is SpellLibrary.SpellID.ZUVEZ_JUMP or SpellLibrary.SpellID.DUVIZ_JUMP)
        {
            hero.UnitPhysica?.DoJump();
            // Must stay below kStep, or the next step would find _index unchanged and restart the
            // jump before its cast.
            _jumpIn = 0.35f;
            return;
        }
        CastNow();
    }

    private void CastNow()
    {
        var id = Order[_index % Order.Length];
        var angle = id == SpellLibrary.SpellID.DUVIZ_FURY_BLADE ? 10f : 0f;
        HeroSpellsTestLevel.Execute(Caster(id), id, angle);
        _index++;
    }

    /// <summary>
    /// Ids 4 to 7 give 1 in the integer division and pick zuvez; other ids fall to duviz.
    /// </summary>
    private Hero Caster(SpellLibrary.SpellID id) => (int)id / 4 == 1 ? parts.zuvez : parts.duviz;
}
