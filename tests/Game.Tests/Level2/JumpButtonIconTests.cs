using Engine;
using Game.Level;

namespace Game.Tests.Level2;

/// <summary>The jump button's icon: a jump spell never sets it, so the layout's own must be the jump picture.</summary>
[Collection(ProcessStateCollection.Name)]
public class JumpButtonIconTests
{
    [Fact]
    public void The_revealed_jump_button_of_the_tutorial_draws_the_jump_icon_not_a_blank_square()
    {
        RenderingResources.Register();
        using var host = new HeadlessHost();
        SpellKit.Reset();
        var stick = new GameObject("Joystick", true);
        stick.AddComponent<CanvasGroup>();
        stick.AddComponent<TestStick>();
        var input = InputLocalLayout.Build<InputTutorial>(stick);
        var jump = input.buttonsSpells[(int)SpellButtonType.JUMP]!;
        // What a jump spell does to its button: the unblocked look (a white icon), the icon left as it is.
        jump.SetDisabilityFlag(SpellButton.DisabilityFlags.SILENCE_SIMPLE, false);

        input.SetJumpHintVisible(true);

        var icon = jump.Transform.GetChild(0).GetChild(0).GameObject.GetComponent<Image>()!;
        Assert.Equal(Color.White, icon.Color);
        Assert.NotNull(icon.Sprite);
        Assert.Same(Resources.Load<Sprite>(SpellLibrary.kJumpIconPath), icon.Sprite);
    }
}
