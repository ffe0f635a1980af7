/*
 * Tests what the tracks of an animation clip write into a scene: sprite frames, curves on
 * component members, material values and the active flag. Each scene test builds its objects
 * first, then lets Make attach the animator, steps it by a chosen time and reads the targets.
 * Track paths are relative to the animator's object, and an empty path means that object itself.
 * Curve evaluation and the refusal of bad data are tested without a scene.
 */
using System.Numerics;

namespace Engine.Tests.Animation;

public sealed class AnimationTrackTests
{
    /// <summary>
    /// Makes n separate sprites. The tests compare them with Assert.Same, so identity and not
    /// content tells which frame is shown.
    /// </summary>
    private static Sprite[] Frames(int n)
    {
        var s = new Sprite[n];
        for (var i = 0; i < n; i++) s[i] = new Sprite("f" + i, Texture.White, new Rect(0, 0, 1, 1), new Vector2(0.5f), 100f);
        return s;
    }

    /// <summary>
    /// Callers add the children and renderers that the clip addresses before this call.
    /// </summary>
    private static Animator Make(AnimationClip clip, GameObject go)
    {
        var c = new AnimatorController();
        c.AddState("Play", clip);
        var a = go.AddComponent<Animator>();
        a.Controller = c;
        return a;
    }

    /// <summary>
    /// Four frames at 10 a second make a pass of 0.4 s, each frame lasting 0.1 s. 0.25 falls in
    /// frame 2; 0.41 wraps to 0.01 and shows frame 0 again; 0.95 is two passes and 0.15, hence
    /// frame 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.08f, 0)]
    [InlineData(0.1f, 1)]
    [InlineData(0.25f, 2)]
    [InlineData(0.39f, 3)]
    [InlineData(0.41f, 0)]
    [InlineData(0.95f, 1)]
    public void SpriteTrackShowsTheFrameOfTheTimeOnTheChild(float time, int frame)
    {
        using var host = new HeadlessHost();
        var frames = Frames(4);
        var clip = new AnimationClip("walk", loop: true);
        clip.AddSpriteFrames("Body/Sprite", 10f, frames);
        var root = new GameObject("Hero");
        var body = new GameObject("Body");
        body.Transform.SetParent(root.Transform, false);
        var sprite = new GameObject("Sprite");
        sprite.Transform.SetParent(body.Transform, false);
        var renderer = sprite.AddComponent<TestFrameRenderer>();
        var a = Make(clip, root);

        // No length was given to the clip, so it follows from the track: 4 frames / 10 a second.
        Assert.Equal(0.4f, clip.Length, 5);
        a.Step(time);
        Assert.Same(frames[frame], renderer.Sprite);
    }

    [Fact]
    public void SpriteTrackWithExplicitTimesAndComponentType()
    {
        using var host = new HeadlessHost();
        var frames = Frames(3);
        var clip = new AnimationClip("blink", 1f);
        // Each time is the start of its frame, so the frames may last unequally long. The type
        // argument names the component that receives the sprite.
        clip.AddSpriteFrames("", new[] { 0f, 0.7f, 0.9f }, frames, typeof(TestFrameRenderer));
        var go = new GameObject("Eye");
        var renderer = go.AddComponent<TestFrameRenderer>();
        var a = Make(clip, go);
        // 0.8 lies between the starts 0.7 and 0.9, which gives frame 1. The next step runs far
        // past the end, and a clip that doesn't loop holds its last frame.
        a.Step(0.8f);
        Assert.Same(frames[1], renderer.Sprite);
        a.Step(5f);
        Assert.Same(frames[2], renderer.Sprite);
    }

    /// <summary>
    /// Linear blends between neighbouring keys: 0.25 is halfway from 0 to 2 and gives 1. Step holds
    /// the last key reached, so 0.75 still gives 2, and a key counts from its exact time on. Past
    /// the last key its value is held, as at time 2.
    /// </summary>
    [Theory]
    [InlineData(CurveInterpolation.Linear, 0.25f, 1f)]
    [InlineData(CurveInterpolation.Linear, 0.75f, 3f)]
    [InlineData(CurveInterpolation.Linear, 2f, 4f)]
    [InlineData(CurveInterpolation.Step, 0.25f, 0f)]
    [InlineData(CurveInterpolation.Step, 0.75f, 2f)]
    [InlineData(CurveInterpolation.Step, 1f, 4f)]
    public void FloatCurveValues(CurveInterpolation mode, float time, float expected)
    {
        var curve = new FloatCurve(mode, new Keyframe(0f, 0f), new Keyframe(0.5f, 2f), new Keyframe(1f, 4f));
        Assert.Equal(expected, curve.Evaluate(time), 5);
    }

