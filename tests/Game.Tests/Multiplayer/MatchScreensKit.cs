using Engine;
using Game.Level.Multiplayer;
using LevelFixtures;
using SoundID = Game.SoundEffectsManager.SoundID;

namespace Game.Tests.Multiplayer;

/// <summary>The match screens on a headless host, with the sounds they play and when.</summary>
internal sealed class MatchScreensKit : IDisposable
{
    public const float Frame = HeadlessHost.DefaultFrameTime;

    public readonly HeadlessHost host = new();
    public readonly List<(SoundID id, float volume, float at)> sounds = new();
    public MatchScreensState state = null!;

    public MatchScreensKit() => MatchScreenSounds.delPlayed = (id, volume) => sounds.Add((id, volume, state?.Elapsed ?? 0f));

    public static MatchScreensKit With(Func<MatchScreensState> build)
    {
        var kit = new MatchScreensKit();
        kit.state = build();
        kit.host.Step();
        return kit;
    }

    /// <summary>Runs until the screens have run for the given seconds since they started.</summary>
    public void RunUntil(float seconds)
    {
        while (state.Elapsed < seconds - Frame * 0.5f) host.Step();
    }

    public List<float> TimesOf(SoundID id) => sounds.Where(s => s.id == id).Select(s => s.at).ToList();

    public void Dispose() => host.Dispose();
}
