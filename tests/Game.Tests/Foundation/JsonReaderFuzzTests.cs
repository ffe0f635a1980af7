/*
 * Throws 10,000 generated texts each at the JSON helpers, the language reader and the settings
 * reader, and fails with the offending input when an exception escapes. Each test builds its own
 * JsonFuzzInputs from a constant number and the key names its reader looks up, so that the texts
 * can hit real keys. What a reader returns is not judged here, beyond the check that enough texts
 * parse. Console logging is process-wide state, switched off by the constructor and restored by
 * Dispose.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;
using Game;

namespace Game.Tests.Foundation;

/// <summary>The readers of settings, language files and replies take any text without an exception escaping.</summary>
public sealed class JsonReaderFuzzTests : IDisposable
{
    private const int Inputs = 10_000;
    private readonly TempFolder _dir = new();

    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the value from before the
    /// switch-off.
    /// </summary>
    private readonly bool _console = Log.ConsoleEnabled;

    // Thousands of refusals would otherwise be printed.
    public JsonReaderFuzzTests() => Log.ConsoleEnabled = false;

    public void Dispose()
    {
        Log.ConsoleEnabled = _console;
        _dir.Dispose();
    }

    private static string[] SettingsKeys() =>
        Enum.GetValues<SettingsManager.SettingType>().Select(SettingsManager.KeyOf).ToArray();

    private static string[] LanguageKeys() =>
        LanguageHolder.TextFields.Take(12).Select(f => f.Name).Append(LanguageHolder.LanguageKey).ToArray();

    [Fact]
    public void UJsonReadsOfLazilyParsedObjectsNeverThrow()
    {
        var keys = SettingsKeys().Concat(LanguageKeys()).ToArray();
        var inputs = new JsonFuzzInputs(1201, keys);
        var parsed = 0;
        for (var i = 0; i < Inputs; i++)
        {
            var text = inputs.Next();
            JsonNode? node;
            // Parse checks syntax but builds an object's properties lazily: a repeated key, for
            // one, throws at the first access. Refused texts are therefore skipped, and the reads
            // below are what is tested.
            try { node = JsonNode.Parse(text); }
            catch (JsonException) { continue; }
            parsed++;
            if (node is JsonObject obj) Guard(text, () => ReadAll(obj, keys, 0));
        }
        // Without this floor of 5,000 the test could pass by skipping nearly everything.
        Assert.True(parsed > Inputs / 2, "too few inputs parsed: " + parsed);
    }

    [Fact]
    public void LanguageFilesOfAnyTextLoadOrAreRefused()
    {
        var inputs = new JsonFuzzInputs(1202, LanguageKeys());
        for (var i = 0; i < Inputs; i++)
        {
            var text = inputs.Next();
            Guard(text, () => LanguageHolder.FromJson(text, SystemLanguages.English));
        }
    }

    [Fact]
    public void SettingsFilesOfAnyTextLoadOrAreSetAside()
    {
        var inputs = new JsonFuzzInputs(1203, SettingsKeys());
        // The texts are drawn up front on one thread, because the workers below would otherwise
        // share one generator.
        var texts = Enumerable.Range(0, Inputs).Select(_ => inputs.Next()).ToArray();
        var failures = new System.Collections.Concurrent.ConcurrentQueue<string>();
        // The cipher's key derivation makes each file slow to read: the files are read side by side.
        Parallel.For(0, Inputs, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i =>
        {
            // A folder per index keeps workers apart, including any file the manager puts beside
            // its settings.
            var folder = _dir.File("p" + i);
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, "settings");
            // Every eighth file is written as it is, not enciphered.
            File.WriteAllText(path, i % 8 == 0 ? texts[i] : Cryptography.Encrypt(texts[i], CipherConfig.DefaultPassword), Encoding.UTF8);
            // Failures are queued instead of thrown, so one bad input does not stop the loop and
            // hide the others.
            try { ReadAll(new SettingsManager(path, CipherConfig.Default)); }
            catch (Exception e) { failures.Enqueue("input " + JsonSerializer.Serialize(texts[i]) + " threw " + e); }
            Directory.Delete(folder, true);
        });
        Assert.Empty(failures);
    }

    private static void ReadAll(SettingsManager s)
    {
        foreach (var type in Enum.GetValues<SettingsManager.SettingType>())
        {
            s.GetBoolSettings(type, false);
            s.GetIntSettings(type, 0);
            s.GetStrSetting(type, "");
            s.GetJSONSetting(type, null);
        }
        s.ToJsonText();
    }

    private static void ReadAll(JsonObject obj, string[] keys, int depth)
    {
        UJson.IsValidStr(obj, keys);
        UJson.IsValidInt(obj, keys);
        UJson.IsValidBool(obj, keys);
        UJson.IsValidArray(obj, keys);
        UJson.IsValidObject(obj, keys);
        foreach (var key in keys)
        {
            UJson.GetInt(obj, key, 0);
            UJson.GetLong(obj, key, 0);
            UJson.GetStr(obj, key, null);
            UJson.GetBool(obj, key, false);
            var child = UJson.GetObject(obj, key, null);
            UJson.TryGetWhole(child, out _);
            // Depth starts at 0 and recursion stops at 4, so at most five nested levels are read.
            if (child is JsonObject o && depth < 4) ReadAll(o, keys, depth + 1);
        }
    }

    private static void Guard(string input, Action read)
    {
        // Serializing the input escapes quotes and control characters, which keeps the failure
        // message on one line.
        try { read(); }
        catch (Exception e) { Assert.Fail("input " + JsonSerializer.Serialize(input) + " threw " + e); }
    }
}
