using Engine;

namespace Game.Desktop;

/// <summary>The sandbox's one sound, generated in memory: a short falling thud for the unit's landing.</summary>
public static class SandboxSounds
{
    private const int SampleRate = 22050;
    private const float Seconds = 0.15f;
    private const float StartHz = 220f;
    private const float EndHz = 90f;

    public static AudioClip Land()
    {
        var n = (int)(Seconds * SampleRate);
        var samples = new float[n];
        var phase = 0.0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)n;
            phase += 2 * Math.PI * (StartHz + (EndHz - StartHz) * t) / SampleRate;
            samples[i] = (float)Math.Sin(phase) * (1f - t) * 0.6f;
        }
        return AudioClip.Create("Sandbox/Land", samples, 1, SampleRate);
    }
}
