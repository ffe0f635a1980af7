using Engine;

namespace Game.Level.Challenge;

public partial class ChallengeImpression
{
    /// <summary>The hard-mode skull starts this long after the explanation, with the breath.</summary>
    public const float kHardSkullDelay = 1f;
    public const float kHardSkullEyesAlpha = 0.7f;

    private readonly List<Image> _hardModeSkullEyes = new();

    public float HardSkullScaleNow => _hardModeSkull?.Transform.LocalScale.X ?? 0f;

    public float HardSkullEyesAlphaNow => _hardModeSkullEyes.Count > 0 ? _hardModeSkullEyes[0].Color.A : 0f;

    /// <summary>The skull's scale <paramref name="s"/> seconds into its show: it swells past 2, settles, holds, then shrinks away.</summary>
    public static float HardSkullScale(float s)
    {
        if (s <= 0f) return 0f;
        if (s < 0.5f) return 2.25f * Cube(s / 0.5f);
        s -= 0.5f;
        if (s < 0.25f) return 2.25f - 0.25f * (1f - Cube(1f - s / 0.25f));
        s -= 0.25f;
        if (s < 1f) return 2f;
        s -= 1f;
        return s < 0.6f ? 2.25f * (1f - Cube(s / 0.6f)) : 0f;
    }

    /// <summary>The eyes light up from half a second into the skull's show, over 0.3 s.</summary>
    public static float HardSkullEyesAlpha(float s) => Math.Clamp((s - 0.5f) / 0.3f, 0f, 1f) * kHardSkullEyesAlpha;

    private static float Cube(float x) => x * x * x;

    private void FindHardSkull(Transform holder)
    {
        _hardModeSkullEyes.Clear();
        _hardModeSkull = holder.GameObject.GetComponentInChildren<Image>(true);
        if (_hardModeSkull is null) return;
        var skull = _hardModeSkull.Transform;
        for (var i = 0; i < skull.ChildCount; i++)
            if (skull.GetChild(i).GameObject.GetComponent<Image>() is { } eye) _hardModeSkullEyes.Add(eye);
        SetHardSkull(0f, 0f);
    }

    private void StepHardSkull(float s)
    {
        if (_hardModeSkull is null) return;
        SetHardSkull(HardSkullScale(s), HardSkullEyesAlpha(s));
    }

    private void SetHardSkull(float scale, float eyesAlpha)
    {
        _hardModeSkull!.Transform.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
        for (var i = 0; i < _hardModeSkullEyes.Count; i++) _hardModeSkullEyes[i].Color = _hardModeSkullEyes[i].Color.WithAlpha(eyesAlpha);
    }
}
