namespace Engine;

/// <summary>
/// The low-latency output for short effects: up to <see cref="MaxPlayers"/> players, each playing one
/// clip once. <see cref="Play"/> returns a player id (the player's index in the low 7 bits, a use count
/// above, so an id of a finished sound never reaches the sound that reuses its player) or -1 when every
/// player is busy. Players free themselves when their sound ends.
/// </summary>
public sealed class OneShotOutput
{
    public const int MaxPlayers = 128;
    public const int SampleRate = AudioModule.OutputSampleRate;

    private const int IndexBits = 7;
    private const int IndexMask = MaxPlayers - 1;
    private const int UseMask = (1 << (31 - IndexBits)) - 1;

    private readonly AudioModule _module;
    private readonly int[] _voices = new int[MaxPlayers];
    private readonly int[] _uses = new int[MaxPlayers];
    private readonly float[] _volumes = new float[MaxPlayers];

    internal OneShotOutput(AudioModule module)
    {
        _module = module;
        Array.Fill(_voices, -1);
    }

    /// <summary>Players playing now.</summary>
    public int ActivePlayers
    {
        get
        {
            var n = 0;
            for (var i = 0; i < MaxPlayers; i++)
                if (Busy(i)) n++;
            return n;
        }
    }

    public static int PlayerIndex(int id) => id & IndexMask;

    /// <summary>Decodes the clip for instant starts (done on first play otherwise).</summary>
    public void Load(AudioClip clip) => _module.EnsureLoaded(clip, lowLatency: true);

    /// <summary>Stops the clip's players and frees its decoded data.</summary>
    public void Unload(AudioClip clip) => _module.UnloadLowLatency(clip);

    public int Play(AudioClip clip, float volume)
    {
        var free = -1;
        for (var i = 0; i < MaxPlayers; i++)
        {
            if (Busy(i)) continue;
            free = i;
            break;
        }
        if (free < 0) return -1;
        Load(clip);
        volume = Clamp01(volume);
        var voice = _module.Backend.Play(new VoiceStart
        {
            Clip = clip,
            StartDspTime = _module.DspTime,
            Volume = volume * _module.MasterVolume,
            Pitch = 1f,
            LowLatency = true,
        });
        if (voice < 0) return -1;
        _voices[free] = voice;
        _volumes[free] = volume;
        _uses[free] = (_uses[free] + 1) & UseMask;
        return (_uses[free] << IndexBits) | free;
    }

    public bool IsPlaying(int id) => Live(id, out _);

    /// <summary>The player's volume; 0 once its sound has ended.</summary>
    public float GetVolume(int id) => Live(id, out var i) ? _volumes[i] : 0f;

    /// <summary>Changes the volume while the sound still plays.</summary>
    public void SetVolume(int id, float volume)
    {
        if (!Live(id, out var i)) return;
        _volumes[i] = Clamp01(volume);
        _module.Backend.SetVolume(_voices[i], _volumes[i] * _module.MasterVolume);
    }

    public void Stop(int id)
    {
        if (!Live(id, out var i)) return;
        _module.Backend.Stop(_voices[i]);
        _voices[i] = -1;
    }

    public void StopAll()
    {
        for (var i = 0; i < MaxPlayers; i++)
        {
            if (_voices[i] < 0) continue;
            _module.Backend.Stop(_voices[i]);
            _voices[i] = -1;
        }
    }

    internal void ApplyVolumes()
    {
        for (var i = 0; i < MaxPlayers; i++)
            if (Busy(i)) _module.Backend.SetVolume(_voices[i], _volumes[i] * _module.MasterVolume);
    }

    private bool Live(int id, out int index)
    {
        index = id & IndexMask;
        return id >= 0 && (id >> IndexBits) == _uses[index] && Busy(index);
    }

    private bool Busy(int i)
    {
        if (_voices[i] < 0) return false;
        if (_module.Backend.GetState(_voices[i]) != VoiceState.Stopped) return true;
        _voices[i] = -1;
        return false;
    }

    private static float Clamp01(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 0f;
}
