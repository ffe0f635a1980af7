/*
 * Synthesises the samples on the first read of Clip and returns that same clip afterwards.
 */
using Engine;

namespace Game;

/// <summary>The logo's chime, made in memory: three soft rising notes.</summary>
public static class LogoChime
{
    private const int kRate = 44100;
    private const float kNoteLength = 0.35f;
    private const float kDecay = 6f;
    private const float kPeak = 0.35f;
    private static readonly float[] Notes = { 523.25f, 659.25f, 783.99f };

    private static AudioClip? _clip;

    public static AudioClip Clip => _clip ??= Make();

    private static AudioClip Make()
    {
        var noteSamples = (int)(kNoteLength * kRate);
        // One slot more than there are notes lets the last one ring out, about 1.4 seconds in all.
        var total = noteSamples * (Notes.Length + 1);
        var data = new float[total];
        for (var n = 0; n < Notes.Length; n++)
        {
            var start = n * noteSamples;
            // Each note runs to the end of the buffer, so samples are added to the earlier notes'
            // tails, and the sum is clamped afterwards.
            for (var i = 0; start + i < total; i++)
            {
                var t = i / (float)kRate;
                data[start + i] += kPeak * MathF.Exp(-kDecay * t) * MathF.Sin(2f * MathF.PI * Notes[n] * t);
            }
        }
        for (var i = 0; i < total; i++) data[i] = Math.Clamp(data[i], -1f, 1f);
        return AudioClip.Create("LogoChime", data, 1, kRate);
    }
}
