/*
 * Starts the game through its loader, enters the try-hero level with Zuvez and compares each spell
 * button with the hero's spell map. The level starts over several frames, so the map and buttons
 * are read only once isLevelStarted is true.
 */
using Engine;
using Game.Level;
using Game.Tests.Account;

namespace Game.Tests.Solo;

/// <summary>The try-hero level's spell buttons: a level-1 Zuvez has no shield yet, so its button stays hidden instead of drawing a blank square.</summary>
[Collection(ProcessStateCollection.Name)]
public class TryHeroButtonsTests : IClassFixture<LocalBackend>
{
    private readonly LocalBackend _backend;

    public TryHeroButtonsTests(LocalBackend backend) => _backend = backend;

    [Fact]
    public void Only_the_buttons_that_carry_a_spell_are_shown()
    {
        using var run = new SoloRun(_backend.Host);
        run.StartLoader();
        run.Host.Step();
        // The template is registered only when missing, so one that is already there stays in use.
        if (!Resources.HasTemplate(CustomLevelController.kGreenPointerPath))
            Resources.RegisterTemplate(CustomLevelController.kGreenPointerPath, go => go.AddComponent<SpriteRenderer>());
        SceneController.LoadCustomLevel("Zuvez", SceneController.CustomLevelType.TRY_HERO);
        run.Until("the started try-hero level", () => LevelController.Instance is CustomLevelController { isLevelStarted: true });
        var level = (CustomLevelController)LevelController.Instance!;
        var map = level.mainHero!.spellButtonMap!;
        Assert.False(map.ContainsKey(SpellButtonType.SPELL1));

        var input = level._prefInputLocal!;
        for (var i = 0; i < input.buttonsSpells.Length; i++)
        {
            var button = input.buttonsSpells[i]!;
            // Visibility has two parts: the parent's CanvasGroup sets the alpha, while the
            // button's own Image is switched on or off. Both must agree with the map.
            var alpha = button.Transform.Parent!.GameObject.GetComponent<CanvasGroup>()!.Alpha;
            // The array index is cast to the button type, so the order of buttonsSpells has to
            // follow the enum.
            var hasSpell = map.ContainsKey((SpellButtonType)i);
            Assert.True(hasSpell == (alpha > 0f), (SpellButtonType)i + ": spell " + hasSpell + ", alpha " + alpha);
            Assert.Equal(hasSpell, button.GetComponent<Image>()!.Enabled);
        }
    }
}
