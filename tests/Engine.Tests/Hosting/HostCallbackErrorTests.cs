/*
 * A ScriptProbe throws at each update, and Dispose then decides whether the collected errors fail
 * the host. Errors are matched against what was declared by the time of Dispose.
 */
using Engine;

namespace Engine.Tests.Hosting;

/// <summary>A headless host that ends with callback errors nobody declared fails the test that ran it.</summary>
public sealed class HostCallbackErrorTests
{
    private static HeadlessHost Throwing(string message)
    {
        var host = new HeadlessHost();
        new GameObject("Probe").AddComponent<ScriptProbe>().throwMessage = message;
        // Two frames, one throw in each, which gives the 2 errors counted below.
        host.Step(2);
        return host;
    }

    [Fact]
    public void An_undeclared_callback_error_fails_the_host_at_its_end()
    {
        var host = Throwing("boom");
        var e = Assert.Throws<UnexpectedCallbackErrorsException>(host.Dispose);
        Assert.Equal(2, e.Errors.Count);
        Assert.Equal("boom", e.InnerException!.Message);
    }

    [Fact]
    public void Declared_errors_pass_and_others_still_fail()
    {
        // The errors have already happened here; declaring them before Dispose is still early
        // enough.
        Throwing("boom").ExpectCallbackErrors<InvalidOperationException>().Dispose();
        var other = Throwing("bang").ExpectCallbackErrors("boom only", x => x.Message == "boom");
        Assert.Throws<UnexpectedCallbackErrorsException>(other.Dispose);
    }

    [Fact]
    public void A_host_without_errors_ends_quietly() => new HeadlessHost().Dispose();
}
