using System.Numerics;
using Engine;

namespace Game.Level;

/// <summary>The sound rules of placed objects: positional one-shots fading from 5 to 20 units, and starts on the audio clock.</summary>
public static class WorldSounds
{
    public const float kVolumeThres = 0.01f;

    /// <summary>Told of every one-shot the placed objects start, whether or not a device plays it (tests listen).</summary>
    public static Action<SoundEffectsManager.SoundID>? delPlayed { get => DelPlayedPerHost.Value; set => DelPlayedPerHost.Value = value; }
    private static readonly HostValue<Action<SoundEffectsManager.SoundID>?> DelPlayedPerHost = new(initial: null);

    public static bool IsEnabled => SoundEffectsManager.Instance.IsEnabled;

    /// <summary>Plays the sound at the volume of <paramref name="pos"/> relative to the main hero, times <paramref name="factor"/>.</summary>
    public static void PlayAt(SoundEffectsManager.SoundID id, Vector2 pos, float factor)
    {
        delPlayed?.Invoke(id);
        LevelSounds.PlayAt(id, pos, factor);
    }

    /// <summary>One of two variants, chosen by the engine's random: the first when the draw is above 0.5.</summary>
    public static void PlayEitherAt(SoundEffectsManager.SoundID first, SoundEffectsManager.SoundID second, Vector2 pos, float factor) =>
        PlayAt(LocalRandom.Value > 0.5f ? first : second, pos, factor);

    /// <summary>The source starts <paramref name="delay"/> seconds from now on the audio clock.</summary>
    public static void StartIn(AudioSource source, double delay) => source.PlayScheduled(AudioSettings.DspTime + delay);

    /// <summary>The source when sound effects are on; otherwise the source is disabled and none is kept.</summary>
    public static AudioSource? TakeSource(AudioSource? source)
    {
        if (source is null) return null;
        if (IsEnabled) return source;
        source.Enabled = false;
        return null;
    }

    public static void AddLoop(GameObject owner, AudioSource? source, float blend, float maxVolume)
    {
        if (source is null) return;
        LevelCamera.Instance?.AddAudioHolder(new LevelCamera.AudioHolder
        {
            obj = owner,
            source = source,
            blendDistanceWithHero = blend,
            currentMaxVolume = maxVolume,
            initialMaxVolume = maxVolume,
        });
    }
}
