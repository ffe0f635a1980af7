namespace Game;

/// <summary>An easing curve: the eased fraction at time t of a duration d (0 at t = 0, for most curves 1 at t = d).</summary>
public delegate float EasingCurve(float t, float d);
