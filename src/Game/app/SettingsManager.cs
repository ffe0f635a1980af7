using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;

namespace Game;

/// <summary>
/// The player's local preferences and a few pieces of local state, one JSON object kept enciphered in
/// the settings file. Getters take the caller's fallback; every setter that changes a value rewrites the file.
/// </summary>
public sealed class SettingsManager
{
    public enum SettingType
    {
        MUSIC = 0,
        IS_CHALLENGE_IMPRESSION_FIRST = 1,
        LAST_HERO_SELECTED = 2,
        SOUND_EFFECTS = 3,
        VIBRATION = 4,
        FIXED_JOYSTICK = 5,
        UNFINISHED_PURCHASE = 6,
        ACKNOWLEDGED_FREE_DEAL_ID = 7,
        CONFIRMED_TERMS_AND_PRIVACY_VERSION = 8,
        LANGUAGE = 9,
        PREFERRED_LOCATION = 10,
        SELECTED_GAME_MODE = 11,
        GAMES_PLAYED_LAST_HOUR_LIST = 12,
    }

    public const string FileName = "/settings";
    public const string BadFileSuffix = ".bad";
    public const string TempFileSuffix = ".tmp";

    /// <summary>Far above any real settings file; a larger one is damaged.</summary>
    public const int MaxFileBytes = 1 << 20;

    private const int MaxNumberedBadFiles = 99;

    /// <summary>Key names are part of the file format (the misspelling of key 8 included).</summary>
    private static readonly Dictionary<SettingType, string> _settingsMap = new()
    {
        [SettingType.MUSIC] = "settings.music",
        [SettingType.IS_CHALLENGE_IMPRESSION_FIRST] = "state.is_challenge_impression_first",
        [SettingType.LAST_HERO_SELECTED] = "state.last_hero_selected",
        [SettingType.SOUND_EFFECTS] = "settings.sound_effects",
        [SettingType.VIBRATION] = "state.vibration",
        [SettingType.FIXED_JOYSTICK] = "state.fixed_joystick",
        [SettingType.UNFINISHED_PURCHASE] = "unfinished.purchases",
        [SettingType.ACKNOWLEDGED_FREE_DEAL_ID] = "state.acknowledged_free_deal_id",
        [SettingType.CONFIRMED_TERMS_AND_PRIVACY_VERSION] = "state.confirmed_tersm_and_privacy_version",
        [SettingType.LANGUAGE] = "settings.language",
        [SettingType.PREFERRED_LOCATION] = "settings.preferred_location_v1",
        [SettingType.SELECTED_GAME_MODE] = "state.selected_game_mode",
        [SettingType.GAMES_PLAYED_LAST_HOUR_LIST] = "state.games_played_last_hour",
    };

    private static readonly HostValue<DelegateVoidBool?> DelSoundEffectsSwitchedPerHost = new(initial: null);
    /// <summary>Raised when the sound-effects switch changes, before the file is written (the sound manager listens).</summary>
    public static DelegateVoidBool? delSoundEffectsSwitched { get => DelSoundEffectsSwitchedPerHost.Value; set => DelSoundEffectsSwitchedPerHost.Value = value; }

    private static readonly HostValue<DelegateVoidBool?> DelVibrationSwitchedPerHost = new(initial: null);
    /// <summary>Raised when the vibration switch changes, before the file is written (the vibration manager listens).</summary>
    public static DelegateVoidBool? delVibrationSwitched { get => DelVibrationSwitchedPerHost.Value; set => DelVibrationSwitchedPerHost.Value = value; }

    private readonly string _path;
    private readonly CipherConfig _cipher;
    private JsonObject _jsonData = new();
    private bool _isSaveBlocked;

    /// <summary>Made on first use from the persistent data path and the configured cipher.</summary>
    public static SettingsManager Instance =>
        ScopedServices.Host.GetOrAdd(static () => new SettingsManager(Application.PersistentDataPath + FileName, CipherConfig.Current));

