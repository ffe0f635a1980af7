/*
 * Checks how a language is chosen, how missing texts are filled in, how Translate maps a key and a
 * case to a field, and how a LanguageTranslator writes the result to a label. LoadHolder finds its
 * files through the asset roots, so the fallback tests build small folder trees and point the
 * roots at them. The other tests use the normal roots, a holder of key names, or JSON passed
 * straight to FromJson.
 */
using System.Text.Json.Nodes;
using Engine;
using Game;
using static Game.LanguageHolder;

namespace Game.Tests.Foundation;

/// <summary>
/// The asset roots and the current holder belong to the whole process. xUnit runs the classes of
/// one collection one after another, so others in it cannot see them half changed.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class LanguageHolderTests : IDisposable
{
    /// <summary>
    /// Copied to an array before a test replaces the roots, so Dispose has the earlier list to put
    /// back.
    /// </summary>
    private readonly string[] _roots = AssetRoots.All.ToArray();
    private readonly TempFolder _dir = new();

    public void Dispose()
    {
        AssetRoots.Set(_roots);
        _dir.Dispose();
    }

    /// <summary>
    /// Belarusian and Ukrainian get the Russian texts; numbers without a file of their own, such as
    /// 15, 99 and -1, get English.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguages.English, SystemLanguages.English)]
    [InlineData(SystemLanguages.Russian, SystemLanguages.Russian)]
    [InlineData(SystemLanguages.Belarusian, SystemLanguages.Russian)]
    [InlineData(SystemLanguages.Ukrainian, SystemLanguages.Russian)]
    [InlineData(15, SystemLanguages.English)]
    [InlineData(SystemLanguages.Unknown, SystemLanguages.English)]
    [InlineData(99, SystemLanguages.English)]
    [InlineData(-1, SystemLanguages.English)]
    public void LoadHolderPicksTheLanguage(int proposed, int expected)
    {
        var h = LoadHolder(proposed);
        Assert.Equal(expected, h.language);
        // The number alone could be right with the wrong file loaded, so one text is compared as
        // well.
        Assert.Equal(expected == SystemLanguages.English ? "Play" : "Играть", h.play);
    }

    /// <summary>
    /// Creates the Prefabs/Translations folder that the language path expects, but returns the root
    /// above it, since that is what AssetRoots.Set takes.
    /// </summary>
    private string Folder(string sub)
    {
        var d = Path.Combine(_dir.Path, sub, "Prefabs", "Translations");
        Directory.CreateDirectory(d);
        return Path.Combine(_dir.Path, sub);
    }

    [Fact]
    public void MissingRussianFallsBackToEnglishAndMissingEnglishToKeyNames()
    {
        var onlyEnglish = Folder("en-only");
        // Must be resolved before the roots are replaced below, or the real English file could no
        // longer be found.
        var englishFile = AssetRoots.Resolve(PathPrefix + SuffixEnglish, new[] { ".json" })!;
        File.Copy(englishFile, Path.Combine(onlyEnglish, "Prefabs", "Translations", "LanguageHolder_en.json"));
        AssetRoots.Set(onlyEnglish);
        var h = LoadHolder(SystemLanguages.Russian);
        Assert.Equal(SystemLanguages.English, h.language);
        Assert.Equal("Play", h.play);

        // With no file at all, each field reads as its own name, so a missing text shows up on
        // screen as its key instead of crashing.
        AssetRoots.Set(Folder("none"));
        var names = LoadHolder(SystemLanguages.Russian);
        Assert.Equal("play", names.play);
        Assert.Equal("unexpectedError", names.unexpectedError);
        // A case form has no key-name text here: the dative falls back to the plain word's key,
        // not to "zuvezDative".
        Assert.Equal("zuvez", names.Translate(TextType.ZUVEZ, TextCase.DATIVE));
    }

    [Fact]
    public void TextsMissingFromAFileComeFromEnglishThenFromTheKeyName()
    {
        var root = Folder("partial");
        var dir = Path.Combine(root, "Prefabs", "Translations");
        File.WriteAllText(Path.Combine(dir, "LanguageHolder_en.json"), "{\"language\":10,\"play\":\"Play\",\"shop\":\"Shop\"}");
        // The number under "yes" is not a text, so it counts as missing. English has no "yes"
        // either, which leaves the key name, while "shop" is found in English.
        File.WriteAllText(Path.Combine(dir, "LanguageHolder_rus.json"), "{\"language\":30,\"play\":\"Играть\",\"yes\":7}");
        AssetRoots.Set(root);
        var h = LoadHolder(SystemLanguages.Russian);
        Assert.Equal(SystemLanguages.Russian, h.language);
        Assert.Equal("Играть", h.play);
        Assert.Equal("Shop", h.shop);
        Assert.Equal("yes", h.yes);
        // Case forms stay empty instead of taking their key name; Translate relies on that to fall
        // back to the plain word.
        Assert.Equal("", h.zuvezDative);
    }

    [Fact]
    public void AFileThatIsNotJsonCountsAsMissing()
    {
        var root = Folder("broken");
        File.WriteAllText(Path.Combine(root, "Prefabs", "Translations", "LanguageHolder_en.json"), "{ not json");
        AssetRoots.Set(root);
        Assert.Equal("play", LoadHolder(SystemLanguages.English).play);
    }

    /// <summary>
    /// NONE and numbers outside the enum give an empty text, not an exception. A case without a
    /// form of its own gives the plain word: ZUVEZ has accusative and dative forms but no genitive,
    /// so its genitive reads "Зувез".
    /// </summary>
    [Theory]
    [InlineData(TextType.NONE, TextCase.NONE, "")]
    [InlineData((TextType)178, TextCase.NONE, "")]
    [InlineData((TextType)(-1), TextCase.NONE, "")]
    [InlineData(TextType.ZUVEZ, TextCase.NONE, "Зувез")]
    [InlineData(TextType.ZUVEZ, TextCase.GENITIVE, "Зувез")]
    [InlineData(TextType.ZUVEZ, TextCase.ACCUSATIVE, "Зувеза")]
    [InlineData(TextType.ZUVEZ, TextCase.DATIVE, "Зувезу")]
    [InlineData(TextType.GOLD, TextCase.ACCUSATIVE, "Золото")]
    [InlineData(TextType.GOLD, TextCase.GENITIVE, "золота")]
    [InlineData(TextType.SPIRITS, TextCase.GENITIVE, "духов")]
    [InlineData(TextType.GEMS, TextCase.GENITIVE, "самоцветов")]
    [InlineData(TextType.GALAXY_PULSE, TextCase.DATIVE, "Импульс")]
    public void TranslateRussianCases(TextType type, TextCase textCase, string expected) =>
        Assert.Equal(expected, LoadHolder(SystemLanguages.Russian).Translate(type, textCase));

    /// <summary>
    /// The English file has the case fields but leaves them empty, so whichever case is asked for,
    /// the plain word comes back.
    /// </summary>
    [Theory]
    [InlineData(TextType.ZUVEZ, TextCase.DATIVE, "Zuvez")]
    [InlineData(TextType.GOLD, TextCase.GENITIVE, "Gold")]
    [InlineData(TextType.GEMS, TextCase.ACCUSATIVE, "Gems")]
    public void TranslateFallsBackToThePlainWordWithoutCaseForms(TextType type, TextCase textCase, string expected) =>
        Assert.Equal(expected, LoadHolder(SystemLanguages.English).Translate(type, textCase));

    /// <summary>
    /// In the KeyNames holder a field's text is its own name, so the result tells which field
    /// Translate read. Many pairs here cannot be derived from the enum name:
    /// RODIRE_TALENT_JUMP_POWER reads rodireTalentPower, for example.
    /// </summary>
    [Theory]
    [InlineData(TextType.TRY, "textTry")]
    [InlineData(TextType.LANGUAGE, "textLanguage")]
    [InlineData(TextType.SOUNDS_EFFECTS, "soundEffects")]
    [InlineData(TextType.MULTIPALYER, "multiplayer")]
    [InlineData(TextType.CHALLENGE_HERO_PREV_COND, "challengeHeroPreviousCond")]
    [InlineData(TextType.RODIRE_TALENT_RELIEF_SPEED, "rodireTalentRefielSpeed")]
    [InlineData(TextType.RODIRE_TALENT_RRAY_FASTER_CAST, "rodireTalentFasterCast")]
    [InlineData(TextType.RODIRE_TALENT_JUMP_POWER, "rodireTalentPower")]
    [InlineData(TextType.RODIRE_TALENT_JUMP_RELIEF_INSTANT, "rodireTalentReliefInstant")]
    [InlineData(TextType.GALAXY_PULSE_DESC, "galaxyPulseDesc")]
    [InlineData(TextType.RODIRE_RRAY_DESC, "rodireRRayDesc")]
    [InlineData(TextType.TALENT_ALL_CD, "talentAllCD")]
    [InlineData(TextType.PLAYERS_3, "players3")]
    [InlineData(TextType.GAME_MODES, "gameModes")]
    public void TranslateReadsTheFieldOfTheKey(TextType type, string field) =>
        Assert.Equal(field, KeyNames().Translate(type, TextCase.NONE));

    [Fact]
    public void EveryKeyTranslatesToTextInBothLanguages()
    {
        foreach (var lang in new[] { SystemLanguages.English, SystemLanguages.Russian })
        {
            var h = LoadHolder(lang);
            foreach (TextType type in Enum.GetValues<TextType>())
                if (type != TextType.NONE) Assert.False(string.IsNullOrEmpty(h.Translate(type, TextCase.NONE)), type + " in " + lang);
        }
        // Both counts are pinned, so adding a key or a text field fails here until the number is
        // raised. The 178 includes NONE, which the loop above skips.
        Assert.Equal(178, Enum.GetValues<TextType>().Length);
        Assert.Equal(289, TextFields.Count);
    }

    public sealed class Label : Behaviour, ITextTarget
    {
        /// <summary>
        /// The starting text lets a test tell a label that was left alone from one that was
        /// written.
        /// </summary>
        public string Text { get; set; } = "as laid out";
    }

    // Built as a template does, so the fields are set before the creation callback runs.
    private static Label MakeLabel(TextType type, Action<LanguageTranslator>? setup = null)
    {
        // Assigned inside the build callback, which has to run during Instantiate for the return
        // below to be non-null.
        Label? label = null;
        new Template("Test/Label", go =>
        {
            label = go.AddComponent<Label>();
            var tr = go.AddComponent<LanguageTranslator>();
            tr.prefTextType = type;
            setup?.Invoke(tr);
        }).Instantiate();
        return label!;
    }

    [Fact]
    public void TranslatorFillsItsLabelWhenCreated()
    {
        using var host = new HeadlessHost();
        var holder = KeyNames();
        holder.play = "Play";
        holder.winsLeft = "Left: {0}";
        // Holds a backslash and an n as two characters; the translator turns them into a line
        // break when useEscaper is set.
        holder.tutorialDone = "Done\\nNext";
        // The translators built below are given no holder, so they take their texts from this
        // static one.
        Current = holder;
        try
        {
            var untouched = MakeLabel(TextType.NONE);
            var both = MakeLabel(TextType.PLAY, t => t.isLowerCase = t.isUpperCase = true);
            var upper = MakeLabel(TextType.PLAY, t => t.isUpperCase = true);
            var escaped = MakeLabel(TextType.TUTORIAL_DONE, t => t.useEscaper = true);
            host.Step();
            Assert.Equal("as laid out", untouched.Text);
            // With both flags set, lower case wins.
            Assert.Equal("play", both.Text);
            Assert.Equal("PLAY", upper.Text);
            Assert.Equal("Done\nNext", escaped.Text);

            var label = new GameObject("x").AddComponent<Label>();
            var tr = new GameObject("y").AddComponent<LanguageTranslator>();
            tr.prefTextType = TextType.PLAY;
            // Null arguments mean no formatting. The label sits on another object than the
            // translator, so the one passed in is what gets written.
            tr.UpdateText(label, holder, null);
            Assert.Equal("Play", label.Text);
            // A null label is accepted and does nothing visible.
            tr.UpdateText(null, holder, null);
            holder.textTry = "Try {0} and {1}";
            tr.prefTextType = TextType.TRY;
            tr.UpdateText(label, holder, new[] { "a", "b" });
            Assert.Equal("Try a and b", label.Text);
            // string.Format throws when two placeholders get one argument, so the translator has
            // to show the raw text instead.
            tr.UpdateText(label, holder, new[] { "only" });
            Assert.Equal("Try {0} and {1}", label.Text);
        }
        finally
        {
            // Reset even when an assertion fails, or later tests would read this holder.
            Current = null;
        }
    }

    [Fact]
    public void FromJsonRefusesNonObjects()
    {
        Assert.Null(FromJson("[1,2]", 10));
        Assert.Null(FromJson("nope", 10));
        // The JSON has no language entry, so the 30 comes from the argument.
        var h = FromJson(new JsonObject { ["play"] = "P" }.ToJsonString(), 30)!;
        Assert.Equal(30, h.language);
        Assert.Equal("P", h.play);
        // FromJson leaves absent texts null; filling them from English or the key name happens in
        // LoadHolder.
        Assert.Null(typeof(LanguageHolder).GetField("shop")!.GetValue(h));
    }
}
