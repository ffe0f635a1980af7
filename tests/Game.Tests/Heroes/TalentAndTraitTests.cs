/*
 * Checks the static hero data of HeroLibrary: the shape of the talent trees, the talent texts and
 * the trait progressions. The text tests load the real translation files through HolderFor, which
 * finds them from the repository root, and format them with each talent's own parameters. Expected
 * values are written as compact strings that the tests rebuild or split, so a changed talent or
 * trait has to be changed here too.
 */
using Game.Heroes;
using Trait = Game.Heroes.HeroLibrary.HeroTrait.TraitType;
using Type = Game.Heroes.HeroLibrary.HeroTalent.TalentType;

namespace Game.Tests.Heroes;

public class TalentAndTraitTests
{
    // Tier by tier, the talent ids in position order.
    [Theory]
    [InlineData("Redove", "0|1,6,7|4|5,2,3|8,9,10|11,12,13|14")]
    [InlineData("Zuvez", "0|1,6,3|4|5,2,7|8,9,10|11,12,13|14")]
    [InlineData("Duviz", "0|3,2,1|4|5,6,7|10,9,8|13,12,11|14")]
    [InlineData("Rodire", "0|3,2,1|4|5,6,7|10,9,8|11,12,13|14")]
    public void Each_tree_holds_fifteen_talents_in_seven_tiers(string hero, string layout)
    {
        var tree = HeroLibrary.Instance.GetTalentSystem(hero);
        // Rebuilds the layout string from the tree: bars part tiers and commas part positions.
        // Redove's second tier holds ids 1, 6 and 7, so ids do not follow position order, and
        // 1+3+1+3+3+3+1 gives the fifteen talents.
        Assert.Equal(layout, string.Join("|", tree.Select(t => string.Join(",", t.Select(x => x.id)))));
        // The tree is one shared instance per hero, so a caller that changes it changes it for
        // everyone; trait systems, by contrast, are built anew on each call.
        Assert.Same(tree, HeroLibrary.Instance.GetTalentSystem(hero));
        Assert.Equal(Type.UNLOCK, tree[0][0].type);
        Assert.Equal(Type.GENERAL_1, tree[2][0].type);
        Assert.Equal(Type.GENERAL_2, tree[6][0].type);
        Assert.Equal(new[] { Type.COOLDOWN }, tree[6][0].generalTalentTypeTraits);
        Assert.Null(tree[1][0].generalTalentTypeTraits);
        foreach (var talent in tree[5])
            Assert.Equal("Textures/Global/Heroes/Talents/TalentJumpEnabled", talent.enabledIconPath);
        Assert.Equal("Textures/Global/Heroes/Talents/TalentStarDisabled", tree[2][0].disabledIconPath);
        Assert.StartsWith("Textures/Global/Heroes/" + hero + "/Talents/Talent", tree[1][0].disabledIconPath);
    }

    /// <summary>
    /// Tier and position are zero-based indexes into the tree, not talent ids: Redove 4, 1 is the
    /// talent with id 9. A null text means that its exact wording is not checked, though the checks
    /// below still apply.
    /// </summary>
    [Theory]
    [InlineData("Redove", 4, 1, "+ 10", "Damage increased by 10", "Урон увеличен на 10")]
    [InlineData("Redove", 3, 2, "x2", null, null)]
    [InlineData("Redove", 5, 1, "+20%", "Duration increased by 20%", null)]
    [InlineData("Redove", 2, 0, "-10%", null, null)]
    [InlineData("Redove", 6, 0, "-15%", null, null)]
    [InlineData("Redove", 3, 0, "+0.8s", null, null)]
    [InlineData("Zuvez", 1, 0, "+1", "The shield blocks 3 hits", "Щит выдерживает ударов: 3")]
    [InlineData("Zuvez", 4, 2, "+2s", null, null)]
    [InlineData("Zuvez", 3, 0, "-1.10s", null, null)]
    [InlineData("Duviz", 3, 1, "-1.0s", null, null)]
    [InlineData("Rodire", 3, 2, "-0.8", null, null)]
    [InlineData("Rodire", 4, 2, "-0.40", null, null)]
    public void Talent_texts_in_both_languages(string hero, int tier, int position, string trait, string? english, string? russian)
    {
        var talent = HeroLibrary.Instance.GetTalentSystem(hero)[tier][position];
        var en = HolderFor(LanguageHolder.SuffixEnglish);
        var ru = HolderFor(LanguageHolder.SuffixRussian);
        Assert.Equal(trait, Utils.FormatString(en, talent.traitText, talent.traitTextParams));
        var enDesc = Utils.FormatString(en, en.Translate(talent.desc, LanguageHolder.TextCase.NONE), talent.descParams);
        var ruDesc = Utils.FormatString(ru, ru.Translate(talent.desc, LanguageHolder.TextCase.NONE), talent.descParams);
        if (english is not null) Assert.Equal(english, enDesc.Trim());
        if (russian is not null) Assert.Equal(russian, ruDesc.Trim());
        // A brace left after formatting means a placeholder got no parameter.
        Assert.DoesNotContain("{", enDesc);
        Assert.DoesNotContain("{", ruDesc);
        // Equal texts would mean that one language is showing the other's wording.
        Assert.NotEqual(enDesc, ruDesc);
    }

