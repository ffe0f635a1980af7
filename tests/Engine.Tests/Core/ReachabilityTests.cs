/*
 * Checks that the static IsInternetReachable can be switched off under one host and reads true
 * again once the next host is made, so the setting does not leak between hosts.
 */
using Engine;

namespace Engine.Tests.Core;

public class ReachabilityTests
{
    [Fact]
    public void TheNetworkIsReachable_UntilAHostSwitchesItOff_AndTheNextHostStartsReachableAgain()
    {
        using (new HeadlessHost())
        {
            Assert.True(Application.IsInternetReachable);
            Application.IsInternetReachable = false;
            Assert.False(Application.IsInternetReachable);
        }
        using (new HeadlessHost()) Assert.True(Application.IsInternetReachable);
    }
}
