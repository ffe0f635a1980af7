namespace Engine.Desktop;

/// <summary>
/// One voice of <see cref="RaylibAudioBackend"/>: where it is follows from the audio clock (as the engine
/// expects), and the device sound or stream that plays it is started when the clock reaches its start.
/// </summary>
internal sealed class RaylibVoice
{
    public AudioClip Clip = null!;
    public bool LowLatency;
    public double Start;
    public long Offset;
    public bool Loop;
    public float Volume;
    public float Pitch;
    public bool Paused;
    public double End;

    /// <summary>True once the device plays it; <see cref="Handle"/> is then a sound voice or a music stream.</summary>
    public bool OnDevice;
    public bool IsStream;
    public int Handle;

    public void Reset(in VoiceStart s, bool stream)
    {
        Clip = s.Clip;
        LowLatency = s.LowLatency;
        Start = s.StartDspTime;
        Offset = s.OffsetSamples;
        Loop = s.Loop;
        Volume = s.Volume;
        Pitch = s.Pitch;
        Paused = false;
        End = double.PositiveInfinity;
        OnDevice = false;
        IsStream = stream;
        Handle = RaylibAudio.NoSound;
    }

    public long Position(double now)
    {
        if (Paused || now < Start) return Offset;
        var raw = Offset + (long)Math.Floor((now - Start) * Clip.Frequency * Pitch);
        var length = Clip.Samples;
        if (length <= 0) return 0;
        return Loop ? raw % length : Math.Min(raw, length);
    }

    public bool Finished(double now)
    {
        if (now >= End) return true;
        if (Loop || Paused || now < Start) return false;
        return Offset + (now - Start) * Clip.Frequency * Pitch >= Clip.Samples;
    }

    public VoiceState State(double now) =>
        Finished(now) ? VoiceState.Stopped : Paused ? VoiceState.Paused : now < Start ? VoiceState.Scheduled : VoiceState.Playing;

    /// <summary>Restarts the clock arithmetic from where the voice is now (before a change of rate, looping or position).</summary>
    public void Rebase(double now)
    {
        if (Paused || now < Start) return;
        Offset = Position(now);
        Start = now;
    }
}
