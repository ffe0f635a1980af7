using System.Numerics;

namespace Engine;

/// <summary>
/// Sets its canvas's scale factor from the screen size so that a layout made for the reference
/// resolution fits any screen. The match value blends between fitting the width (0) and the height (1),
/// geometrically, so a screen twice as wide and half as tall as the reference gives 1 at 0.5.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    public const float ReferenceWidth = 2960f;
    public const float ReferenceHeight = 1440f;

    private Vector2 _referenceResolution = new(ReferenceWidth, ReferenceHeight);
    private float _matchWidthOrHeight;

    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set
        {
            if (value.X <= 0 || value.Y <= 0) throw new ArgumentOutOfRangeException(nameof(value), "reference resolution must be positive");
            _referenceResolution = value;
            Apply();
        }
    }

    /// <summary>0 fits the reference width, 1 the reference height; clamped to 0..1.</summary>
    public float MatchWidthOrHeight
    {
        get => _matchWidthOrHeight;
        set
        {
            _matchWidthOrHeight = Mathf.Clamp01(value);
            Apply();
        }
    }

    public float ComputeScaleFactor(Vector2 screenSize)
    {
        if (screenSize.X <= 0 || screenSize.Y <= 0) return 1f;
        var logW = MathF.Log2(screenSize.X / _referenceResolution.X);
        var logH = MathF.Log2(screenSize.Y / _referenceResolution.Y);
        return MathF.Pow(2f, Mathf.LerpUnclamped(logW, logH, _matchWidthOrHeight));
    }

    protected override void OnCreate() => Apply();

    protected override void OnEnable() => Apply();

    private void Apply()
    {
        if (!IsAlive || !Created) return;
        GetComponent<Canvas>()?.RefreshRoot();
    }
}