    /// <summary>A settings store on its own file (tests, tools); the game uses <see cref="Instance"/>.</summary>
    public SettingsManager(string path, CipherConfig cipher)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(cipher);
        _path = path;
        _cipher = cipher;
        Load();
    }

    public string FilePath => _path;

    public static string KeyOf(SettingType type) => _settingsMap[type];

    public bool GetBoolSettings(SettingType type, bool fallback) => UJson.GetBool(_jsonData, KeyOf(type), fallback);

    public int GetIntSettings(SettingType type, int fallback) => UJson.GetInt(_jsonData, KeyOf(type), fallback);

    public string GetStrSetting(SettingType type, string fallback) => UJson.GetStr(_jsonData, KeyOf(type), fallback) ?? fallback;

    /// <summary>The stored value itself, not a copy: changing it changes the live settings (pass it back to save).</summary>
    public JsonNode? GetJSONSetting(SettingType type, JsonNode? fallback) => UJson.GetObject(_jsonData, KeyOf(type), null) ?? fallback;

    public void SetBoolSetting(SettingType type, bool isSet)
    {
        var key = KeyOf(type);
        if (_jsonData.TryGetPropertyValue(key, out var node) && node is JsonValue v && v.TryGetValue<bool>(out var stored) && stored == isSet)
            return;
        _jsonData[key] = isSet;
        if (type == SettingType.VIBRATION) delVibrationSwitched?.Invoke(isSet);
        if (type == SettingType.SOUND_EFFECTS) delSoundEffectsSwitched?.Invoke(isSet);
        Save();
    }

    /// <summary>An absent key counts as 0.</summary>
    public void SetIntSetting(SettingType type, int value)
    {
        var key = KeyOf(type);
        if (UJson.GetInt(_jsonData, key, 0) == value && IsNumberOrAbsent(key)) return;
        _jsonData[key] = value;
        Save();
    }

    /// <summary>An absent key counts as "".</summary>
    public void SetStrSetting(SettingType type, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        var key = KeyOf(type);
        if (UJson.GetStr(_jsonData, key, "") == value && IsStringOrAbsent(key)) return;
        _jsonData[key] = value;
        Save();
    }

    /// <summary>Stores the value (null removes the key) and saves; passing back the live object saves its in-place changes.</summary>
    public void SetJSONSetting(SettingType type, JsonNode? value)
    {
        var key = KeyOf(type);
        var present = _jsonData.TryGetPropertyValue(key, out var stored) && stored is not null;
        if (value is null)
        {
            if (!present && !_jsonData.ContainsKey(key)) return;
            _jsonData.Remove(key);
            Save();
            return;
        }
        if (!ReferenceEquals(stored, value))
            _jsonData[key] = value.Parent is null ? value : value.DeepClone();
        Save();
    }

    /// <summary>The compact JSON text that the file holds, enciphered.</summary>
    public string ToJsonText() => _jsonData.ToJsonString();

    private bool IsNumberOrAbsent(string key) =>
        !_jsonData.TryGetPropertyValue(key, out var n) || n?.GetValueKind() == JsonValueKind.Number;

    private bool IsStringOrAbsent(string key) =>
        !_jsonData.TryGetPropertyValue(key, out var n) || n?.GetValueKind() == JsonValueKind.String;

    private void Load()
    {
        if (!File.Exists(_path)) return;
        string plain;
        try
        {
            var cipherText = Encoding.UTF8.GetString(BoundedFile.ReadAllBytes(_path, MaxFileBytes)).TrimStart('\uFEFF');
            plain = Cryptography.Decrypt(cipherText, _cipher.Password, _cipher.Salt, _cipher.InitVector);
        }
        catch (FileNotFoundException)
        {
            return; // gone since it was seen: a first start
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The file may be fine and only unreadable now: never write over it in this run.
            _isSaveBlocked = true;
            Log.Error("SettingsManager: the settings file cannot be read now (" + e.Message + "); running with defaults and leaving it as it is");
            return;
        }
        catch (Exception e) when (e is InvalidDataException or FormatException or System.Security.Cryptography.CryptographicException or ArgumentException)
        {
            Log.Error("SettingsManager: the settings file is damaged (" + e.GetType().Name + "); starting with defaults");
            KeepAside();
            return;
        }
        if (StrictJson.ParseObject(plain) is { } obj)
        {
            _jsonData = obj;
            return;
        }
        Log.Error("SettingsManager: the settings file holds no well-formed JSON object; starting with defaults");
        KeepAside();
    }

    // The damaged file stays beside the new one for inspection, under a name no earlier one has taken.
    private void KeepAside()
    {
        try
        {
            var bad = FreeBadFileName();
            File.Move(_path, bad, overwrite: false);
            Log.Warning("SettingsManager: kept the damaged settings file as " + bad);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Saving would destroy the only copy.
            _isSaveBlocked = true;
            Log.Error("SettingsManager: could not keep the damaged settings file aside, so it is not written over: " + e.Message);
        }
    }

    private string FreeBadFileName()
    {
        var first = _path + BadFileSuffix;
        if (!Path.Exists(first)) return first;
        for (var i = 2; i <= MaxNumberedBadFiles; i++)
        {
            var numbered = first + "." + i;
            if (!Path.Exists(numbered)) return numbered;
        }
        return first + "." + Guid.NewGuid().ToString("N");
    }

    // Written to a temporary file and renamed over the old one, so a killed game leaves either the old or the new file.
    private void Save()
    {
        if (_isSaveBlocked) return;
        var temp = _path + TempFileSuffix;
        try
        {
            var dir = Path.GetDirectoryName(_path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var text = Cryptography.Encrypt(ToJsonText(), _cipher.Password, _cipher.Salt, _cipher.InitVector);
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                var bytes = Encoding.UTF8.GetBytes(text);
                fs.Write(bytes, 0, bytes.Length);
                fs.Flush(flushToDisk: true);
            }
            File.Move(temp, _path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("SettingsManager: could not write the settings file: " + e.Message);
        }
    }
}
