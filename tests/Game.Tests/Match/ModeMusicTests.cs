using Engine;
using Game.Level;
using Game.Level.Multiplayer;

namespace Game.Tests.Match;

/// <summary>The ace and boss matches play their own tracks, looping from the end of each track's intro.</summary>
[Collection(ProcessStateCollection.Name)]
public class ModeMusicTests
{
    [Theory]
    [InlineData("ace", AceModeController.kMusicPath, AceModeController.kMusicLoopFrom)]
    [InlineData("boss", BossModeController.kMusicPath, BossModeController.kMusicLoopFrom)]
    public void The_mode_plays_its_track_and_loops_it_from_the_end_of_its_intro(string mode, string path, float loopFrom)
    {
        // A desktop host loads sounds from its start; a headless one only once something asks for audio.
        AudioClipLoader.Register();
        using var kit = new MatchSceneKit(2, mode: mode);
        kit.BuildLevel();

        var camera = LevelCamera.Instance!;
        var track = Resources.Load<AudioClip>(path);
        Assert.NotNull(track);
        Assert.Same(track, camera.MainSource!.Clip);
        Assert.Same(track, camera.SecondarySource!.Clip);
        Assert.Equal((int)Math.Round(loopFrom * track!.Frequency), camera.SecondarySource.TimeSamples);
        Assert.True(track.Length > loopFrom + 1f, "the track ends " + track.Length + " s in, before its loop");
    }
}
