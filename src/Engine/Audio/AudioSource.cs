namespace Engine;

/// <summary>
/// Plays a clip through the world's audio output: at once or at a time on the audio clock, looped or
/// not, with volume, pitch and a position in sample frames. <see cref="IsPlaying"/> is true from
/// <see cref="Play"/> or <see cref="PlayScheduled"/> until the clip ends or is stopped, so a source waiting
/// for its scheduled start counts as playing (<see cref="IsScheduled"/> tells the two apart).
/// A position set while stopped is where the next play starts; stopping rewinds to the start, except that
/// a source stopped before its scheduled start keeps its start position.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public const float MaxPitch = 3f;

    private AudioModule? _module;
    private AudioClip? _clip;
    private bool _loop;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _mute;
    private int _voice = -1;
    private long _offset;
    private bool _playedOnCreate;

    private AudioModule Module => _module ??= World.Current.GetModule<AudioModule>();
    private IAudioBackend Output => Module.Backend;

    /// <summary>Changing the clip stops the source.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            Stop();
            _offset = 0;
            _clip = value;
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            if (_loop == value) return;
            _loop = value;
            if (Refresh() != VoiceState.Stopped) Output.SetLoop(_voice, value);
        }
    }

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
            ApplyVolume();
        }
    }

    /// <summary>Playback rate, 0..<see cref="MaxPitch"/>: 1 is normal.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = Math.Clamp(float.IsFinite(value) ? value : 1f, 0f, MaxPitch);
            if (Refresh() != VoiceState.Stopped) Output.SetPitch(_voice, _pitch);
        }
    }

    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyVolume();
        }
    }

    /// <summary>Plays when the source is first enabled on an active object.</summary>
    public bool PlayOnCreate { get; set; }

    public bool IsPlaying => Refresh() is VoiceState.Playing or VoiceState.Scheduled;

    /// <summary>Waiting for a scheduled start.</summary>
    public bool IsScheduled => Refresh() == VoiceState.Scheduled;

    public bool IsPaused => Refresh() == VoiceState.Paused;

    /// <summary>Position in sample frames of the clip.</summary>
    [NotCopied]
    public int TimeSamples
    {
        get => (int)(Refresh() == VoiceState.Stopped ? _offset : Output.GetPosition(_voice));
        set
        {
            var v = Math.Clamp((long)value, 0L, _clip?.Samples ?? 0);
            if (Refresh() != VoiceState.Stopped) Output.Seek(_voice, v);
            else _offset = v;
        }
    }

    /// <summary>Position in seconds (to the nearest sample frame when set).</summary>
    [NotCopied]
    public float Time
    {
        get => _clip is null ? 0f : TimeSamples / (float)_clip.Frequency;
        set => TimeSamples = _clip is null || !float.IsFinite(value) ? 0 : (int)Math.Round((double)value * _clip.Frequency);
    }

    /// <summary>Plays from the set position now; a playing source restarts from the start.</summary>
    public void Play() => StartAt(Module.DspTime);

    /// <summary>Starts when the audio clock reaches <paramref name="dspTime"/>.</summary>
    public void PlayScheduled(double dspTime) => StartAt(double.IsFinite(dspTime) ? dspTime : Module.DspTime);

    /// <summary>Stops the playing or scheduled sound when the audio clock reaches <paramref name="dspTime"/>.</summary>
    public void SetScheduledEndTime(double dspTime)
    {
        if (Refresh() != VoiceState.Stopped) Output.SetEndTime(_voice, dspTime);
    }

    public void Stop()
    {
        var state = Refresh();
        if (state == VoiceState.Stopped) return;
        _offset = state == VoiceState.Scheduled ? Output.GetPosition(_voice) : 0;
        Output.Stop(_voice);
        _voice = -1;
    }

    public void Pause()
    {
        if (Refresh() is VoiceState.Playing or VoiceState.Scheduled) Output.Pause(_voice);
    }

    public void UnPause()
    {
        if (Refresh() == VoiceState.Paused) Output.Resume(_voice);
    }

    protected override void OnEnable()
    {
        Module.AddSource(this);
        if (!PlayOnCreate || _playedOnCreate) return;
        _playedOnCreate = true;
        Play();
    }

    protected override void OnDisable()
    {
        Stop();
        Module.RemoveSource(this);
    }

    internal void ApplyVolume()
    {
        if (_voice >= 0) Output.SetVolume(_voice, EffectiveVolume);
    }

    private float EffectiveVolume => _mute ? 0f : _volume * Module.MasterVolume;

    private void StartAt(double dspTime)
    {
        if (_clip is null) return;
        if (!IsActiveAndEnabled)
        {
            Log.Warning("AudioSource on '" + Name + "' cannot play while disabled");
            return;
        }
        Stop();
        Module.EnsureLoaded(_clip, lowLatency: false);
        var offset = Math.Min(_offset, _clip.Samples);
        _voice = Output.Play(new VoiceStart
        {
            Clip = _clip,
            StartDspTime = dspTime,
            OffsetSamples = offset,
            Loop = _loop,
            Volume = EffectiveVolume,
            Pitch = _pitch,
        });
        _offset = _voice >= 0 ? offset : 0;
    }

    // Forgets a voice that has ended; a finished sound rewinds.
    private VoiceState Refresh()
    {
        if (_voice < 0) return VoiceState.Stopped;
        var s = Output.GetState(_voice);
        if (s != VoiceState.Stopped) return s;
        _voice = -1;
        _offset = 0;
        return s;
    }
}
