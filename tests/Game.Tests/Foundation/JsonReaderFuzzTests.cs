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

    public void Dispose() => _dir.Dispose();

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
            try { node = JsonNode.Parse(text); }
            catch (JsonException) { continue; }
            parsed++;
            if (node is JsonObject obj) Guard(text, () => ReadAll(obj, keys, 0));
        }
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
        var keys = SettingsKeys();
        var inputs = new JsonFuzzInputs(1203, keys);
        var path = _dir.File("settings");
        for (var i = 0; i < Inputs; i++)
        {
            var text = inputs.Next();
            // Every eighth file is written as it is, not enciphered.
            var content = i % 8 == 0 ? text : Cryptography.Encrypt(text, CipherConfig.DefaultPassword);
            File.WriteAllText(path, content, Encoding.UTF8);
            Guard(text, () =>
            {
                var s = new SettingsManager(path, CipherConfig.Default);
                foreach (var type in Enum.GetValues<SettingsManager.SettingType>())
                {
                    s.GetBoolSettings(type, false);
                    s.GetIntSettings(type, 0);
                    s.GetStrSetting(type, "");
                    s.GetJSONSetting(type, null);
                }
                s.ToJsonText();
            });
            foreach (var f in Directory.GetFiles(_dir.Path)) File.Delete(f);
        }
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
            if (child is JsonObject o && depth < 4) ReadAll(o, keys, depth + 1);
        }
    }

    private static void Guard(string input, Action read)
    {
        try { read(); }
        catch (Exception e) { Assert.Fail("input " + JsonSerializer.Serialize(input) + " threw " + e); }
    }
}
