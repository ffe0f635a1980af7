/*
 * Checks the level components of the ace, boss, tutorial and try-hero modes and gathers what is
 * wrong as a list of faults, so one run can report several. CheckCommitted loads the stored
 * components through RaceContentRules and passes each one that loads to its mode's check; those
 * checks can also be called directly with a component. Each check starts a new list, which the
 * private helpers and the shared race rules append to. An empty list means that no rule was
 * broken.
 */
using System.Numerics;
using System.Text.Json;
using Engine;
using Game.Heroes;
using InfoID = Game.Level.LevelComponentObject.InfoID;

namespace Game.Level;

/// <summary>
/// The rules of the ace, boss, tutorial and try-hero components, beside the race set's: every path the modes
/// load resolves, each mode's named points are there in its counts, the objects the modes and the bots read
/// are placed, and the ground joins as the maker expects. Each fault names file, entry and rule.
/// </summary>
public static class ModeContentRules
{
    public const string kTryHeroPath = "Prefabs/Level/Components/Custom/TryHero";
    /// <summary>
    /// Largest distance, in level units, between a platform and a hint's target; a distance of
    /// exactly 3 still passes.
    /// </summary>
    private const float kBonusHintReach = 3f;

    /// <summary>The faults of the committed mode components; a component that does not load is its own fault.</summary>
    public static List<LevelContentException> CheckCommitted()
    {
        var faults = new List<LevelContentException>();
        // Components are numbered from 0 up to the count less one. Load receives the fault list
        // and gives null for a component that cannot be used, so its mode check is skipped and the
        // loop goes on to the next.
        for (var i = 0; i < LevelMaker._kAceModeCompCount; i++)
            if (RaceContentRules.Load(LevelMaker._kPrefPathCompAceMode + i, faults) is { } ace) faults.AddRange(CheckAce(ace));
        for (var i = 0; i < LevelMaker._kBossModeCompCount; i++)
            if (RaceContentRules.Load(LevelMaker._kPrefPathCompBossMode + i, faults) is { } boss) faults.AddRange(CheckBoss(boss));
        // The language texts are loaded only once the tutorial component itself has loaded.
        if (RaceContentRules.Load(LevelMaker._kPrefPathCompTutorial, faults) is { } tutorial) faults.AddRange(CheckTutorial(tutorial, LanguageTexts()));
        if (RaceContentRules.Load(kTryHeroPath, faults) is { } tryHero) faults.AddRange(CheckTryHero(tryHero));
        return faults;
    }

    public static List<LevelContentException> CheckAce(LevelComponent c)
    {
        var faults = new List<LevelContentException>();
        // The counts are exact: five hero points are a fault just as three are.
        CheckPoints(c, faults, ("HeroPos", 4), ("CameraPos", 1));
        RaceContentRules.CheckGround(c, faults);
        RequireTemplate(c, HeroBlockLine.kTemplatePath, "start block lines", faults);
        RequireTemplate(c, Multiplayer.AceTemplate.kPath, "the ace token", faults);
        RequireHints(c, faults);
        AceGraphRules.Check(c, faults);
        return faults;
    }

    public static List<LevelContentException> CheckBoss(LevelComponent c)
    {
        var faults = new List<LevelContentException>();
        CheckPoints(c, faults, ("HeroPos", 4), ("CameraPos", 1));
        var bossPoints = 0;
        var rightPoints = 0;
        foreach (var p in c.customPositions)
        {
            // Matches by prefix, so a point may carry any ending. "BossPosLeft" and "BossPosRight"
            // give two boss points and one right point, which passes.
            if (!p.name.StartsWith("BossPos", StringComparison.Ordinal)) continue;
            bossPoints++;
            if (p.name.Contains("Right", StringComparison.Ordinal)) rightPoints++;
        }
        // Too few points hides the missing "Right" fault, so a component gets at most one of the
        // two. With a single "BossPosLeft" only the count is reported.
        if (bossPoints < 2) faults.Add(RaceContentRules.Fault(c, "points", "mode points", bossPoints + " \"BossPos…\" points, not two or more"));
        else if (rightPoints == 0) faults.Add(RaceContentRules.Fault(c, "points", "mode points", "no \"BossPos…\" point with \"Right\""));
        RaceContentRules.CheckGround(c, faults);
        RequireTemplate(c, HeroBlockLine.kTemplatePath, "start block lines", faults);
        RequireTemplate(c, Multiplayer.BossTemplates.kPath, "the boss", faults);
        CheckBonusHints(c, faults);
        return faults;
    }

