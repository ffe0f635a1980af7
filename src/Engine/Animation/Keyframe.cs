namespace Engine;

/// <summary>A value at a time (seconds) of a clip.</summary>
public readonly record struct Keyframe(float Time, float Value);
