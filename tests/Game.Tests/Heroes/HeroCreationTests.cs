/*
 * Creates heroes through each of the library's entry points (solo, multiplayer and display) and
 * checks which parts, names, colours and rights each receives. Every test starts a headless host
 * and then calls Prepare, which resets shared state and registers the templates that creation
 * needs. The account and project settings are shared by the whole process, so these tests belong
 * to the process-state collection.
 */
using Engine;
using Game.Heroes;
using Game.Level;
using LevelFixtures;

namespace Game.Tests.Heroes;

// The solo hero reads the process-wide account.
[Collection(TestSupport.ProcessStateCollection.Name)]
public class HeroCreationTests
{
    private static void Prepare()
    {
        HeroTestKit.Reset();
        HeroTemplates.RegisterAll();
    }

    [Fact]
    public void A_solo_hero_takes_the_account_progress_and_the_first_circle_colour()
    {
        using var host = new HeadlessHost();
        Prepare();
        // The account name is set before creation so that the new hero's bar can show it.
        AccountInfo.Instance.Name = "Ann";
        var info = AccountInfo.Instance.GetHeroInfo("Rodire");
        // The account hands out one lasting object per hero, and the solo hero holds that same
        // object, so both see the same progress.
        Assert.Same(info, AccountInfo.Instance.GetHeroInfo("Rodire"));
        var hero = HeroLibrary.Instance.CreateSoloLevelHero("Rodire");
        Assert.IsType<HeroRodire>(hero);
        Assert.Null(hero.player);
        Assert.Same(info, hero.heroInfo);
        Assert.Equal(HeroLibrary.Instance.GetCircleColor(0), hero.bottomCircle!.GameObject.GetComponent<SpriteRenderer>()!.Color);
        Assert.Equal("Ann", hero.heroStatsUI!._prefPlayerNameText!.Text);
        // 190 is Rodire's base health with no trait levels won; a solo hero also starts with 9
        // energy, unlike a display hero's 0.
        Assert.Equal((190, 9f), (hero.MaxHealth, hero.CurrentEnergy));
        Assert.True(hero.CanDealDamage());
        Assert.Contains(hero, Hero.allHeroes);
        Assert.NotNull(hero.prefObjDeath);
        Assert.NotNull(hero.pathBeacon);
    }

    [Fact]
    public void With_fake_names_the_bar_shows_the_hero_name()
    {
        using var host = new HeadlessHost();
        Prepare();
        // This setting outlives the test, so the finally block restores it even after a failed
        // assertion.
        var saved = ProjectSettings.Instance.isFakeHeroName;
        ProjectSettings.Instance.isFakeHeroName = true;
        try
        {
            // The name differs from the hero's, so the bar's text shows which was used; the circle
            // colour still follows localIndex 2.
            var player = new Player { name = "Bob", localIndex = 2, isBot = true };
            var hero = HeroLibrary.Instance.CreateMultiplayerLevelHero(new HeroLibrary.HeroInfo("Duviz"), player);
            Assert.Equal("Duviz", hero.heroStatsUI!._prefPlayerNameText!.Text);
            Assert.Equal(HeroLibrary.Instance.GetCircleColor(2), hero.bottomCircle!.GameObject.GetComponent<SpriteRenderer>()!.Color);
        }
        finally
        {
            ProjectSettings.Instance.isFakeHeroName = saved;
        }
    }

    [Fact]
    public void A_display_hero_has_no_level_parts_and_stays_out_of_the_level()
    {
        using var host = new HeadlessHost();
        Prepare();
        var dummy = HeroLibrary.Instance.CreateDummyHero("Zuvez");
        // Time is run before the checks so that anything added in the hero's first frames would be
        // caught too.
        host.RunFor(0.3f);
        Assert.True(dummy.IsDummy);
        Assert.False(dummy.bottomCircle!.GameObject.ActiveSelf);
        Assert.Null(dummy.pathBeacon);
        Assert.Null(dummy.heroStatsUI);
        Assert.DoesNotContain(dummy, Hero.allHeroes);
        // The display hero reports itself grounded although its body is not simulated, so no
        // physics contact is behind that.
        Assert.True(dummy.UnitPhysica!.IsGrounded);
        Assert.False(dummy.RigidBody!.Simulated);
        Assert.Equal(0f, dummy.CurrentEnergy);
    }

    [Fact]
    public void Another_players_hero_detects_no_hits_and_its_passives_wait_for_its_owner()
    {
        using var host = new HeadlessHost();
        Prepare();
        var info = new HeroLibrary.HeroInfo("Zuvez") { level = 2 };
        info.chosenTalents.Add(0);
        var remote = HeroLibrary.Instance.CreateMultiplayerLevelHero(info, new Player { name = "Far", localIndex = 1 });
        Assert.False(remote.CanDealDamage());
        // The flag keeps this client from running the passive itself. The map lookup throws if the
        // shield was not loaded, so its presence is checked as well.
        Assert.True(remote.spellIDMap![SpellLibrary.SpellID.ZUVEZ_SHIELD].passiveInfo!.ignoreLocalExec);
    }
}