    [Fact]
    public void Every_talent_of_every_tree_has_texts_in_both_languages()
    {
        // Goes over every hero and talent, so a new talent fails here until both translation files
        // have its text.
        foreach (var suffix in new[] { LanguageHolder.SuffixEnglish, LanguageHolder.SuffixRussian })
        {
            var holder = HolderFor(suffix);
            foreach (var name in HeroLibrary.Instance.allHeroNames)
                foreach (var talent in HeroLibrary.Instance.GetTalentSystem(name).SelectMany(t => t))
                {
                    var text = holder.Translate(talent.desc, LanguageHolder.TextCase.NONE);
                    Assert.False(string.IsNullOrWhiteSpace(text), name + " " + talent.id);
                    Assert.DoesNotContain("{", Utils.FormatString(holder, text, talent.descParams));
                }
        }
    }

    private static LanguageHolder HolderFor(string suffix)
    {
        var path = Path.Combine(RepoRoot(), "assets", "Prefabs", "Translations", "LanguageHolder_" + suffix + ".json");
        return LanguageHolder.FromJson(File.ReadAllText(path), suffix == LanguageHolder.SuffixEnglish ? 10 : 30)!;
    }

    private static string RepoRoot()
    {
        // Tests run from a build output folder, so the search climbs until a folder holds
        // Game.slnx. If none does, dir ends as null and the last line throws.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Game.slnx"))) dir = dir.Parent;
        return dir!.FullName;
    }

    // HEALTH main (exact), HEALTH secondary, ENERGY, SPEED by trait level 1..8.
    [Theory]
    [InlineData("Redove", "3 7 12 18 25 33 42 52", "0.021 0.062 0.123 0.204 0.305 0.426 0.567 0.728",
        "0.01 0.025 0.045 0.07 0.1 0.135 0.175 0.22", "0.081 0.1809 0.2978 0.43 0.576 0.7344 0.904 1.0836")]
    [InlineData("Zuvez", "4 10 18 28 40 54 70 88", "0.046 0.122 0.228 0.364 0.53 0.726 0.952 1.208",
        "0.006 0.016 0.03 0.048 0.07 0.096 0.126 0.16", "0.045 0.1215 0.2263 0.3567 0.51 0.684 0.8766 1.086")]
    [InlineData("Duviz", "4 9 15 22 30 39 49 60", "0.036 0.092 0.168 0.264 0.38 0.516 0.672 0.848",
        "0.007 0.019 0.036 0.058 0.085 0.117 0.154 0.196", "0.072 0.1638 0.2734 0.3991 0.5392 0.6923 0.857 1.0323")]
    [InlineData("Rodire", "5 11 18 26 35 45 56 68", "0.07 0.16 0.27 0.4 0.55 0.72 0.91 1.12",
        "0.005 0.013 0.024 0.038 0.055 0.075 0.098 0.124", "0.072 0.1638 0.2734 0.3991 0.5392 0.6923 0.857 1.0323")]
    public void Trait_progressions_to_four_decimals(string hero, string hp, string hpReg, string energy, string speed)
    {
        var traits = HeroLibrary.Instance.GetTraitsSystem(hero);
        // Each call must return a fresh object, so that changes to one hero's traits cannot leak
        // into another's.
        Assert.NotSame(traits, HeroLibrary.Instance.GetTraitsSystem(hero));
        // Each string holds eight levels. Redove's health 3, 7, 12, 18 grows by 4, 5, 6 and so on
        // up to 52.
        AssertList(hp, traits[Trait.HEALTH].mainValueProgress);
        AssertList(hpReg, traits[Trait.HEALTH].secondaryValueProgress);
        AssertList(energy, traits[Trait.ENERGY].mainValueProgress);
        AssertList(speed, traits[Trait.SPEED].mainValueProgress);
        Assert.Empty(traits[Trait.ENERGY].secondaryValueProgress);
        Assert.Empty(traits[Trait.SPEED].secondaryValueProgress);
    }

    private static void AssertList(string expected, List<float> actual)
    {
        // The invariant culture keeps the decimal point valid on machines whose own culture uses a
        // comma.
        var values = expected.Split(' ').Select(s => float.Parse(s, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        // The count comes first, so a missing or extra level fails clearly before any index is
        // used.
        Assert.Equal(values.Length, actual.Count);
        for (var i = 0; i < values.Length; i++) Assert.Equal(values[i], actual[i], 4);
    }
}
