namespace Engine;

/// <summary>How to start a voice: the clip, when on the audio clock, from which sample frame, and how.</summary>
public readonly record struct VoiceStart
{
    public required AudioClip Clip { get; init; }

    /// <summary>Audio clock time (seconds) to start at; a time already passed starts at once.</summary>
    public double StartDspTime { get; init; }

    /// <summary>Sample frame of the clip to start from.</summary>
    public long OffsetSamples { get; init; }

    public bool Loop { get; init; }

    /// <summary>0..1, master volume included.</summary>
    public float Volume { get; init; }

    /// <summary>Playback rate: 1 is normal, 2 an octave up and twice as fast.</summary>
    public float Pitch { get; init; }

    /// <summary>A short effect from the one-shot players (data fully decoded in memory) rather than a streamed source.</summary>
    public bool LowLatency { get; init; }
}
