/*
 * Checks how JoystickArea turns touches, held keys and tutorial hints into a stick value and a
 * picture on screen. Build prepares the canvas and the area; tests then send input and read Value,
 * which is a unit direction or zero, next to StickPosition and KnobOffset. Touches and
 * StickPosition are in screen pixels, but KnobOffset is in canvas units, two to a pixel. A touch
 * moves the base under the finger and overrides the keys, and letting go returns the stick to
 * rest.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Widgets;

public class JoystickAreaTests
{
    // The stick rests 320 canvas units (160 px) from the left and bottom; its radius is 200 canvas units (100 px).
    private static readonly Vector2 Rest = new(160f, 160f);
    private const float RadiusUnits = WidgetTemplates.kStickSize * 0.5f;

    /// <summary>
    /// The area is given its canvas before the first step, so it already knows it when its first
    /// frame runs.
    /// </summary>
    private static JoystickArea Build(HeadlessHost host)
    {
        WidgetKit.Reset();
        var canvas = WidgetKit.ScreenCanvas("Input", 0);
        var area = WidgetKit.Instantiate(WidgetSkin.pathJoystickArea, canvas.Transform).GetComponent<JoystickArea>()!;
        area.SetCanvas(canvas);
        host.Step();
        return area;
    }

    /// <summary>
    /// Only the direction of the drag counts: 10 and 1000 units to the right both give (1, 0). For
    /// (-1, 2) the length is √5, about 2.236, which gives -0.447 and 0.894. Offsets are in canvas
    /// units and are scaled to pixels before the move.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, 1f, 0f)]
    [InlineData(1000f, 0f, 1f, 0f)]
    [InlineData(0f, -30f, 0f, -1f)]
    [InlineData(30f, 30f, 0.70710677f, 0.70710677f)]
    [InlineData(-1f, 2f, -0.4472136f, 0.8944272f)]
    public void Value_IsTheUnitDirectionOfTheDrag_WhateverItsLength(float dxUnits, float dyUnits, float x, float y)
    {
        using var host = new HeadlessHost(WidgetKit.Width, WidgetKit.Height);
        var area = Build(host);
        var touch = new Vector2(400f, 300f);

        WidgetKit.Down(host, touch);
        WidgetKit.Move(host, touch + new Vector2(dxUnits, dyUnits) * WidgetKit.Scale);

        Assert.Equal(x, area.Value.X, 4);
        Assert.Equal(y, area.Value.Y, 4);
        Assert.Equal(1f, area.Value.Length(), 4);
    }

    /// <summary>
    /// A press alone moves the base to the finger and shows the pivot, but has no direction yet, so
    /// Value stays zero. The release must undo all of it: value, base, knob and pivot.
    /// </summary>
    [Fact]
    public void PressWithoutDrag_LeavesZero_AndReleaseReturnsToARestWhoseXEqualsItsY()
    {
        using var host = new HeadlessHost(WidgetKit.Width, WidgetKit.Height);
        var area = Build(host);
        var touch = new Vector2(400f, 300f);

        WidgetKit.Down(host, touch);
        Assert.Equal(Vector2.Zero, area.Value);
        Assert.Equal(touch, area.StickPosition);
        Assert.True(area.IsPivotShown);
        WidgetKit.Move(host, touch + new Vector2(50f, 0f));
        WidgetKit.Up(host, touch + new Vector2(50f, 0f));

        Assert.Equal(Vector2.Zero, area.Value);
        Assert.Equal(Rest, area.StickPosition);
        Assert.Equal(area.StickPosition.X, area.StickPosition.Y);
        Assert.Equal(Vector2.Zero, area.KnobOffset);
        Assert.False(area.IsPivotShown);
    }

    /// <summary>
    /// 300 pixels up is 600 canvas units, three times the radius. The base stays where the touch
    /// began and the knob is held at 200 units.
    /// </summary>
    [Fact]
    public void Fixed_AFingerFarOutsideLeavesTheBase_AndTheKnobOnTheRim()
    {
        using var host = new HeadlessHost(WidgetKit.Width, WidgetKit.Height);
        var area = Build(host);
        var touch = new Vector2(400f, 300f);

        WidgetKit.Down(host, touch);
        WidgetKit.Move(host, touch + new Vector2(0f, 300f));

        Assert.Equal(touch, area.StickPosition);
        Assert.Equal(new Vector2(0f, RadiusUnits), area.KnobOffset);
    }

    [Fact]
    public void Following_TheBaseMovesTowardsAFingerBeyondTheRim()
    {
        using var host = new HeadlessHost(WidgetKit.Width, WidgetKit.Height);
        var area = Build(host);
        // Set after Build, which begins with WidgetKit.Reset, and before the touch that depends on
        // it.
        JoystickArea.delIsFixedJoystick = () => false;
        var touch = new Vector2(400f, 300f);

        WidgetKit.Down(host, touch);
        WidgetKit.Move(host, touch + new Vector2(300f, 0f));

        // 600 units out, 200 allowed: the base follows by 400 units (200 pixels), the finger stays on the rim.
        Assert.Equal(touch + new Vector2(200f, 0f), area.StickPosition);
        Assert.Equal(new Vector2(RadiusUnits, 0f), area.KnobOffset);
        Assert.Equal(new Vector2(1f, 0f), area.Value);
    }

    /// <summary>
    /// Both hide calls come without a show before them, so there is no hint to stop; they must
    /// raise no error and leave the stick at rest.
    /// </summary>
    [Fact]
    public void HidingHintsThatWereNeverShown_DoesNothing()
    {
        using var host = new HeadlessHost(WidgetKit.Width, WidgetKit.Height);
        var area = Build(host);

        area.SetWalkingTutorialVisible(false);
        area.SetJumpTutorialVisible(false);
        host.Step();

        Assert.Empty(host.World.CallbackErrors);
        Assert.False(area.IsPivotShown);
        Assert.Equal(Rest, area.StickPosition);
    }

    [Fact]
    public void WalkHint_IsCutByATouch_AndRestartsFromTheCentreAtRelease()
    {
        using var host = new HeadlessHost(WidgetKit.Width, WidgetKit.Height);
        var area = Build(host);
        area.SetWalkingTutorialVisible(true);
        host.RunFor(0.5f);
        Assert.True(area.KnobOffset.X > 0f);

        WidgetKit.Down(host, new Vector2(400f, 300f));
        Assert.False(area.WalkHint!.isPlaying);
        WidgetKit.Up(host, new Vector2(400f, 300f));
        host.Step();

        Assert.True(area.WalkHint.isPlaying);
        // The knob had already moved before the touch. Finding it within 40 of the 200 units one
        // frame after release shows that the hint began again from the centre.
        Assert.True(area.KnobOffset.X < RadiusUnits * 0.2f);
        area.SetWalkingTutorialVisible(false);
        Assert.Null(area.WalkHint);
    }

    /// <summary>
    /// Arrow keys and letters can be mixed, and two directions at right angles are normalised to
    /// 0.707 each. Left and right together cancel to zero. Once the keys are released, the next
    /// frame clears the value and the base is at rest.
    /// </summary>
    [Theory]
    [InlineData(Key.Right, Key.None, 1f, 0f)]
    [InlineData(Key.A, Key.None, -1f, 0f)]
    [InlineData(Key.Up, Key.D, 0.70710677f, 0.70710677f)]
    [InlineData(Key.S, Key.Left, -0.70710677f, -0.70710677f)]
    [InlineData(Key.Left, Key.Right, 0f, 0f)]
    public void HeldKeys_SteerTheStick_WhenNoFingerDoes(Key first, Key second, float x, float y)
    {
        using var host = new HeadlessHost(WidgetKit.Width, WidgetKit.Height);
        var area = Build(host);

        host.World.Input.SetKey(first, true);
        if (second != Key.None) host.World.Input.SetKey(second, true);
        host.Step();
        var held = area.Value;
        host.World.Input.SetKey(first, false);
        if (second != Key.None) host.World.Input.SetKey(second, false);
        host.Step();

        Assert.Equal(x, held.X, 4);
        Assert.Equal(y, held.Y, 4);
        Assert.Equal(Vector2.Zero, area.Value);
        Assert.Equal(Rest, area.StickPosition);
    }

    /// <summary>
    /// The right key stays down throughout, yet an upward drag gives exactly (0, 1): the finger
    /// replaces the key's direction and is not blended with it.
    /// </summary>
    [Fact]
    public void AFinger_TakesOverFromTheKeys()
    {
        using var host = new HeadlessHost(WidgetKit.Width, WidgetKit.Height);
        var area = Build(host);
        host.World.Input.SetKey(Key.Right, true);
        host.Step();

        WidgetKit.Down(host, new Vector2(400f, 300f));
        WidgetKit.Move(host, new Vector2(400f, 340f));

        Assert.Equal(new Vector2(0f, 1f), area.Value);
    }

    [Fact]
    public void SpellButtonKeys_AreSpaceThenJKL()
    {
        Assert.Equal(new[] { Key.Space, Key.J, Key.K, Key.L }, KeyboardControls.SpellButtonKeys);
        // Index 4 is one past the four mapped keys and has to give Key.None, not an exception.
        Assert.Equal(Key.None, KeyboardControls.SpellButtonKey(4));
    }
}
