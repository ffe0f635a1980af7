namespace Engine;

/// <summary>A voice of the silent output: where it is follows from the audio clock alone.</summary>
internal sealed class SilentVoice
{
    public SilentVoice(in VoiceStart s)
    {
        Clip = s.Clip;
        Start = s.StartDspTime;
        Offset = s.OffsetSamples;
        Loop = s.Loop;
        Volume = s.Volume;
        Pitch = s.Pitch;
        LowLatency = s.LowLatency;
    }

    public AudioClip Clip { get; }
    public bool LowLatency { get; }
    public double Start;
    public long Offset;
    public bool Loop;
    public float Volume;
    public float Pitch;
    public bool Paused;
    public double End = double.PositiveInfinity;

    public bool Started(double now) => now >= Start;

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

    /// <summary>Restarts the clock arithmetic from where the voice is now (before a change of rate or looping).</summary>
    public void Rebase(double now)
    {
        if (Paused || now < Start) return;
        Offset = Position(now);
        Start = now;
    }
}
