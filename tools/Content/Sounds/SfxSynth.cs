/*
 * Turns effect layers into mono float samples at 44100 Hz. Render sizes the buffer, adds each
 * layer with RenderLayer, then calls Normalise and FadeEdges; SongSynth uses the same three steps
 * for its notes. RenderLayer adds to the buffer instead of overwriting it, so normalising has to
 * wait until the last voice is in. No state is kept between calls: phase, filter and noise state
 * live in the rendering of a single voice.
 */
namespace Content.Sounds;

/// <summary>
/// Our own retro effect synthesiser: each layer is rendered sample by sample from its parameters,
/// the layers are mixed and the result is normalised. Only seeded, platform-independent arithmetic is used.
/// </summary>
public static class SfxSynth
{
    public const int SampleRate = 44100;
    public const float MaxSeconds = 8f;

    private const float EdgeFadeSeconds = 0.004f;
    private const float Silence = 1e-6f;

    /// <summary>
    /// The position in this array is the case number in RenderLayer's switch, so the two must
    /// change together; noise takes the default case.
    /// </summary>
    private static readonly string[] Waves = { "square", "saw", "sine", "triangle", "noise" };

    /// <summary>
    /// Gives -1 for an unknown name, which the definition loaders use to reject it.
    /// </summary>
    public static int WaveOf(string name) => Array.IndexOf(Waves, name);

    public static float[] Render(SfxDefinition def)
    {
        var seconds = 0f;
        foreach (var l in def.Layers) seconds = MathF.Max(seconds, l.Length);
        // At least one sample, even when there are no layers.
        var total = Math.Max(1, (int)MathF.Ceiling(seconds * SampleRate));
        var mix = new float[total];
        // The layer's position goes into its seed, so two equal noise layers differ, and
        // reordering layers changes their noise.
        for (var i = 0; i < def.Layers.Count; i++)
            RenderLayer(def.Layers[i], unchecked((uint)def.Seed * 2654435761u ^ (uint)(i + 1) * 40503u), mix);
        Normalise(mix, def.Peak);
        FadeEdges(mix);
        return mix;
    }

