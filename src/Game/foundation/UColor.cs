using Engine;

/// <summary>Copies of colours with the alpha or grey level replaced.</summary>
public static class UColor
{
    public static Color clearWhite => new(1f, 1f, 1f, 0f);

    public static Color GetAdjustedA(Color color, float value) => new(color.R, color.G, color.B, Math.Clamp(value, 0f, 1f));

    /// <summary>A grey of that level, keeping the alpha.</summary>
    public static Color GetAdjustedColor(Color color, float value) => new(value, value, value, color.A);

    /// <summary>White with the given alpha, not clamped.</summary>
    public static Color MakeWhite(float alpha) => new(1f, 1f, 1f, alpha);
}
