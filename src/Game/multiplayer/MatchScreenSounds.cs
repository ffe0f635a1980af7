using Engine;
using SoundID = Game.SoundEffectsManager.SoundID;

namespace Game.Level.Multiplayer;

/// <summary>The match screens' sound effects; tests listen through <see cref="delPlayed"/>.</summary>
public static class MatchScreenSounds
{
    public const float kVolumeThreshold = 0.01f;

    private static readonly HostValue<Action<SoundID, float>?> DelPlayedPerHost = new(initial: null);

    /// <summary>Told every sound a match screen plays, with its volume.</summary>
    public static Action<SoundID, float>? delPlayed { get => DelPlayedPerHost.Value; set => DelPlayedPerHost.Value = value; }

    public static void Play(SoundID id, float volume)
    {
        delPlayed?.Invoke(id, volume);
        SoundEffectsManager.Instance.PlayOneShot(id, volume, kVolumeThreshold);
    }
}