    /// <summary>The texts are the language holders' texts by language suffix; a hint text must be in each.</summary>
    public static List<LevelContentException> CheckTutorial(LevelComponent c, IReadOnlyDictionary<string, LanguageHolder?> texts)
    {
        var faults = new List<LevelContentException>();
        CheckPoints(c, faults, ("HeroPos", 1), ("HeroLandingPos", 1), ("WalkTutorialPos", 1), ("CameraPos", 1));
        RaceContentRules.CheckGround(c, faults);
        RequireTemplate(c, EffectorTemplates.kEndingLinePath, "ending line", faults);
        // One counter for each hint index 0 to 3; the range test below and its messages have to
        // change along with this size.
        var seen = new int[4];
        foreach (var o in c.componentObjects)
        {
            // Bonus platforms share one template, so the type in the first config is what tells a
            // question platform from the others.
            if (o.templatePath != BonusPlatformTemplate.kPath || FirstConfigType(o) != nameof(BonusPlatform.Type.QUESTION)) continue;
            // A missing hint reads as -1 and is therefore reported as out of range.
            var index = o.props.GetInt("hint", -1);
            if (index is < 0 or > 3)
            {
                faults.Add(RaceContentRules.Fault(c, o.name + ".hint", "hint indexes 0–3 once each", "hint index " + index + " is outside 0–3"));
                // Skipping here keeps the bad index away from the counter array, and leaves this
                // platform's text unchecked until the index is corrected.
                continue;
            }
            seen[index]++;
            CheckHintText(c, o, texts, faults);
        }
        // Hints 0, 1, 1 and 3 give two faults: index 1 is on two platforms and index 2 on none. An
        // out-of-range hint is not counted, so it can also show up here as a missing index.
        for (var i = 0; i < seen.Length; i++)
            if (seen[i] != 1) faults.Add(RaceContentRules.Fault(c, "objects", "hint indexes 0–3 once each", "hint index " + i + " is on " + seen[i] + " question platforms"));
        return faults;
    }

    public static List<LevelContentException> CheckTryHero(LevelComponent c)
    {
        var faults = new List<LevelContentException>();
        CheckPoints(c, faults, ("HeroPos", 1));
        RaceContentRules.CheckGround(c, faults);
        RequireTemplate(c, TrainingTemplates.kPalookaPath, "training dummies", faults);
        RequireTemplate(c, EffectorTemplates.kEndingLinePath, "ending line", faults);
        return faults;
    }

    /// <summary>The committed language holders, English and Russian, as they are stored (null when unreadable).</summary>
    public static Dictionary<string, LanguageHolder?> LanguageTexts()
    {
        var texts = new Dictionary<string, LanguageHolder?>(StringComparer.Ordinal);
        // An unreadable language keeps its key with a null holder instead of being left out,
        // because CheckHintText goes through the entries and reports the null one.
        foreach (var suffix in new[] { LanguageHolder.SuffixEnglish, LanguageHolder.SuffixRussian })
            texts[suffix] = Resources.Load<TextAsset>(LanguageHolder.PathPrefix + suffix) is { } asset ? LanguageHolder.FromJson(asset.Text, 0) : null;
        return texts;
    }

    private static void CheckHintText(LevelComponent c, LevelComponentObject o, IReadOnlyDictionary<string, LanguageHolder?> texts, List<LevelContentException> faults)
    {
        // Presence is tested first, so a platform without the entry gets one fault of its own
        // rather than one for each language.
        if (!o.props.Has("hintText"))
        {
            faults.Add(RaceContentRules.Fault(c, o.name + ".hintText", "hint texts in both languages", "the question platform has no hint text"));
            return;
        }
        var type = o.props.Reader.Enum(o.props.Element, "hintText", o.props.Entry, LanguageHolder.TextType.NONE);
        // A null holder counts as a missing text, so an unreadable language is reported once for
        // each question platform that has a hint text.
        foreach (var (suffix, holder) in texts)
            if (holder is null || string.IsNullOrEmpty(holder.Translate(type, LanguageHolder.TextCase.NONE)))
                faults.Add(RaceContentRules.Fault(c, o.name + ".hintText", "hint texts in both languages", "no " + suffix + " text for " + type));
    }

