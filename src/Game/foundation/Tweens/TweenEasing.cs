namespace Game;

/// <summary>Typed easing functions for the tween kinds, made once per type and curve, so configuring a tween allocates no delegate.</summary>
internal static class TweenEasing
{
    public static Func<float, T, T, float, T> For<T>(Utils.EasingFunctions easing)
    {
        var made = Made<T>.ByEasing;
        var i = (int)easing;
        if ((uint)i < (uint)made.Length && made[i] is { } f) return f;
        return Utils.GetEasingFunc<T>(easing) ?? throw new ArgumentOutOfRangeException(nameof(easing), easing, "no easing curve for this member");
    }

    /// <summary>The eased fraction of a progress value.</summary>
    public static float Fraction(Func<float, float, float, float, float> easing, float progress) => easing(progress, 0f, 1f, 1f);

    // Filled once when the type is first used and never changed: the curves are fixed.
    private static class Made<T>
    {
        public static readonly Func<float, T, T, float, T>?[] ByEasing = Make();

        private static Func<float, T, T, float, T>?[] Make()
        {
            var max = 0;
            foreach (var e in Utils.easingFunctions.Keys) max = Math.Max(max, (int)e);
            var made = new Func<float, T, T, float, T>?[max + 1];
            foreach (var e in Utils.easingFunctions.Keys)
                if ((int)e >= 0) made[(int)e] = Utils.GetEasingFunc<T>(e);
            return made;
        }
    }
}
