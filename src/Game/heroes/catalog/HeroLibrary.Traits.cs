/*
 * Builds the level-by-level bonus tables of the four heroes. Each public method passes its hero's
 * constants to BuildTraits, which makes three new HeroTrait objects and lets Fill write one
 * running sum into each list. HeroLibrary's constructor stores these methods as delegates, and
 * GetTraitsSystem calls one per request, so a caller gets a table of its own.
 */
namespace Game.Heroes;

public sealed partial class HeroLibrary
{
    /// <summary>The constants k and m of one hero's four running sums (HEALTH main and secondary, ENERGY, SPEED).</summary>
    private readonly record struct TraitConstants(float hpK, float hpM, float hpRegK, float hpRegM, float energyK, float energyM, float speedK, float speedM);

    public static Dictionary<HeroTrait.TraitType, HeroTrait> GetGalaxyTraitSystem() => BuildTraits(new(2f, 1f, 0.001f, 0.02f, 0.005f, 0.005f, 0.06f, 0.03f));

    public static Dictionary<HeroTrait.TraitType, HeroTrait> GetZuvezTraitSystem() => BuildTraits(new(2f, 2f, 0.016f, 0.03f, 0.002f, 0.004f, 0.01f, 0.04f));

    public static Dictionary<HeroTrait.TraitType, HeroTrait> GetDuvizTraitSystem() => BuildTraits(new(3f, 1f, 0.016f, 0.02f, 0.002f, 0.005f, 0.05f, 0.03f));

    public static Dictionary<HeroTrait.TraitType, HeroTrait> GetRodireTraitSystem() => BuildTraits(new(4f, 1f, 0.05f, 0.02f, 0.002f, 0.003f, 0.05f, 0.03f));

    /// <summary>
    /// Only HEALTH gets secondary values here. The speed sum takes the game's global speed as its
    /// factor, the other sums take 1.
    /// </summary>
    private static Dictionary<HeroTrait.TraitType, HeroTrait> BuildTraits(TraitConstants c)
    {
        var health = new HeroTrait(HeroTrait.TraitType.HEALTH);
        Fill(health.mainValueProgress, c.hpK, c.hpM, 1f);
        Fill(health.secondaryValueProgress, c.hpRegK, c.hpRegM, 1f);
        var energy = new HeroTrait(HeroTrait.TraitType.ENERGY);
        Fill(energy.mainValueProgress, c.energyK, c.energyM, 1f);
        var speed = new HeroTrait(HeroTrait.TraitType.SPEED);
        Fill(speed.mainValueProgress, c.speedK, c.speedM, KValues.globalSpeed);
        return new Dictionary<HeroTrait.TraitType, HeroTrait>
        {
            [HeroTrait.TraitType.HEALTH] = health,
            [HeroTrait.TraitType.ENERGY] = energy,
            [HeroTrait.TraitType.SPEED] = speed,
        };
    }

    // Entry i = ((previous + k) + m × i) × factor, in single precision; the speed's factor compounds over the levels.
    private static void Fill(List<float> list, float k, float m, float factor)
    {
        // Level L ends up at index L − 1. With k = 2, m = 1 and factor 1 the entries start 3, 7,
        // 12. Entries are appended without clearing, so the list must come in empty.
        var p = 0f;
        for (var i = 1; i <= HeroStaticInfo.MaxLevel; i++)
        {
            p = (p + k + m * i) * factor;
            list.Add(p);
        }
    }
}
