/*
 * Checks that RoutineHost runs a coroutine up to its first yield inside Run and resumes it as
 * frames pass.
 */
using System.Collections;
using Engine;

namespace Game.Tests.App;

public class RoutineHostTests
{
    [Fact]
    public void Run_StartsAtOnceAndResumesOncePerFrame()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("AmazonController");
        var routineHost = go.AddComponent<RoutineHost>();
        var steps = 0;
        IEnumerator Body()
        {
            steps++;
            yield return null;
            steps++;
            yield return null;
            steps++;
        }

        var routine = routineHost.Run(Body());
        Assert.Equal(1, steps);
        // Two resumes finish the body, taking steps from 1 to 3, so the third frame is spare.
        host.Step(3);

        Assert.Equal(3, steps);
        Assert.False(routine.IsRunning);
    }
}
