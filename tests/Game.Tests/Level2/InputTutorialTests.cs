/*
 * Checks that InputTutorial starts with its spell buttons hidden, reveals them lesson by lesson,
 * and animates the finger of the jump hint. Each test opens a HeadlessHost before Make builds the
 * tutorial on a fresh joystick object. The Alpha and Finger helpers then read the outcome from the
 * object tree around a button, so the tests depend on the layout that InputLocalLayout builds.
 */
using Engine;
using Game.Level;

namespace Game.Tests.Level2;

public class InputTutorialTests
{
    private static InputTutorial Make()
    {
        SpellKit.Reset();
        var stick = new GameObject("Joystick", true);
        stick.AddComponent<CanvasGroup>();
        stick.AddComponent<TestStick>();
        return InputLocalLayout.Build<InputTutorial>(stick);
    }

    /// <summary>
    /// Visibility is read from the CanvasGroup on the button's parent, not on the button itself.
    /// </summary>
    private static float Alpha(InputTutorial t, SpellButtonType type) =>
        t.buttonsSpells[(int)type]!.Transform.Parent!.GameObject.GetComponent<CanvasGroup>()!.Alpha;

    /// <summary>
    /// The finger is found by child index alone, so reordering the layout's children makes this
    /// return another object.
    /// </summary>
    private static GameObject Finger(InputTutorial t, SpellButtonType type) =>
        t.buttonsSpells[(int)type]!.Transform.GetChild(0).GetChild(0).GetChild(4).GameObject;

    [Fact]
    public void Buttons_start_hidden_and_lessons_reveal_them()
    {
        using var host = new HeadlessHost();
        var t = Make();
        for (var i = 0; i < 4; i++) Assert.Equal(0f, Alpha(t, (SpellButtonType)i));
        t.ShowBaseAbility(false);
        Assert.Equal(1f, Alpha(t, SpellButtonType.SPELL3));
        t.SetJumpHintVisible(true);
        Assert.Equal(1f, Alpha(t, SpellButtonType.JUMP));
        Assert.True(Finger(t, SpellButtonType.JUMP).ActiveSelf);
        t.SetJumpHintVisible(false);
        Assert.False(Finger(t, SpellButtonType.JUMP).ActiveSelf);
        t.ShowAimAbility(true);
        Assert.Equal(1f, Alpha(t, SpellButtonType.SPELL2));
        Assert.True(Finger(t, SpellButtonType.SPELL2).ActiveSelf);
    }

    [Fact]
    public void Jump_hint_finger_taps_and_returns()
    {
        using var host = new HeadlessHost();
        var t = Make(); // the level controller made by the kit advances the tweens
        var finger = Finger(t, SpellButtonType.JUMP).RectTransform!;
        var home = finger.AnchoredPosition;
        t.SetJumpHintVisible(true);
        host.RunFor(0.2f);
        // Precision 0 compares whole units, which leaves room for the tween not landing exactly on
        // 36 at a frame boundary.
        Assert.Equal(home.X + 36f, finger.AnchoredPosition.X, 0);
        host.RunFor(0.3f);
        Assert.Equal(home.X, finger.AnchoredPosition.X, 0);
    }
}
