/*
 * Small modules that write their calls into a shared Journal, and a plain Counter, show how
 * services behave in their two scopes: the world of a host and a single scene. The tests drive a
 * HeadlessHost frame by frame and then compare the journal, so the order of its lines is the order
 * of the calls. A new host becomes the current one for the flow that made it, and MakeCurrent
 * switches back to an earlier one. The last tests use this to show that services, HostValue fields
 * and World.Current stay apart between hosts and between flows.
 */
using Engine;

namespace Engine.Tests.Core;

public class ScopedServiceTests
{
    private sealed class Journal
    {
        public readonly List<string> Lines = new();
    }

    /// <summary>
    /// Order is 0 unless set, which puts it between Early at -5 and Late at 5. Label tells
    /// instances apart in the journal.
    /// </summary>
    private sealed class Module : IScopedModule
    {
        /// <summary>
        /// Must be assigned before the first step, since the calls below write to it without a null
        /// check.
        /// </summary>
        public Journal? Journal;
        public string Label = "";
        public int Order { get; init; }
        public void Update() => Journal!.Lines.Add(Label + ".update");
        public void PhysicsStep() => Journal!.Lines.Add(Label + ".physics");
        public void Teardown() => Journal!.Lines.Add(Label + ".teardown");
    }

    private sealed class Early : IScopedModule
    {
        public Journal? Journal;
        public int Order => -5;
        public void Update() => Journal!.Lines.Add("early.update");
        public void Teardown() => Journal!.Lines.Add("early.teardown");
    }

    private sealed class Late : IScopedModule
    {
        public Journal? Journal;
        public int Order => 5;
        public void Update() => Journal!.Lines.Add("late.update");
        public void Teardown() => Journal!.Lines.Add("late.teardown");
    }

    private sealed class Counter
    {
        public int Value;
    }

    /// <summary>
    /// Throws from both calls, so one step and one teardown give exactly two errors.
    /// </summary>
    private sealed class Failing : IScopedModule
    {
        public void Update() => throw new InvalidOperationException("update");
        public void Teardown() => throw new InvalidOperationException("teardown");
    }

    [Fact]
    public void SceneModulesStepInOrderAndAreTornDownWithTheirScene_TheHostsServicesStay()
    {
        var journal = new Journal();
        // The modules are added as Late, Module, Early, the reverse of their Order, so the
        // expected sequence can't come from the order of adding.
        SceneRegistry.Register("services-a", scene =>
        {
            scene.Services.Get<Late>().Journal = journal;
            scene.Services.Set(new Module { Journal = journal, Label = "mid" });
            scene.Services.Get<Early>().Journal = journal;
        });
        SceneRegistry.Register("services-b", _ => { });
        using var host = new HeadlessHost();
        host.World.Services.Get<Counter>().Value = 3;
        host.Start("services-a");
        var first = SceneManager.ActiveScene;

        host.Step(2);
        // Two steps give two rounds of updates. Dropping the physics lines and taking three leaves
        // the first round.
        Assert.Equal(new[] { "early.update", "mid.update", "late.update" }, journal.Lines.Where(l => l.EndsWith(".update")).Take(3));
        Assert.Contains("mid.physics", journal.Lines);

        // The comparison below covers the whole journal, so after this the old scene's modules may
        // log nothing but their teardown, in falling Order: 5, 0, -5.
        journal.Lines.Clear();
        SceneManager.LoadScene("services-b");
        host.Step();

        Assert.Equal(new[] { "late.teardown", "mid.teardown", "early.teardown" }, journal.Lines);
        Assert.True(first.Services.IsTornDown);
        Assert.Null(first.Services.Find<Module>());
        Assert.Null(SceneManager.ActiveScene.Services.Find<Module>());
        Assert.Equal(3, host.World.Services.Get<Counter>().Value);
    }

    [Fact]
    public void DisposingTheHostTearsDownTheActiveScenesAndTheHostsModules()
    {
        var journal = new Journal();
        var host = new HeadlessHost();
        host.World.Services.Set(new Module { Journal = journal, Label = "host" });
        // Both modules have Order 0, so the expected teardown order comes from the scopes alone:
        // scene first, then host.
        host.World.Scenes.Active.Services.Set(new Module { Journal = journal, Label = "scene" });
        host.Step();

        host.Dispose();

        Assert.Equal(new[] { "scene.teardown", "host.teardown" }, journal.Lines.Where(l => l.EndsWith(".teardown")));
        Assert.True(host.World.Services.IsTornDown);
    }

    [Fact]
    public void AFailingModuleIsReportedAndTheOthersStillStepAndEnd()
    {
        var journal = new Journal();
        // Without this declaration, Dispose would throw for the errors that Failing causes.
        var host = new HeadlessHost().ExpectCallbackErrors<InvalidOperationException>();
        host.World.Services.Get<Failing>();
        host.World.Services.Get<Late>().Journal = journal;

        host.Step();
        host.Dispose();

        Assert.Equal(new[] { "late.update", "late.teardown" }, journal.Lines);
        // One error comes from Update in the single step, the other from Teardown during Dispose,
        // so the count is read after it.
        Assert.Equal(2, host.World.CallbackErrors.Count);
    }

    [Fact]
    public void AFreshHostStartsWithEmptyServices_AndEachHostSeesItsOwn()
    {
        using (var first = new HeadlessHost())
        {
            World.Current.Services.Get<Counter>().Value = 7;
            World.Current.Scenes.Active.Services.Get<Counter>().Value = 8;
        }
        using var a = new HeadlessHost();
        // Find only looks, while Get creates what is missing; Get here would hide whether the
        // counter was absent.
        Assert.Null(World.Current.Services.Find<Counter>());
        Assert.Null(World.Current.Scenes.Active.Services.Find<Counter>());
        World.Current.Services.Get<Counter>().Value = 1;
        using var b = new HeadlessHost();
        Assert.Equal(0, World.Current.Services.Get<Counter>().Value);
        a.MakeCurrent();
        Assert.Equal(1, World.Current.Services.Get<Counter>().Value);
    }

    private static readonly HostValue<int> Switch = new(initial: 4);
    /// <summary>
    /// The factory runs per host. One list shared by all would show the first host's 1 in the
    /// second.
    /// </summary>
    private static readonly HostValue<List<int>> Made = new(create: static () => new List<int>());

    [Fact]
    public async Task HostValuesStartAtTheirInitialValueInEveryHost_AndReadAsItOutsideOne()
    {
        Assert.Equal(4, await Task.Run(() => Switch.Value));
        // GetResult rethrows the task's own exception instead of an AggregateException, which
        // Assert.Throws would not accept.
        Assert.Throws<InvalidOperationException>(() => Task.Run(() => Switch.Value = 1).GetAwaiter().GetResult());
        using var first = new HeadlessHost();
        Switch.Value = 9;
        Made.Value.Add(1);
        using var second = new HeadlessHost();
        Assert.Equal(4, Switch.Value);
        Assert.Empty(Made.Value);
        first.MakeCurrent();
        Assert.Equal(9, Switch.Value);
        Assert.Equal(new[] { 1 }, Made.Value);
    }

    [Fact]
    public async Task TheCurrentWorldFollowsEachFlow_NotTheLastHostMadeOnAnyThread()
    {
        using var mine = new HeadlessHost();
        // The host made inside the task becomes current only in that task's flow. Its world is
        // returned just to compare identity, as the host is disposed when the lambda ends.
        var other = await Task.Run(() =>
        {
            using var h = new HeadlessHost();
            return World.Current;
        });
        Assert.Same(mine.World, World.Current);
        Assert.NotSame(other, World.Current);
    }
}