    /// <summary>Adds one voice to the mix, from its delay on; what passes the mix's end is cut.</summary>
    public static void RenderLayer(SfxLayer l, uint seed, float[] mix)
    {
        // The generator in NextNoise would stay at zero forever if started from zero.
        var rng = seed == 0 ? 0x12345678u : seed;
        var start = (int)MathF.Round(l.Delay * SampleRate);
        var count = (int)MathF.Ceiling((l.Attack + l.Sustain + l.Decay) * SampleRate);
        var wave = WaveOf(l.Wave);
        double phase = 0;
        var noiseValue = NextNoise(ref rng);
        var lastCycle = 0L;
        float lp = 0, hpState = 0;
        for (var n = 0; n < count && start + n < mix.Length; n++)
        {
            var t = (float)n / SampleRate;
            var env = Envelope(l, t);
            if (env <= 0f) continue;
            // Repeat restarts slide and arpeggio time only; vibrato, duty, filters and envelope go
            // on with t.
            var tp = l.Repeat > 0 ? t % l.Repeat : t;
            // The slide integrated over time: at -2 octaves per second, 0.5 s gives -1 octave, so
            // 440 Hz falls to 220.
            var octaves = l.Slide * tp + 0.5f * l.DeltaSlide * tp * tp;
            var f = l.Freq * MathF.Pow(2f, octaves);
            if (l.ArpTime > 0 && tp >= l.ArpTime) f *= l.ArpFactor;
            if (l.VibratoDepth > 0) f *= 1f + l.VibratoDepth * MathF.Sin(2f * MathF.PI * l.VibratoSpeed * t);
            if (f < l.MinFreq) break;
            // Phase is accumulated rather than computed from t, so a change of pitch does not make
            // the wave jump.
            phase += f / SampleRate;
            var frac = (float)(phase - Math.Floor(phase));
            float x;
            switch (wave)
            {
                case 0:
                    // Kept off 0 and 1, where the square would turn into a constant level.
                    var duty = Math.Clamp(l.Duty + l.DutySweep * t, 0.02f, 0.98f);
                    x = frac < duty ? 1f : -1f;
                    break;
                case 1:
                    x = 2f * frac - 1f;
                    break;
                case 2:
                    x = MathF.Sin(2f * MathF.PI * frac);
                    break;
                case 3:
                    x = 4f * MathF.Abs(frac - 0.5f) - 1f;
                    break;
                default:
                    // A new random value is drawn when the phase enters another whole cycle, and
                    // held until then.
                    var cycle = (long)Math.Floor(phase);
                    if (cycle != lastCycle)
                    {
                        lastCycle = cycle;
                        noiseValue = NextNoise(ref rng);
                    }
                    x = noiseValue;
                    break;
            }
            if (l.LowPass > 0)
            {
                // Capped below half the sample rate, however far the sweep raises it.
                var fc = MathF.Min(l.LowPass * MathF.Pow(l.LowPassSweep, t), SampleRate * 0.45f);
                lp += (1f - MathF.Exp(-2f * MathF.PI * fc / SampleRate)) * (x - lp);
                x = lp;
            }
            if (l.HighPass > 0)
            {
                // Tracks the low part of the signal and subtracts it, leaving the high part.
                hpState += (1f - MathF.Exp(-2f * MathF.PI * l.HighPass / SampleRate)) * (x - hpState);
                x -= hpState;
            }
            if (l.TremoloDepth > 0) x *= 1f - l.TremoloDepth * (0.5f + 0.5f * MathF.Sin(2f * MathF.PI * l.TremoloSpeed * t));
            // Dividing by tanh of the drive keeps an input of 1 at 1 while the smaller values are
            // raised.
            if (l.Drive > 1f) x = MathF.Tanh(x * l.Drive) / MathF.Tanh(l.Drive);
            mix[start + n] += x * env * l.Volume;
        }
    }

    /// <summary>
    /// Each stage subtracts its length from t before the next. A stage of length zero fails its
    /// test, so it is never divided by. Decay is squared: halfway through, the level is 0.25.
    /// </summary>
    private static float Envelope(SfxLayer l, float t)
    {
        if (t < l.Attack) return t / l.Attack;
        t -= l.Attack;
        if (t < l.Sustain) return 1f + l.Punch * (1f - t / l.Sustain);
        t -= l.Sustain;
        if (t < l.Decay)
        {
            var k = 1f - t / l.Decay;
            return k * k;
        }
        return 0f;
    }

    private static float NextNoise(ref uint s)
    {
        s ^= s << 13;
        s ^= s >> 17;
        s ^= s << 5;
        // The low 24 bits, 0 to 16777215, are scaled to the range -1 to 1.
        return (s & 0xFFFFFF) / 8388607.5f - 1f;
    }

    public static void Normalise(float[] mix, float peak)
    {
        var max = 0f;
        foreach (var v in mix) max = MathF.Max(max, MathF.Abs(v));
        // A practically silent mix is left as it is, since dividing by its peak would blow up
        // rounding noise or divide by zero.
        if (max < Silence) return;
        var k = Math.Clamp(peak, 0.05f, 1f) / max;
        for (var i = 0; i < mix.Length; i++) mix[i] *= k;
    }

    public static void FadeEdges(float[] mix)
    {
        // 0.004 s is 176 samples; a short mix fades over half its length at each end, so the two
        // fades do not overlap. The first and last samples become 0, which avoids clicks.
        var n = Math.Min(mix.Length / 2, (int)(EdgeFadeSeconds * SampleRate));
        for (var i = 0; i < n; i++)
        {
            var k = (float)i / n;
            mix[i] *= k;
            mix[mix.Length - 1 - i] *= k;
        }
    }
}
