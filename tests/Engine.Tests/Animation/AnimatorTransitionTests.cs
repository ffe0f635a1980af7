/*
 * Checks how an animator picks its state from triggers, parameters, exit times and direct Play
 * calls. Each test builds its controller completely before handing it to an animator, because
 * assigning it locks it. Parameters are then set between updates and take effect on the next one.
 * Tests use the host's step where only the order of updates matters, and the animator's own step
 * with a length in seconds where the exact clip time decides the result.
 */
namespace Engine.Tests.Animation;

public sealed class AnimatorTransitionTests
{
    private static Animator Make(AnimatorController c)
    {
        var go = new GameObject("Unit");
        var a = go.AddComponent<Animator>();
        a.Controller = c;
        return a;
    }

    /// <summary>
    /// A set trigger stays readable as true until a transition uses it, then reads false. If Die
    /// were entered again on later frames, its time would keep falling back to the start and stay
    /// below the limit.
    /// </summary>
    [Fact]
    public void TriggerSwitchesOnceAndIsUsedUp()
    {
        using var host = new HeadlessHost();
        var c = new AnimatorController();
        c.AddTrigger("Die");
        var idle = c.AddState("Idle", new AnimationClip("idle", 1f, loop: true));
        var die = c.AddState("Die", new AnimationClip("die", 1f));
        c.AddState("Gone");
        c.AddAnyStateTransition(die).When("Die");
        var a = Make(c);

        host.Step();
        Assert.Equal("Idle", a.GetCurrentStateName());
        a.SetTrigger("Die");
        Assert.True(a.GetBool("Die"));
        host.Step();
        Assert.Equal("Die", a.GetCurrentStateName());
        Assert.False(a.GetBool("Die"));
        host.Step(3);
        Assert.True(a.GetCurrentNormalizedTime() > 0.04f, "the any-state transition must not re-enter Die each frame");
        // No default was chosen explicitly, so the first state added serves as the default.
        Assert.Same(idle, c.BaseLayer.DefaultState);
    }

    /// <summary>
    /// The trigger is set and reset between two updates, so no transition gets to see it.
    /// IsGrounded is switched off so that a wrongly taken jump would stay visible in Air instead of
    /// leading back to Ground.
    /// </summary>
    [Fact]
    public void TriggerSetWhileNoTransitionTestsItWaitsUntilReset()
    {
        using var host = new HeadlessHost();
        var c = new AnimatorController();
        c.AddTrigger("Jump");
        c.AddBool("IsGrounded", true);
        var ground = c.AddState("Ground");
        var air = c.AddState("Air");
        ground.AddTransition(air).When("Jump");
        air.AddTransition(ground).When("IsGrounded");
        var a = Make(c);
        a.SetBool("IsGrounded", false);
        host.Step();
        a.SetTrigger("Jump");
        a.ResetTrigger("Jump");
        host.Step();
        Assert.Equal("Ground", a.GetCurrentStateName());
    }

    /// <summary>
    /// The rows pair a passing and a failing value for each parameter type: 0.5 is above the 0.1
    /// threshold and 0.05 is not, 2 equals the wanted number and 3 does not. A failing value leaves
    /// the animator in Idle.
    /// </summary>
    [Theory]
    [InlineData("MovingSpeed", 0.5f, "Run")]
    [InlineData("MovingSpeed", 0.05f, "Idle")]
    [InlineData("SpellCasted", 2f, "Cast2")]
    [InlineData("SpellCasted", 3f, "Idle")]
    [InlineData("IsRolling", 1f, "Roll")]
    [InlineData("IsRolling", 0f, "Idle")]
    public void ParameterConditionsPickTheState(string parameter, float value, string expected)
    {
        using var host = new HeadlessHost();
        var c = new AnimatorController();
        c.AddFloat("MovingSpeed");
        c.AddInt("SpellCasted");
        c.AddBool("IsRolling");
        var idle = c.AddState("Idle");
        idle.AddTransition(c.AddState("Run")).When("MovingSpeed", AnimatorConditionMode.Greater, 0.1f);
        idle.AddTransition(c.AddState("Cast2")).When("SpellCasted", AnimatorConditionMode.Equals, 2);
        idle.AddTransition(c.AddState("Roll")).When("IsRolling");
        var a = Make(c);
        host.Step();
        // The setter must match the declared type, as a setter of another type leaves the
        // parameter unchanged. The float from the test row is therefore cast for an integer and
        // compared with zero for a bool.
        switch (c.GetParameter(parameter)!.Type)
        {
            case AnimatorParameterType.Float: a.SetFloat(parameter, value); break;
            case AnimatorParameterType.Int: a.SetInteger(parameter, (int)value); break;
            default: a.SetBool(parameter, value != 0f); break;
        }
        host.Step();
        Assert.Equal(expected, a.GetCurrentStateName());
    }

    /// <summary>
    /// Chained conditions are joined by "and": IsMoving alone does not leave Idle even over two
    /// updates, and the switch comes only once IsGrounded is true as well.
    /// </summary>
    [Fact]
    public void AllConditionsOfATransitionMustHold()
    {
        using var host = new HeadlessHost();
        var c = new AnimatorController();
        c.AddBool("IsGrounded");
        c.AddBool("IsMoving");
        var idle = c.AddState("Idle");
        idle.AddTransition(c.AddState("Walk")).When("IsGrounded").When("IsMoving");
        var a = Make(c);
        a.SetBool("IsMoving", true);
        host.Step(2);
        Assert.Equal("Idle", a.GetCurrentStateName());
        a.SetBool("IsGrounded", true);
        host.Step();
        Assert.Equal("Walk", a.GetCurrentStateName());
    }

