/*
 * Drives two guards outside the ordinary behaviour callbacks: a state behaviour that throws while
 * its animator steps, and a pointer handler that throws while a touch is dispatched. In both, the
 * exact OutOfMemoryException has to come out of the driving call.
 */
using System.Numerics;
using Engine;
using Engine.Tests.UI;

namespace Engine.Tests.Core;

/// <summary>The animator's and the pointer dispatch's own guards let exhausted memory through as well.</summary>
public class FatalGuardTests
{
    [Fact]
    public void AStateBehaviourRunningOutOfMemoryIsNotSwallowed()
    {
        using var host = new HeadlessHost();
        var fatal = new OutOfMemoryException();
        var c = new AnimatorController();
        c.AddState("Idle", new AnimationClip("idle", 1f)).AddBehaviour(new ThrowingStateBehaviour(fatal));
        var a = new GameObject("Hero").AddComponent<Animator>();
        a.Controller = c;
        // The animator is stepped directly, so the host's frame loop plays no part, and a step of
        // zero time is already enough to reach the behaviour on Idle.
        Assert.Same(fatal, Assert.ThrowsAny<Exception>(() => a.Step(0f)));
    }

    [Fact]
    public void APointerHandlerRunningOutOfMemoryIsNotSwallowed()
    {
        using var host = new HeadlessHost();
        var canvas = UIKit.OverlayCanvas();
        var button = UIKit.Image(canvas.Transform, "Button", Vector2.Zero, new Vector2(100, 100)).GameObject.AddComponent<ThrowingPointerHandler>();
        button.Fatal = new OutOfMemoryException();
        // The touch has to land on the 100 by 100 image; if it missed, no handler would run and
        // ThrowsAny would fail.
        Assert.Same(button.Fatal, Assert.ThrowsAny<Exception>(() => UIKit.Touch(host, 0, new Vector2(50, 50), true)));
    }
}
