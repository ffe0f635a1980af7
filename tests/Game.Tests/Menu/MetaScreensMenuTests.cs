using Game.Menu;
using Game.Tests.Account;

namespace Game.Tests.Menu;

/// <summary>The meta screens registered with the menu controller: each opens under its type, and the menu's host reaches the controller.</summary>
[Collection(ProcessStateCollection.Name)]
public class MetaScreensMenuTests : IClassFixture<LocalBackend>
{
    private readonly LocalBackend _backend;

    public MetaScreensMenuTests(LocalBackend backend) => _backend = backend;

    [Fact]
    public void EveryMetaScreen_OpensUnderItsType_AndTheHeroListOpensTheHeroPage()
    {
        using var env = new MenuTestEnv(_backend.Host, withRelay: false);
        var menu = env.StartMenu();
        MetaScreens.AddAll(menu);
        foreach (var type in new[] { CanvasType.REWARD, CanvasType.BALLOON, CanvasType.HEROES, CanvasType.HERO_PAGE, CanvasType.TALENTS, CanvasType.LEAGUES })
        {
            menu.TransitionToMenu(type);
            Assert.Equal(type, menu.CurrentCanvas?.Type);
        }
        Assert.False(CanvasTalents.Instance!.IsShown);
        Assert.True(CanvasLeagues.Instance!.IsShown);

        CanvasHeroes.Instance!.OnCardSelected("Duviz");

        Assert.Equal(CanvasType.HERO_PAGE, menu.CurrentCanvas?.Type);
        Assert.Equal("Duviz", CanvasHeroPage.Instance!.currentHero);
        Assert.True(CanvasHeroPage.Instance.IsShown);
    }
}
