namespace Engine;

/// <summary>
/// The world's audio: the output backend (silent unless the host sets one before the first scene), the
/// audio clock advanced at every frame start, the one-shot players and the master volume.
/// </summary>
public sealed class AudioModule : IEngineModule, IEngineSystem
{
    /// <summary>Sample rate of the one-shot output.</summary>
    public const int OutputSampleRate = 44100;

    private readonly List<AudioSource> _sources = new(16);
    private IAudioBackend _backend = new SilentAudioBackend();
    private World? _world;
    private float _masterVolume = 1f;

    public AudioModule()
    {
        OneShots = new OneShotOutput(this);
    }

    public AudioClock Clock { get; } = new();
    public double DspTime => Clock.DspTime;
    public OneShotOutput OneShots { get; }

    /// <summary>The output. Replacing it stops everything playing on the old one.</summary>
    public IAudioBackend Backend
    {
        get => _backend;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(value, _backend)) return;
            for (var i = 0; i < _sources.Count; i++) _sources[i].Stop();
            OneShots.StopAll();
            _backend.StopAll();
            _backend = value;
            _backend.Update(DspTime);
        }
    }

    /// <summary>0..1, scales every source and one-shot player.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
            for (var i = 0; i < _sources.Count; i++) _sources[i].ApplyVolume();
            OneShots.ApplyVolumes();
        }
    }

    public void Install(World world)
    {
        _world = world;
        world.AddSystem(this, EnginePhase.FrameStart);
        AudioClipLoader.Register();
    }

    public void Run(EnginePhase phase)
    {
        Clock.Advance(_world!.Time.UnscaledDeltaTime);
        try { _backend.Update(Clock.DspTime); }
        catch (Exception e) { Log.Error("AudioModule: the audio output failed to update: " + e.Message); }
    }

    internal void AddSource(AudioSource s) => _sources.Add(s);

    internal void RemoveSource(AudioSource s) => _sources.Remove(s);

    /// <summary>Has the output prepare the clip's data in the form asked for, once per output.</summary>
    internal void EnsureLoaded(AudioClip clip, bool lowLatency)
    {
        if (ReferenceEquals(lowLatency ? clip.LowLatencyLoadedBy : clip.StreamLoadedBy, _backend) && clip.LoadState == AudioClipLoadState.Loaded) return;
        try
        {
            _backend.LoadClip(clip, lowLatency);
            if (lowLatency) clip.LowLatencyLoadedBy = _backend;
            else clip.StreamLoadedBy = _backend;
            clip.LoadState = AudioClipLoadState.Loaded;
        }
        catch (Exception e)
        {
            clip.LoadState = AudioClipLoadState.Failed;
            Log.Error("AudioModule: cannot load sound '" + clip.Name + "': " + e.Message);
        }
    }

    internal void UnloadClip(AudioClip clip)
    {
        UnloadLowLatency(clip);
        if (clip.StreamLoadedBy is { } b)
        {
            b.UnloadClip(clip, false);
            clip.StreamLoadedBy = null;
        }
    }

    internal void UnloadLowLatency(AudioClip clip)
    {
        if (clip.LowLatencyLoadedBy is not { } b) return;
        b.UnloadClip(clip, true);
        clip.LowLatencyLoadedBy = null;
    }
}