    [Fact]
    public void CurvesDriveMembersOfChildComponents()
    {
        using var host = new HeadlessHost();
        var clip = new AnimationClip("swing", 1f);
        // Worth ten times the clip time, so after 0.3 s each member it drives should read 3.
        var ramp = FloatCurve.Linear(new Keyframe(0f, 0f), new Keyframe(1f, 10f));
        clip.AddCurve<Transform>("Arm", "LocalPosition.X", ramp);
        clip.AddCurve<Transform>("Arm", "LocalAngle", ramp);
        clip.AddCurve<TestFrameRenderer>("Arm", "Color.A", FloatCurve.Linear(new Keyframe(0f, 1f), new Keyframe(1f, 0f)));
        // Visible is a bool driven by a float curve: 0 gives false and 1 gives true, with the
        // switch at 0.5 s.
        clip.AddCurve<TestFrameRenderer>("Arm", "Visible", FloatCurve.Step(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f)));
        var seen = 0f;
        // This overload calls a delegate with the target object and the value, in place of a
        // member found by name.
        clip.AddCurve("Arm", (go, v) => seen = v, ramp);
        var root = new GameObject("Hero");
        var arm = new GameObject("Arm");
        arm.Transform.SetParent(root.Transform, false);
        // Starts away from zero to show that a curve on X replaces X alone and leaves Y and Z at 6
        // and 7.
        arm.Transform.LocalPosition = new Vector3(5f, 6f, 7f);
        var r = arm.AddComponent<TestFrameRenderer>();
        var a = Make(clip, root);

        a.Step(0.3f);
        Assert.Equal(new Vector3(3f, 6f, 7f), arm.Transform.LocalPosition);
        Assert.Equal(3f, arm.Transform.LocalAngle, 4);
        Assert.Equal(0.7f, r.Color.A, 4);
        Assert.False(r.Visible);
        Assert.Equal(3f, seen, 4);
        a.Step(0.3f);
        Assert.True(r.Visible);
    }

    [Fact]
    public void MaterialAndActiveCurves()
    {
        using var host = new HeadlessHost();
        var clip = new AnimationClip("flash", 1f);
        clip.AddMaterialCurve("Glow", "_Progress", FloatCurve.Linear(new Keyframe(0f, 0f), new Keyframe(1f, 1f)));
        clip.AddActiveCurve("Glow", FloatCurve.Step(new Keyframe(0f, 1f), new Keyframe(0.5f, 0f)));
        var root = new GameObject("Box");
        var glow = new GameObject("Glow");
        glow.Transform.SetParent(root.Transform, false);
        var r = glow.AddComponent<TestFrameRenderer>();
        r.Material = new Material("Colorize");
        var a = Make(clip, root);
        a.Step(0.25f);
        // The value must land in this renderer's own Properties. Writing it to the Material would
        // change every renderer that shares it.
        Assert.Equal(0.25f, r.Properties.GetFloat("_Progress"), 4);
        Assert.False(r.Material.HasFloat("_Progress"), "the shared material must not change");
        Assert.True(glow.ActiveSelf);
        // At 0.75 s the step curve has fallen to 0, which switches the object off.
        a.Step(0.5f);
        Assert.False(glow.ActiveSelf);
    }

    [Fact]
    public void AMissingTargetIsSkippedNotFatal()
    {
        using var host = new HeadlessHost();
        var clip = new AnimationClip("broken", 1f);
        // Three kinds of missing target: a child that doesn't exist, a member the component lacks
        // and a sprite track on an object without a renderer. The step must get past all of them
        // and leave the state playing.
        clip.AddCurve<Transform>("NoSuchChild", "LocalAngle", FloatCurve.Constant(1f));
        clip.AddCurve<Transform>("", "NoSuchMember", FloatCurve.Constant(1f));
        clip.AddSpriteFrames("", 10f, Frames(2));
        var go = new GameObject("Plain");
        var a = Make(clip, go);
        a.Step(0.5f);
        Assert.Equal("Play", a.GetCurrentStateName());
    }

    [Fact]
    public void BadTrackDataIsRefused()
    {
        var clip = new AnimationClip("bad");
        // Refused are times that run backwards, fewer times than sprites, a curve without keys, a
        // key at NaN and an event before 0. Assert.Throws wants the exact type, so the first four
        // must throw ArgumentException itself and not a subclass.
        Assert.Throws<ArgumentException>(() => clip.AddSpriteFrames("", new[] { 0.5f, 0.1f }, Frames(2)));
        Assert.Throws<ArgumentException>(() => clip.AddSpriteFrames("", new[] { 0f }, Frames(2)));
        Assert.Throws<ArgumentException>(() => FloatCurve.Linear());
        Assert.Throws<ArgumentException>(() => FloatCurve.Linear(new Keyframe(float.NaN, 0f)));
        Assert.Throws<ArgumentOutOfRangeException>(() => clip.AddEvent(-1f, "X"));
    }
}