    /// <summary>Boss bots run to charged platforms by the hint at each: its first suggestion must aim near the platform.</summary>
    private static void CheckBonusHints(LevelComponent c, List<LevelContentException> faults)
    {
        // Collects the kinds that were found, so that the loop at the end can report ENERGY or
        // HEALTH when no platform has it.
        var kinds = new HashSet<string>(StringComparer.Ordinal);
        foreach (var o in c.componentObjects)
        {
            if (o.templatePath != BonusPlatformTemplate.kPath) continue;
            var type = FirstConfigType(o) ?? "";
            if (type is not (nameof(BonusPlatform.Type.ENERGY) or nameof(BonusPlatform.Type.HEALTH))) continue;
            // Recorded before the id and hint checks: a platform that fails those still counts as
            // present, and its kind is not reported as missing too.
            kinds.Add(type);
            if (o.id != LevelComponentObject.ID.BONUS)
                faults.Add(RaceContentRules.Fault(c, o.name + ".id", "bonus platform ids", "not \"BONUS\": the level's bonus list and the bots leave the platform out"));
            if (!HasHintTargeting(c, o.componentPos))
                faults.Add(RaceContentRules.Fault(c, o.name, "bonus platform hints", "no hint region whose first suggestion targets within " + kBonusHintReach + " of the platform"));
        }
        foreach (var kind in new[] { nameof(BonusPlatform.Type.ENERGY), nameof(BonusPlatform.Type.HEALTH) })
            if (!kinds.Contains(kind)) faults.Add(RaceContentRules.Fault(c, "objects", "bonus platforms", "no " + kind + " bonus platform"));
    }

    /// <summary>
    /// Looks for one region whose first suggestion points near the platform; later suggestions in
    /// the same list do not count. Regions without a usable first suggestion are passed over, and
    /// false comes back only after all objects have been tried.
    /// </summary>
    private static bool HasHintTargeting(LevelComponent c, Vector2 platform)
    {
        foreach (var o in c.componentObjects)
        {
            if (o.infoID != InfoID.REGION || !o.props.Has("suggestions")) continue;
            var list = o.props.Element.GetProperty("suggestions");
            // The kind is tested before the length and the index, since JsonElement throws when a
            // value that is not an array is treated as one.
            if (list.ValueKind != JsonValueKind.Array || list.GetArrayLength() == 0) continue;
            if (list[0].ValueKind != JsonValueKind.Object || !list[0].TryGetProperty("target", out var t)) continue;
            // The target is an offset from the region's own position. A region at (10, 2) with
            // target [1, 0] aims at (11, 2), so a platform at (11, 5) is exactly 3 away and
            // passes.
            var target = o.componentPos + new Vector2(t[0].GetSingle(), t[1].GetSingle());
            if (Vector2.Distance(target, platform) <= kBonusHintReach) return true;
        }
        return false;
    }

    /// <summary>
    /// Gives the "type" string of the first config only, or null when the list is absent, empty or
    /// not an array, or when that entry has no string type. Callers compare it with enum member
    /// names, so the case of the letters matters.
    /// </summary>
    private static string? FirstConfigType(LevelComponentObject o)
    {
        if (!o.props.Has("configs") || o.props.Element.GetProperty("configs") is not { ValueKind: JsonValueKind.Array } list || list.GetArrayLength() == 0) return null;
        return list[0].ValueKind == JsonValueKind.Object && list[0].TryGetProperty("type", out var t) && t.ValueKind == JsonValueKind.String ? t.GetString() : null;
    }

    /// <summary>
    /// Compares whole names, case included, and reports each wanted name whose number of points
    /// differs in either direction. Names that were not asked for are ignored.
    /// </summary>
    private static void CheckPoints(LevelComponent c, List<LevelContentException> faults, params (string name, int count)[] wanted)
    {
        foreach (var (name, count) in wanted)
        {
            var n = 0;
            foreach (var p in c.customPositions)
                if (p.name == name) n++;
            if (n != count) faults.Add(RaceContentRules.Fault(c, "points", "mode points", n + " \"" + name + "\" points, not " + count));
        }
    }

    /// <summary>
    /// The rule text becomes the label in the fault, while the message names the template path that
    /// was not found.
    /// </summary>
    private static void RequireTemplate(LevelComponent c, string template, string rule, List<LevelContentException> faults)
    {
        if (!RaceContentRules.HasTemplate(c, template)) faults.Add(RaceContentRules.Fault(c, "objects", rule, "no " + template));
    }

    /// <summary>
    /// One region anywhere in the component is enough, so the search stops at the first. Unlike
    /// CheckBonusHints, it does not look at where the hint aims.
    /// </summary>
    private static void RequireHints(LevelComponent c, List<LevelContentException> faults)
    {
        foreach (var o in c.componentObjects)
            if (o.infoID == InfoID.REGION) return;
        faults.Add(RaceContentRules.Fault(c, "objects", "hint regions", "no REGION hint for the bots"));
    }
}
