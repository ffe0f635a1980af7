using System.Numerics;

namespace Game.Level;

/// <summary>The level objects' one-shot sounds: at the volume of their distance from the main hero (5..20) times their own factor.</summary>
public static class LevelSounds
{
    public const float kAllowedDistance = 5f;
    public const float kMaxDistance = 20f;
    public const float kThreshold = 0.01f;

    public static bool IsEnabled => SoundEffectsManager.Instance.IsEnabled;

    public static void PlayAt(SoundEffectsManager.SoundID id, Vector2 position, float factor) =>
        SoundEffectsManager.Instance.PlayOneShot(id, Utils.GetSEVolume(new Vector3(position, 0f), kAllowedDistance, kMaxDistance) * factor, kThreshold);
}
