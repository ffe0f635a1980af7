namespace Engine;

/// <summary>
/// The output when there is no sound device: plays nothing, but keeps every voice's state and position
/// by the audio clock, so a voice plays until its clip's length has passed and a scheduled one starts
/// exactly when the clock reaches its time. Can record the calls it receives, for tests.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly Dictionary<int, SilentVoice> _voices = new();
    // Voices that ended, kept for the next plays: a game plays sounds all the time and each would cost an object.
    private readonly Stack<SilentVoice> _spare = new();
    private int _next;
    private double _now;

    public bool IsAvailable => false;

    /// <summary>When set, every call is added to <see cref="Calls"/>.</summary>
    public bool RecordCalls { get; set; }
    public List<AudioBackendCall> Calls { get; } = new();

    /// <summary>Voices held (playing, paused or scheduled) after the last update.</summary>
    public int VoiceCount => _voices.Count;

    /// <summary>Most voices held at once; further plays are refused, as a device with few channels would.</summary>
    public int MaxVoices { get; set; } = int.MaxValue;

    /// <summary>The audio clock at the last update.</summary>
    public double Now => _now;

    public void LoadClip(AudioClip clip, bool lowLatency) => Record("LoadClip", -1, clip, lowLatency ? 1 : 0);

    public void UnloadClip(AudioClip clip, bool lowLatency)
    {
        Record("UnloadClip", -1, clip, lowLatency ? 1 : 0);
        foreach (var (id, v) in _voices)
            if (ReferenceEquals(v.Clip, clip) && v.LowLatency == lowLatency) Drop(id, v);
    }

    public int Play(in VoiceStart start)
    {
        if (_voices.Count >= MaxVoices)
        {
            Record("Play", -1, start.Clip, start.StartDspTime);
            return -1;
        }
        var id = _next++;
        if (_spare.TryPop(out var spare)) spare.Restart(start);
        else spare = new SilentVoice(start);
        _voices.Add(id, spare);
        Record("Play", id, start.Clip, start.StartDspTime);
        return id;
    }

    public void Stop(int voice)
    {
        Record("Stop", voice, null, 0);
        if (_voices.Remove(voice, out var v)) _spare.Push(v);
    }

    public void Pause(int voice)
    {
        Record("Pause", voice, null, 0);
        if (!Find(voice, out var v) || v.Paused) return;
        v.Offset = v.Position(_now);
        v.Paused = true;
    }

    public void Resume(int voice)
    {
        Record("Resume", voice, null, 0);
        if (!Find(voice, out var v) || !v.Paused) return;
        v.Paused = false;
        v.Start = Math.Max(v.Start, _now);
    }

    public void SetVolume(int voice, float volume)
    {
        Record("SetVolume", voice, null, volume);
        if (Find(voice, out var v)) v.Volume = volume;
    }

    public void SetPitch(int voice, float pitch)
    {
        Record("SetPitch", voice, null, pitch);
        if (!Find(voice, out var v)) return;
        v.Rebase(_now);
        v.Pitch = pitch;
    }

    public void SetLoop(int voice, bool loop)
    {
        Record("SetLoop", voice, null, loop ? 1 : 0);
        if (!Find(voice, out var v)) return;
        v.Rebase(_now);
        v.Loop = loop;
    }

    public void Seek(int voice, long sample)
    {
        Record("Seek", voice, null, sample);
        if (!Find(voice, out var v)) return;
        v.Offset = sample;
        if (v.Started(_now) && !v.Paused) v.Start = _now;
    }

    public void SetEndTime(int voice, double dspTime)
    {
        Record("SetEndTime", voice, null, dspTime);
        if (Find(voice, out var v)) v.End = dspTime;
    }

    public VoiceState GetState(int voice) => Find(voice, out var v) ? v.State(_now) : VoiceState.Stopped;

    public long GetPosition(int voice) => Find(voice, out var v) ? v.Position(_now) : 0;

    /// <summary>The volume a voice was last given; 0 when it is not held.</summary>
    public float GetVolume(int voice) => Find(voice, out var v) ? v.Volume : 0f;

    public float GetPitch(int voice) => Find(voice, out var v) ? v.Pitch : 0f;

    public void Update(double dspTime)
    {
        _now = dspTime;
        foreach (var (id, v) in _voices)
            if (v.Finished(dspTime)) Drop(id, v);
    }

    public void StopAll()
    {
        Record("StopAll", -1, null, 0);
        foreach (var v in _voices.Values) _spare.Push(v);
        _voices.Clear();
    }

    private void Drop(int id, SilentVoice v)
    {
        _voices.Remove(id);
        _spare.Push(v);
    }

    private bool Find(int voice, out SilentVoice v)
    {
        if (_voices.TryGetValue(voice, out var found) && !found.Finished(_now))
        {
            v = found;
            return true;
        }
        v = null!;
        return false;
    }

    private void Record(string method, int voice, AudioClip? clip, double value)
    {
        if (RecordCalls) Calls.Add(new AudioBackendCall(method, voice, clip, value));
    }
}
