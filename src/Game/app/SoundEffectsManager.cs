using Engine;

namespace Game;

/// <summary>
/// The process-wide player of short sound effects: the table of the game's sounds, per-sound rate limits,
/// loading and unloading by path, and playback through the engine's one-shot players.
/// </summary>
public sealed partial class SoundEffectsManager : ISoundLoader
{
    public const string levelPath = "Level/";
    private const string _kSEResourcesFolder = "SE";
    private const int kExtensionLength = 4;
    private const string kLogPrefix = "SoundEffectsManager: ";


    private readonly Dictionary<SoundID, string> _idPathMap;
    private readonly Dictionary<string, LimitHolder> _limitHolders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip> _lowLatencyClipMap = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedPaths = new(StringComparer.Ordinal);

    /// <summary>Made on first use: reads the settings, connects itself to the scene controllers and loads the click sounds.</summary>
    public static SoundEffectsManager Instance => ScopedServices.Host.GetOrAdd(static () => new SoundEffectsManager());

    private SoundEffectsManager()
    {
        AudioClipLoader.Register();
        IsEnabled = SettingsManager.Instance.GetBoolSettings(SettingsManager.SettingType.SOUND_EFFECTS, true);
        SettingsManager.delSoundEffectsSwitched = OnSoundEffectsSwitched;
        _idPathMap = SoundTable.BuildPaths();
        foreach (var (id, gapMs) in SoundTable.RateLimits) _limitHolders[_idPathMap[id]] = new LimitHolder(gapMs);
        GameController.SoundLoader = this;
        Load(new[] { SoundID.CLICK, SoundID.CLICK_BACK }, null);
    }

    private static readonly HostValue<Action<float>?> DelVolumeChangedPerHost = new(initial: null);
    /// <summary>Raised with <see cref="AudibleVolume"/> when the volume or the switch changes (the level's positional sounds follow it).</summary>
    public static Action<float>? delVolumeChanged { get => DelVolumeChangedPerHost.Value; set => DelVolumeChangedPerHost.Value = value; }

    private bool _isEnabled;
    private float _volume;

    /// <summary>Sound effects switched on (the SOUND_EFFECTS setting).</summary>
    public bool IsEnabled
    {
        get => _isEnabled;
        set
        {
            _isEnabled = value;
            delVolumeChanged?.Invoke(AudibleVolume);
        }
    }

    /// <summary>Master volume of sound effects; 0 until a scene raises it.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = value;
            delVolumeChanged?.Invoke(AudibleVolume);
        }
    }

    /// <summary>The volume sounds are heard at: the master volume, or 0 while sound effects are off.</summary>
    public float AudibleVolume => _isEnabled ? _volume : 0f;

    /// <summary>Touches the singleton so that it is made during start-up.</summary>
    public static void Init() => _ = Instance;

    public string GetPath(SoundID id) => _idPathMap.TryGetValue(id, out var p) ? p : "";

    public bool IsLoaded(string path) => _lowLatencyClipMap.ContainsKey(path);

    /// <summary>The resource of a sound path: "SE/" and the path without its extension.</summary>
    public static string ResourcePathOf(string path) =>
        _kSEResourcesFolder + "/" + (path.Length > kExtensionLength ? path[..^kExtensionLength] : path);

    public AudioController? PlayOneShot(SoundID id, float volume, float volumeThres)
    {
        if (id == SoundID.NONE || !_idPathMap.TryGetValue(id, out var path)) return null;
        return PlayOneShot(path, volume, volumeThres);
    }

    public AudioController? PlayOneShot(string path, float volume, float volumeThres)
    {
        if (Volume * volume <= volumeThres || !IsEnabled) return null;
        if (_limitHolders.TryGetValue(path, out var limit) && !limit.TryPass(Utils.UtcTSMs())) return null;
        if (!_lowLatencyClipMap.TryGetValue(path, out var clip))
        {
            ReportOnce(path, "played before it was loaded (or its file is missing); nothing plays");
            return null;
        }
        if (!World.HasCurrent) return new AudioController(null, -1);
        var output = World.Current.GetModule<AudioModule>().OneShots;
        return new AudioController(output, output.Play(clip, Volume * volume));
    }

    public void Load(IReadOnlyList<SoundID> ids, DelegateVoidVoid? callback)
    {
        for (var i = 0; i < ids.Count; i++)
        {
            LoadPath(_idPathMap[ids[i]]);
            callback?.Invoke();
        }
    }

    public void Load(IReadOnlyList<string> paths, DelegateVoidVoid? callback)
    {
        for (var i = 0; i < paths.Count; i++)
        {
            LoadPath(paths[i]);
            callback?.Invoke();
        }
    }

    public void Unload(IReadOnlyList<SoundID> ids)
    {
        for (var i = 0; i < ids.Count; i++) UnloadPath(_idPathMap[ids[i]]);
    }

    public void Unload(IReadOnlyList<string> paths)
    {
        for (var i = 0; i < paths.Count; i++) UnloadPath(paths[i]);
    }

    public void StopLowLatency()
    {
        if (World.HasCurrent) World.Current.GetModule<AudioModule>().OneShots.StopAll();
    }

    private void LoadPath(string path)
    {
        var clip = Resources.Load<AudioClip>(ResourcePathOf(path));
        if (clip is null)
        {
            ReportOnce(path, "no sound file for " + ResourcePathOf(path));
            _lowLatencyClipMap.Remove(path);
            return;
        }
        if (World.HasCurrent) World.Current.GetModule<AudioModule>().OneShots.Load(clip);
        _lowLatencyClipMap[path] = clip;
    }

    private void UnloadPath(string path)
    {
        if (!_lowLatencyClipMap.Remove(path, out var clip))
        {
            ReportOnce(path, "unloaded but not loaded");
            return;
        }
        if (World.HasCurrent) World.Current.GetModule<AudioModule>().OneShots.Unload(clip);
        clip.UnloadAudioData();
    }

    private void OnSoundEffectsSwitched(bool isOn) => IsEnabled = isOn;

    private void ReportOnce(string path, string what)
    {
        if (_reportedPaths.Add(path)) Log.Warning(kLogPrefix + "'" + path + "' " + what);
    }
}
