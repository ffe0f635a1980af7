namespace Content.Sounds;

/// <summary>
/// One voice of a sound effect: an oscillator with pitch slide, vibrato and an arpeggio step, a
/// punchy attack-sustain-decay envelope, and low- and high-pass filters. Times in seconds.
/// </summary>
public sealed class SfxLayer
{
    /// <summary>square, saw, sine, triangle or noise.</summary>
    public string Wave { get; set; } = "square";
    /// <summary>Start after this many seconds.</summary>
    public float Delay { get; set; }
    public float Volume { get; set; } = 1f;

    public float Attack { get; set; }
    public float Sustain { get; set; } = 0.1f;
    /// <summary>Extra loudness at the start of the sustain, fading over it (0..1).</summary>
    public float Punch { get; set; }
    public float Decay { get; set; } = 0.2f;

    /// <summary>Start frequency in Hz (for noise: the rate at which new random values are drawn).</summary>
    public float Freq { get; set; } = 440f;
    /// <summary>Pitch change in octaves per second.</summary>
    public float Slide { get; set; }
    /// <summary>Change of the slide in octaves per second per second.</summary>
    public float DeltaSlide { get; set; }
    /// <summary>Lowest frequency; the voice stops when a falling pitch reaches it.</summary>
    public float MinFreq { get; set; } = 20f;
    public float VibratoDepth { get; set; }
    public float VibratoSpeed { get; set; }
    /// <summary>After ArpTime seconds the pitch is multiplied by ArpFactor (once).</summary>
    public float ArpFactor { get; set; } = 1f;
    public float ArpTime { get; set; }
    /// <summary>Restart the pitch (slide, arpeggio) every this many seconds; 0 never.</summary>
    public float Repeat { get; set; }

    /// <summary>Square wave duty cycle (0..1) and its change per second.</summary>
    public float Duty { get; set; } = 0.5f;
    public float DutySweep { get; set; }

    /// <summary>Low-pass cut-off in Hz (0 = off), multiplied by LowPassSweep each second.</summary>
    public float LowPass { get; set; }
    public float LowPassSweep { get; set; } = 1f;
    /// <summary>High-pass cut-off in Hz (0 = off).</summary>
    public float HighPass { get; set; }

    /// <summary>Amplitude wobble (0..1) and its rate in Hz.</summary>
    public float TremoloDepth { get; set; }
    public float TremoloSpeed { get; set; }

    /// <summary>Soft clipping drive; 1 is clean.</summary>
    public float Drive { get; set; } = 1f;

    public float Length => Delay + Attack + Sustain + Decay;

    /// <summary>A copy to vary (a song's notes are copies of their instrument).</summary>
    public SfxLayer Copy() => (SfxLayer)MemberwiseClone();
}
