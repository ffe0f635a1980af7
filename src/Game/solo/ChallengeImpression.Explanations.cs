using System.Numerics;
using Engine;

namespace Game.Level.Challenge;

public partial class ChallengeImpression
{
    /// <summary>How far each health skull drifts up, along its own tilt, while the explanation is shown.</summary>
    public const float kHealthSkullRise = 150f;

    private readonly List<PoisonSkull> _healthSkulls = new();
    private readonly List<Vector2> _healthSkullAnchors = new();
    private readonly List<AudioSource> _healthSkullSources = new();
    private Animator? _energyAnimator;

    public int HealthSkullCount => _healthSkulls.Count;

    public float HealthSkullScaleNow(int i) => _healthSkulls[i].Transform.LocalScale.X;

    public float HealthSkullAlphaNow(int i) => _healthSkulls[i].canvasImages is [var first, ..] ? first.Color.A : 0f;

    public float HealthSkullPartScaleNow(int i) => _healthSkulls[i].canvasParts is [var first, ..] ? first.LocalScale.X : 0f;

    public bool IsEnergyAnimatorEnabled => _energyAnimator is { Enabled: true };

    /// <summary>The kind's own explanation: the health skulls (child 2 of the panel) or the energy animation (child 3).</summary>
    private void FindExplanations(Transform panel, HeroTraitType type)
    {
        _healthSkulls.Clear();
        _healthSkullAnchors.Clear();
        _healthSkullSources.Clear();
        _energyAnimator = null;
        if (panel.ChildCount < 5) return;
        var health = panel.GetChild(2).GameObject;
        var energy = panel.GetChild(3).GameObject;
        health.SetActive(type == HeroTraitType.HEALTH);
        energy.SetActive(type == HeroTraitType.ENERGY);
        if (type == HeroTraitType.ENERGY)
        {
            _energyAnimator = energy.GetComponent<Animator>();
            if (_energyAnimator is not null) _energyAnimator.Enabled = false;
        }
        if (type != HeroTraitType.HEALTH) return;
        health.GetComponentsInChildren(_healthSkulls, true);
        health.GetComponentsInChildren(_healthSkullSources, true);
        foreach (var skull in _healthSkulls)
        {
            skull.InitCanvas();
            _healthSkullAnchors.Add(skull.GameObject.RectTransform?.AnchoredPosition ?? Vector2.Zero);
            skull.Transform.LocalScale = new Vector3(0f, 0f, 1f);
            SetSkullAlpha(skull, 0f);
        }
    }

    /// <summary>The first intro's kind-specific start: the skulls' sounds, or the energy animation.</summary>
    private void StartExplanations()
    {
        if (_energyAnimator is not null)
        {
            _energyAnimator.Enabled = true;
            _energyAnimator.Restart();
        }
        if (!SoundEffectsManager.Instance.IsEnabled) return;
        for (var i = 0; i < _healthSkullSources.Count; i++)
            _healthSkullSources[i].PlayScheduled(AudioSettings.DspTime + 0.5 + 0.2 * i + 0.25);
    }

    /// <summary>
    /// At <paramref name="t"/> seconds into the explanation, which ends its stand at <paramref name="e"/>: each skull
    /// fades and grows in 0.2 s after the one before, all drift up, and each dissolves as the texts fade.
    /// </summary>
    private void StepHealthSkulls(float t, float e)
    {
        for (var i = 0; i < _healthSkulls.Count; i++)
        {
            var skull = _healthSkulls[i];
            var d = 0.2f * i;
            var grow = Cube(Math.Clamp((t - 0.5f - d) / 0.5f, 0f, 1f));
            var size = (0.8f - d) * grow;
            skull.Transform.LocalScale = new Vector3(size, size, 1f);
            SetSkullAlpha(skull, grow);
            if (skull.GameObject.RectTransform is { } rect)
            {
                var rise = Vector2.Transform(new Vector2(0f, kHealthSkullRise), Matrix3x2.CreateRotation(rect.LocalAngle * Mathf.Deg2Rad));
                rect.AnchoredPosition = _healthSkullAnchors[i] + rise * Math.Clamp((t - 0.5f) / e, 0f, 1f);
            }
            Dissolve(skull, Math.Clamp((t - (e - d)) / 0.5f, 0f, 1f));
        }
    }

    private static void SetSkullAlpha(PoisonSkull skull, float alpha)
    {
        if (skull.canvasImages is not { } images) return;
        for (var i = 0; i < images.Count; i++) images[i].Color = Color.White.WithAlpha(alpha);
    }

    /// <summary>Every part moves along its burst line, turns by its share and shrinks away.</summary>
    private static void Dissolve(PoisonSkull skull, float p)
    {
        if (skull.canvasParts is not { } parts) return;
        for (var i = 0; i < parts.Count && i < skull.canvasPositions.Length; i++)
        {
            var (first, second) = (skull.canvasPositions[i].first, skull.canvasPositions[i].second);
            parts[i].AnchoredPosition = first + (second - first) * p;
            parts[i].LocalAngle = p * PoisonSkull.rotations[i];
            parts[i].LocalScale = new Vector3(1f - p, 1f - p, 1f);
        }
    }
}
