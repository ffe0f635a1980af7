/*
 * Guards the rule that running animators create no garbage per frame. Twenty heroes share one
 * controller that uses sprite frames, a curve, events, parameters and transitions; they run
 * through a warm-up, and then the allocations of further frames are measured. The closing checks
 * make sure that the measured frames did real work.
 */
using System.Numerics;
using Xunit.Abstractions;

namespace Engine.Tests.Animation;

public sealed class AnimatorAllocationTests(ITestOutputHelper output)
{
    private readonly ITestOutputHelper _output = output;

    [Fact]
    public void TwentyAnimatorsAllocateNothingPerFrameAfterWarmUp()
    {
        using var host = new HeadlessHost();
        var frames = new Sprite[6];
        for (var i = 0; i < frames.Length; i++) frames[i] = new Sprite("f" + i, Texture.White, new Rect(0, 0, 1, 1), new Vector2(0.5f), 100f);
        // Six frames at 12 a second last 0.5 s, the same as the curve's last key, so both tracks
        // loop together.
        var walk = new AnimationClip("walk", loop: true);
        walk.AddSpriteFrames("Body", 12f, frames);
        walk.AddCurve<Transform>("Body", "LocalPosition.Y", FloatCurve.Linear(new Keyframe(0f, 0f), new Keyframe(0.25f, 0.1f), new Keyframe(0.5f, 0f)));
        walk.AddEvent(0.1f, "Hit");
        walk.AddEvent(0.3f, "Tally", 2);
        var c = new AnimatorController();
        c.AddFloat("MovingSpeed");
        c.AddTrigger("Jump");
        var walkState = c.AddState("Walk", walk);
        var jump = c.AddState("Jump", new AnimationClip("jump", 0.2f));
        walkState.AddTransition(jump).When("Jump");
        jump.AddTransition(walkState).WithExitTime(1f);
        // The behaviour sits on the shared controller's state, so its count is expected to add up
        // over all animators.
        var counter = walkState.AddBehaviour(new RecordingStateBehaviour(null));

        var animators = new List<Animator>();
        for (var i = 0; i < 20; i++)
        {
            var go = new GameObject("Hero" + i);
            go.AddComponent<EventRecorder>();
            var body = new GameObject("Body");
            body.Transform.SetParent(go.Transform, false);
            body.AddComponent<TestFrameRenderer>();
            var a = go.AddComponent<Animator>();
            a.Controller = c;
            animators.Add(a);
        }

        // One frame of input and stepping. Every 40th frame triggers a jump, and the 0.2 s jump
        // clip returns to Walk well before the next one.
        void Frame(int n)
        {
            foreach (var a in animators)
            {
                a.SetFloat("MovingSpeed", n * 0.01f);
                if (n % 40 == 0) a.SetTrigger("Jump");
            }
            host.Step();
        }

        // The warm-up lets one-time costs, such as caches and first entries into each state,
        // happen before measuring.
        for (var n = 0; n < 200; n++) Frame(n);
        // Goes on counting at 200, a multiple of 40, so the rhythm of the jumps continues
        // unbroken.
        var allocated = AllocationWindows.Smallest(n => Frame(200 + n), 100, _output);

        // Checked along with the zero, because callbacks that fail would mean that the intended
        // work wasn't measured.
        Assert.Empty(host.World.CallbackErrors);
        Assert.Equal(0, allocated);
        Assert.True(counter.Enters > 100);
        Assert.True(animators[0].GameObject.GetComponent<EventRecorder>()!.Hits > 10);
    }
}
