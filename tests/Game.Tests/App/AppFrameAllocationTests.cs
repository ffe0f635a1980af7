/*
 * Compares the memory allocated per window of frames by a host holding only a GameController with
 * that of a host running the logo, music and an open name field. Both go through AllocatedOver,
 * and the two figures must be equal, so the extra work may add no bytes at all.
 */
using Engine;
using Xunit.Abstractions;

namespace Game.Tests.App;

[Collection(ProcessStateCollection.Name)]
public class AppFrameAllocationTests
{
    private const int Frames = 30;
    private const int Windows = 3;
    private readonly ITestOutputHelper _output;

    public AppFrameAllocationTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void LogoMusicAndNameField_AllocateNothingPerFrame()
    {
        using var env = new AppTestEnv();
        long baseline;
        using (var empty = new HeadlessHost())
        {
            new GameObject("Controller").AddComponent<GameController>();
            baseline = AllocatedOver(empty);
        }

        using var host = new HeadlessHost();
        GameScenes.RegisterAll();
        host.Start(0);
        var camera = new GameObject("Camera").AddComponent<GameCamera>();
        // 30000 samples at 1000 per second last 30 seconds, far longer than the measured frames.
        camera.SetMusicClip(AudioClip.Create("Long", new float[30000], 1, 1000));
        camera.SetMusicLoop(true, 0.5f);
        camera.PlayMusic();
        var field = new GameObject("Field", true).AddComponent<KeyboardController>();
        field.Open();
        var withWork = AllocatedOver(host);

        _output.WriteLine($"bytes over the quietest of {Windows} windows of {Frames} frames: empty {baseline}, logo, music and name field {withWork}");
        // Still being in the loader scene shows that no scene change fell into the measurement.
        Assert.Equal(GameScenes.LoaderScene, host.World.Scenes.Active.Name);
        Assert.Equal(baseline, withWork);
    }

    // The smallest window: the suite's other classes leave the runtime a one-off allocation now and then.
    private static long AllocatedOver(HeadlessHost host)
    {
        // Ten frames run unmeasured so that first-use allocations stay out of the windows.
        host.Step(10);
        return AllocationWindows.Smallest(_ => host.Step(), Frames, windows: Windows);
    }
}
