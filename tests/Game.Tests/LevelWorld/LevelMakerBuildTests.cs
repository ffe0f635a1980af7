using Game.Level;
using State = Game.Level.LevelMaker.BuildingInfo.State;

namespace Game.Tests.LevelWorld;

public class LevelMakerBuildTests
{
    [Theory]
    [InlineData("race1")]
    [InlineData("race4")]
    [InlineData("ace")]
    [InlineData("boss")]
    [InlineData("challenge")]
    [InlineData("tutorial")]
    [InlineData("custom")]
    public void Every_mode_builds_frame_by_frame_to_the_finish_callback(string mode)
    {
        using var run = MakerRun.ForMode(mode);
        run.BuildToEnd();
        Assert.Equal(1, run.finishedCalls);
    }
}
