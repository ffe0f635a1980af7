/*
 * Checks that two spell units which follow their heroes allocate nothing while frames run. The
 * test casts the echo and the shell, lifts Rodire so that his jump spell becomes a glide, holds
 * the Right key and steps past a warm-up before measuring.
 */
using System.Numerics;
using Engine;
using Game.Heroes;
using Game.Level;
using K = Game.Tests.Heroes.RedoveRodireKit;

namespace Game.Tests.Heroes;

[Collection(ProcessStateCollection.Name)]
public class SpellUnitAllocationTests
{
    private const int Warmup = 20;
    private const int FramesPerWindow = 25;
    private readonly Xunit.Abstractions.ITestOutputHelper _output;

    public SpellUnitAllocationTests(Xunit.Abstractions.ITestOutputHelper output) => _output = output;

    [Fact]
    public void The_echo_following_a_walking_Redove_and_the_shell_on_a_gliding_Rodire_allocate_nothing_per_frame()
    {
        using var host = new HeadlessHost();
        var kit = K.Build(host);
        kit.Talents(kit.Redove);
        kit.Talents(kit.Rodire);
        K.Execute(kit.Redove, SpellLibrary.SpellID.GALAXY_ECHO);
        K.Execute(kit.Rodire, SpellLibrary.SpellID.RODIRE_SHELL);
        kit.Rodire.Teleport(kit.Rodire.GetWorldPosition() + new Vector2(0f, 6f));
        host.Step();
        K.Execute(kit.Rodire, SpellLibrary.SpellID.RODIRE_JUMP);
        host.World.Input.SetKey(Key.Right, true);
        void Frame(int n) => host.Step();
        // One-time allocations of the first frames happen here, outside the measured windows.
        for (var i = 0; i < Warmup; i++) Frame(i);
        TestSupport.AllocationWindows.AssertNone(Frame, FramesPerWindow, _output);
        // Guards against an empty pass: a unit that ended early would have nothing left to
        // allocate. Single also requires that exactly one is there.
        Assert.False(K.Single<GalaxySUEcho>().IsDying, "the echo lived through the windows");
        Assert.False(K.Single<RodireSUWingGlide>().IsDying, "the glide lived through the windows");
    }
}
