using System.Text.Json.Nodes;
using Engine;
using Game;
using Game.Menu;

namespace Fixtures;

/// <summary>
/// One test scene per meta screen — reward, balloon, hero list, hero page, talents, leagues — over the account of the
/// committed account reply, shown at once with a counting host. META_LANGUAGE=ru shows them in Russian.
/// </summary>
public static class MetaScreenScenes
{
    public const string Reward = "MetaReward";
    public const string Balloon = "MetaBalloon";
    public const string Heroes = "MetaHeroes";
    public const string HeroPage = "MetaHeroPage";
    public const string Talents = "MetaTalents";
    public const string Leagues = "MetaLeagues";
    public const string LanguageVariable = "META_LANGUAGE";
    public const string PageHero = "Duviz";

    /// <summary>The reply of a race the player finished second in, with a star gained.</summary>
    public static JsonObject SampleMatchReply() => new()
    {
        ["gold"] = 50, ["stars"] = 1, ["spirits"] = 5, ["confetti"] = 8, ["exp"] = 60, ["extra_exp"] = 0, ["extra_confetti"] = 0,
    };

    public static void RegisterAll()
    {
        SceneRegistry.Register(Reward, scene => Build(() =>
        {
            var screen = MetaScreens.BuildReward();
            Show(screen);
            screen.Display(RewardsInfo.MakeContext(1, SampleMatchReply()));
        }));
        SceneRegistry.Register(Balloon, scene => Build(() => Show(MetaScreens.BuildBalloon(Host()))));
        SceneRegistry.Register(Heroes, scene => Build(() => Show(MetaScreens.BuildHeroes(Host()))));
        SceneRegistry.Register(HeroPage, scene => Build(() =>
        {
            var page = MetaScreens.BuildHeroPage(Host());
            page.currentHero = PageHero;
            Show(page);
        }));
        SceneRegistry.Register(Talents, scene => Build(() =>
        {
            SetTalents(AccountInfo.Instance.GetHeroInfo("Redove"), 4, 1400, 0, 1, 0);
            Show(MetaScreens.BuildTalents(Host()));
        }));
        SceneRegistry.Register(Leagues, scene => Build(() =>
        {
            (AccountInfo.Instance.League, AccountInfo.Instance.LeagueStars) = (3, 2);
            Show(MetaScreens.BuildLeagues());
        }));
    }

    public static MetaFixtureHost Host() => MetaScreenState.Current ?? new GameObject("MetaState").AddComponent<MetaScreenState>().host;

    /// <summary>The scene's language, templates, controller and sample account, then the screen.</summary>
    public static void Build(Action buildScreen)
    {
        var russian = Environment.GetEnvironmentVariable(LanguageVariable) == "ru";
        LanguageHolder.Current = LanguageHolder.LoadHolder(russian ? SystemLanguages.Russian : SystemLanguages.English);
        GameState.languageHolder = LanguageHolder.Current;
        WidgetTemplates.RegisterAll();
        var camera = new GameObject("Main Camera");
        camera.AddComponent<Camera>().BackgroundColor = new Color(0.11f, 0.13f, 0.2f, 1f);
        new GameObject("Controller").AddComponent<GameController>();
        ShopScreen.LoadSampleAccount(Utils.UtcTS());
        GameState.HeroName = "Redove";
        buildScreen();
    }

    /// <summary>Puts the hero at a level with its experience and chosen talents (one per level gained).</summary>
    public static void SetTalents(Game.Heroes.HeroLibrary.HeroInfo hero, int level, int exp, params int[] talents)
    {
        hero.level = level;
        hero.exp = exp;
        hero.chosenTalents.Clear();
        hero.chosenTalents.AddRange(talents);
    }

    private static void Show(ICanvasMenu screen) => screen.SetVisible(true, false);
}
