namespace Engine;

/// <summary>
/// A voice whose place follows from the audio clock alone: it started at <see cref="Start"/> from
/// <see cref="Offset"/> and has run at <see cref="Pitch"/> since, unless paused. Backends keep their
/// device state beside it.
/// </summary>
internal abstract class ClockedVoice
{
    public AudioClip Clip = null!;
    public bool LowLatency;
    public double Start;
    public long Offset;
    public bool Loop;
    public float Volume;
    public float Pitch;
    public bool Paused;
    public double End = double.PositiveInfinity;

    /// <summary>Takes over what the caller asked for and clears pause and end.</summary>
    protected void Begin(in VoiceStart s)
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
    }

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

    /// <summary>Restarts the clock arithmetic from where the voice is now (before a change of rate, looping or position).</summary>
    public void Rebase(double now)
    {
        if (Paused || now < Start) return;
        Offset = Position(now);
        Start = now;
    }
}
