namespace Game;

/// <summary>Typed easing functions for the tween kinds, made when they are configured.</summary>
internal static class TweenEasing
{
    public static Func<float, T, T, float, T> For<T>(Utils.EasingFunctions easing) =>
        Utils.GetEasingFunc<T>(easing) ?? throw new ArgumentOutOfRangeException(nameof(easing), easing, "no easing curve for this member");

    /// <summary>The eased fraction of a progress value.</summary>
    public static float Fraction(Func<float, float, float, float, float> easing, float progress) => easing(progress, 0f, 1f, 1f);
}
