/*
 * Sends each exception from Fatal through a Recorder in two ways: thrown by its update during a
 * host step, and thrown by a routine while StartRoutine runs. Both theories compare with
 * Assert.Same, so a wrapped or copied exception would fail as well.
 */
using System.Collections;
using Engine;

namespace Engine.Tests.Core;

/// <summary>The guards that log a failing callback and go on let exhausted memory or stack end the frame.</summary>
public class FatalCallbackTests
{
    public static TheoryData<Exception> Fatal() => new() { new OutOfMemoryException(), new InsufficientExecutionStackException() };

    [Theory]
    [MemberData(nameof(Fatal))]
    public void AFatalExceptionInACallbackIsNotSwallowed(Exception fatal)
    {
        using var host = new HeadlessHost();
        // Journal is set in the setup callback because OnCreate and OnEnable write to it before
        // AddComponent returns.
        var r = new GameObject("a").AddComponent<Recorder>(x => x.Journal = new List<string>());
        r.OnUpdateAction = _ => throw fatal;
        Assert.Same(fatal, Assert.ThrowsAny<Exception>(() => host.Step()));
    }

    [Theory]
    [MemberData(nameof(Fatal))]
    public void AFatalExceptionInARoutineIsNotSwallowed(Exception fatal)
    {
        using var host = new HeadlessHost();
        var r = new GameObject("a").AddComponent<Recorder>(x => x.Journal = new List<string>());
        // No Step is needed: a routine runs to its first yield inside StartRoutine, so the throw
        // surfaces from that call.
        Assert.Same(fatal, Assert.ThrowsAny<Exception>(() => r.StartRoutine(Throwing(fatal))));
    }

    private static IEnumerator Throwing(Exception e)
    {
        throw e;
#pragma warning disable CS0162
        // The yield is never reached but makes the method an iterator, so the exception is thrown
        // at the first MoveNext and not while the argument is evaluated.
        yield break;
#pragma warning restore CS0162
    }
}
