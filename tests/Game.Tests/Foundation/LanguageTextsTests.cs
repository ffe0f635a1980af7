/*
 * Holds the English and Russian language files to the text fields of LanguageHolder and to the way
 * callers use the texts. The files are read as raw JSON, not through LoadHolder, whose fallbacks
 * would hide a missing text. Static tables record what callers do: how many arguments they format
 * with, which texts they unescape, and which case forms may be empty. When a caller changes how it
 * uses a text, its table entry has to change with it.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Engine;
using Game;

namespace Game.Tests.Foundation;

/// <summary>The two language files: every key present, and every placeholder and escape their callers rely on.</summary>
public class LanguageTextsTests
{
    /// <summary>
    /// Feeds the theories through Languages, so a suffix added here is put through them all; the
    /// language number check below knows just these two.
    /// </summary>
    public static readonly string[] Suffixes = { LanguageHolder.SuffixEnglish, LanguageHolder.SuffixRussian };

    // Texts the game formats, with the number of arguments their callers pass.
    private static readonly Dictionary<string, int> FormatArguments = new()
    {
        ["termsAndPrivacyDialog"] = 2, ["termsAndPrivacyUpdateDialog"] = 2, ["balloonNotEnoughtConfetti"] = 1, ["unlockQuestion"] = 1,
        ["galaxyEchoDesc"] = 2, ["zuvezBounceDesc"] = 1, ["rodireRRayDesc"] = 1, ["rodireShellDesc"] = 1, ["rodireReliefDesc"] = 1,
        ["rodireJumpDesc"] = 1, ["unlockTalent"] = 1, ["talentAllCD"] = 1, ["increaseDurationBy"] = 2,
        ["galaxyTalentEchoExtraProtection"] = 1, ["galaxyTalentPulseArea"] = 2, ["galaxyTalentShootingStarArea"] = 1,
        ["galaxyTalentShootingStarCD"] = 1, ["galaxyTalentPulseTwice"] = 1, ["galaxyTalentFlyShootingStar"] = 1,
        ["increaseDamageBy"] = 1, ["increaseSpeedBy"] = 1, ["decreaseRequiredEnergy"] = 1, ["decreaseCooldownBy"] = 2,
        ["zuvezTalentShieldHits"] = 1, ["zuvezTalentHitHeal"] = 1, ["zuvezTalentHitSlow"] = 2, ["zuvezTalentBouncePower"] = 1,
        ["zuvezTalentJumpSpeed"] = 1, ["talentAddCharge"] = 1, ["duvizTalentRefreshExtraEnergy"] = 1, ["duvizTalentRefreshSpeed"] = 2,
        ["duvizTalentEnergyImpulseScale"] = 1, ["duvizTalentFuryBladeEnergyBurn"] = 1, ["duvizTalentJumpPower"] = 1,
        ["duvizTalentJumpNoRefresh"] = 1, ["rodireTalentReliefEnergy"] = 1, ["rodireTalentShellExtraHealth"] = 1,
        ["rodireTalentReliefRRayTickCD"] = 2, ["rodireTalentRefielSpeed"] = 2, ["rodireTalentFasterCast"] = 1, ["rodireTalentPower"] = 1,
        ["rodireTalentReliefInstant"] = 1, ["itemsLeft"] = 1, ["challengeHeroPreviousCondAndLevel"] = 1, ["challengeHeroLowLevel"] = 2, ["challengeLevelSoon"] = 1,
        ["balloonReduceCDBy"] = 1, ["boostExpDesc"] = 2, ["boostConfettiDesc"] = 2, ["shopPurchaseCurrency"] = 2, ["purchaseGems"] = 1,
        ["freeDealCongrats"] = 2, ["spiritsToExpDesc"] = 2, ["unlockHeroByGemsDesc"] = 2, ["ballloonBoostRewards"] = 1,
        ["ballloonBoostSpirits"] = 1, ["ballloonBoostConfetti"] = 1, ["heroDoesntNeedExp"] = 1, ["heroAlreadyUnlocked"] = 1,
        ["balloonBoostAllRewardsDesc"] = 1, ["balloonBoostSpiritsDesc"] = 1, ["balloonBoostConfettiDesc"] = 1, ["winsLeft"] = 1,
        ["aiDifficulty"] = 2,
    };

    // Texts their callers pass through the unescaper: only these may carry backslash escapes.
    private static readonly HashSet<string> Unescaped = new() { "tutorialDone", "reachedDailyLimit", "boostExpDesc", "boostConfettiDesc", "freeDealCongrats" };

    // Grammatical forms; empty where a language has none.
    private static readonly HashSet<string> CaseForms = new() { "zuvezAccusative", "zuvezDative", "goldGenetive", "spiritsGenetive", "gemsGenetive" };

    /// <summary>
    /// Parse with default options refuses comments and trailing commas, and AsObject throws when
    /// the root is not an object, so a malformed file fails the test that reads it.
    /// </summary>
    private static JsonObject Read(string suffix)
    {
        var asset = Resources.Load<TextAsset>(LanguageHolder.PathPrefix + suffix);
        Assert.NotNull(asset);
        return JsonNode.Parse(asset!.Text)!.AsObject();
    }

    public static TheoryData<string> Languages() => new(Suffixes);

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryKeyIsThereOnceAndNothingElse(string suffix)
    {
        var json = Read(suffix);
        var keys = new List<string> { LanguageHolder.LanguageKey };
        foreach (var f in LanguageHolder.TextFields) keys.Add(f.Name);
        // The 289 text fields plus the language key.
        Assert.Equal(290, keys.Count);
        // Compares order too: the language key first, then the fields in TextFields order. A
        // repeated key cannot slip through, because JsonObject throws on it when its properties
        // are first listed.
        Assert.Equal(keys, json.Select(p => p.Key));
        foreach (var f in LanguageHolder.TextFields)
        {
            // The null fallback tells an absent or non-text value from an empty text, which the
            // next check handles separately.
            var text = UJson.GetStr(json, f.Name, null);
            Assert.True(text is not null, f.Name + " is not a text");
            if (!CaseForms.Contains(f.Name)) Assert.False(string.IsNullOrWhiteSpace(text), f.Name + " is empty");
        }
        Assert.Equal(suffix == LanguageHolder.SuffixEnglish ? SystemLanguages.English : SystemLanguages.Russian, UJson.GetInt(json, "language", -1));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void PlaceholdersMatchWhatCallersPass(string suffix)
    {
        var json = Read(suffix);
        foreach (var f in LanguageHolder.TextFields)
        {
            var text = UJson.GetStr(json, f.Name, "")!;
            if (!FormatArguments.TryGetValue(f.Name, out var n))
            {
                // A text that is not formatted would show its braces to the player. This also
                // catches a new placeholder whose text was not added to the table.
                Assert.True(text.IndexOfAny(new[] { '{', '}' }) < 0, f.Name + " has braces but is never formatted: " + text);
                continue;
            }
            // The plain form is required: with n = 2 the text must hold {0} and {1}, and a variant
            // such as {0:N1} does not count.
            for (var i = 0; i < n; i++) Assert.True(text.Contains("{" + i + "}"), f.Name + " lacks {" + i + "}: " + text);
            var args = new object[n];
            for (var i = 0; i < n; i++) args[i] = "<" + i + ">";
            // Too high an index, such as {2} with two arguments, makes Format throw.
            var formatted = string.Format(CultureInfo.InvariantCulture, text, args);
            // The arguments contain no braces, so one left over comes from a doubled brace in the
            // text.
            Assert.DoesNotContain("{", formatted);
        }
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void EscapesAppearOnlyWhereTheyAreUnescaped(string suffix)
    {
        var json = Read(suffix);
        foreach (var f in LanguageHolder.TextFields)
        {
            var text = UJson.GetStr(json, f.Name, "")!;
            if (!Unescaped.Contains(f.Name))
            {
                // Without the unescaper, \n would reach the screen as a backslash and a letter.
                Assert.True(text.IndexOf('\\') < 0, f.Name + " shows a raw backslash: " + text);
                continue;
            }
            // Regex.Unescape throws on an escape it does not know. A doubled backslash becomes a
            // single one, which the next line refuses.
            var unescaped = Regex.Unescape(text);
            Assert.DoesNotContain("\\", unescaped);
        }
        // Runs the game's own unescaper on one real text, to show that it yields a true line
        // break.
        Assert.Contains("\n", Utils.UnescapeText(UJson.GetStr(json, "tutorialDone", ""))!);
    }

    [Fact]
    public void RussianHasItsCaseFormsAndEnglishLeavesThemEmpty()
    {
        var en = Read(LanguageHolder.SuffixEnglish);
        var ru = Read(LanguageHolder.SuffixRussian);
        foreach (var key in CaseForms)
        {
            // The null fallback makes this prove that the key exists with an empty text; an absent
            // key would give null.
            Assert.Equal("", UJson.GetStr(en, key, null));
            Assert.False(string.IsNullOrEmpty(UJson.GetStr(ru, key, null)));
        }
        // Ё and ё are listed separately because they lie outside the А-я ranges in Unicode.
        Assert.Matches("[А-Яа-яЁё]", UJson.GetStr(ru, "play", "")!);
    }
}