    /// <summary>
    /// Exit time is measured in clip lengths. After 0.45 s of the 0.5 s clip the time is 0.9, short
    /// of 1; after another 0.1 s it is 1.1 and the transition is taken without any condition.
    /// </summary>
    [Fact]
    public void ExitTimeWaitsForTheEndOfAOneShotClip()
    {
        using var host = new HeadlessHost();
        var c = new AnimatorController();
        var land = c.AddState("Land", new AnimationClip("land", 0.5f));
        land.AddTransition(c.AddState("Idle")).WithExitTime(1f);
        var a = Make(c);
        a.Step(0.45f);
        Assert.Equal("Land", a.GetCurrentStateName());
        a.Step(0.1f);
        Assert.Equal("Idle", a.GetCurrentStateName());
    }

    /// <summary>
    /// An exit time below 1 must be crossed during the update, not merely lie behind. The point 0.5
    /// is passed before Stop is set, and the step from 0.6 to 0.9 does not cross it. The step from
    /// 0.9 to 1.6 crosses 1.5, the same point in the second loop.
    /// </summary>
    [Fact]
    public void ExitTimeBelowOneOnALoopPassesOncePerLoop()
    {
        using var host = new HeadlessHost();
        var c = new AnimatorController();
        c.AddBool("Stop");
        var loop = c.AddState("Loop", new AnimationClip("loop", 1f, loop: true));
        loop.AddTransition(c.AddState("End")).When("Stop").WithExitTime(0.5f);
        var a = Make(c);
        a.Step(0.6f);
        a.SetBool("Stop", true);
        a.Step(0.3f);
        Assert.Equal("Loop", a.GetCurrentStateName());
        a.Step(0.7f);
        Assert.Equal("End", a.GetCurrentStateName());
    }

    /// <summary>
    /// Play only makes a request, so the old name is still reported until the next update. That
    /// update both starts the state and advances it: 0.25 plus 0.5 s of a 2 s clip gives 0.5.
    /// </summary>
    [Fact]
    public void PlayStartsTheStateAtTheGivenTimeOnTheNextUpdate()
    {
        using var host = new HeadlessHost();
        var c = new AnimatorController();
        c.AddState("Idle");
        c.AddState("Tnt_stand", new AnimationClip("stand", 2f));
        var a = Make(c);
        host.Step();
        a.Play("Tnt_stand", 0, 0.25f);
        Assert.Equal("Idle", a.GetCurrentStateName());
        a.Step(0.5f);
        Assert.Equal("Tnt_stand", a.GetCurrentStateName());
        Assert.Equal(0.5f, a.GetCurrentNormalizedTime(), 4);
    }

    /// <summary>
    /// Covers an unknown state, an unknown trigger and a setter of the wrong type. The integer 3 is
    /// not converted for the float parameter, which keeps its 0.
    /// </summary>
    [Fact]
    public void UnknownNamesAreRefusedWithoutThrowing()
    {
        using var host = new HeadlessHost();
        var c = new AnimatorController();
        c.AddFloat("Speed");
        c.AddState("Idle");
        var a = Make(c);
        a.Play("Nope");
        a.SetTrigger("Nope");
        a.SetInteger("Speed", 3);
        host.Step();
        Assert.Equal("Idle", a.GetCurrentStateName());
        Assert.Equal(0f, a.GetFloat("Speed"));
    }

    /// <summary>
    /// Assigning the controller is enough to lock it; no update has to run. The second check
    /// refuses a transition whose two states belong to different controllers.
    /// </summary>
    [Fact]
    public void ControllerIsFixedOnceUsed()
    {
        using var host = new HeadlessHost();
        var c = new AnimatorController();
        c.AddState("Idle");
        Make(c);
        Assert.Throws<InvalidOperationException>(() => c.AddBool("Late"));
        Assert.Throws<ArgumentException>(() => new AnimatorController().AddState("A").AddTransition(new AnimatorController().AddState("B")));
    }

    /// <summary>
    /// The length is the clip length divided by state speed times speed parameter, for example 0.8
    /// / (0.5 * 1) = 1.6. A speed of zero yields the plain clip length, 1.5, instead of a division
    /// by zero. The animator's own Speed of 3 does not enter the result.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f, 2f, 1f)]
    [InlineData(2f, 2f, 1f, 1f)]
    [InlineData(0.8f, 0.5f, 1f, 1.6f)]
    [InlineData(1.5f, 0f, 1f, 1.5f)]
    public void CurrentStateLengthIsTheClipLengthOverTheStateSpeed(float clipLength, float stateSpeed, float speedParameter, float expected)
    {
        using var host = new HeadlessHost();
        var c = new AnimatorController();
        c.AddFloat("GrowSpeed", 1f);
        var s = c.AddState("Dust", new AnimationClip("dust", clipLength), stateSpeed);
        s.SpeedParameter = "GrowSpeed";
        var a = Make(c);
        a.SetFloat("GrowSpeed", speedParameter);
        a.Speed = 3f;
        Assert.Equal(expected, a.GetCurrentStateLength(), 4);
    }

    /// <summary>
    /// Parameters belong to the controller and are visible to its layers, but a transition moves
    /// only the layer that holds it. Index 0 is the base layer and 1 the first added one.
    /// </summary>
    [Fact]
    public void LayersRunTheirOwnStates()
    {
        using var host = new HeadlessHost();
        var c = new AnimatorController();
        c.AddTrigger("Shoot");
        c.AddState("Walk");
        var upper = c.AddLayer("Upper");
        var aim = upper.AddState("Aim");
        aim.AddTransition(upper.AddState("Shoot")).When("Shoot");
        var a = Make(c);
        a.SetTrigger("Shoot");
        host.Step();
        Assert.Equal("Walk", a.GetCurrentStateName(0));
        Assert.Equal("Shoot", a.GetCurrentStateName(1));
    }
}
