/*
 * Finds sprite names that the built atlases can't satisfy by listening to the engine's own
 * warnings. A log sink collects the "no Sprite" messages while the test instantiates every
 * registered template, asks for the hero and spell art and builds the meta screens. Log sinks,
 * asset roots and the profile path are process-wide, so they are saved first and put back in a
 * finally block. A lookup that must fail closes the test and proves that the sink was really
 * listening.
 */
using Engine;
using Game;

namespace Content.Tests;

/// <summary>Every template the game registers finds each sprite it names in the built atlases.</summary>
[Collection(BuiltContentCollection.Name)]
public sealed class TemplateSpriteTests
{
    /// <summary>
    /// Must stay part of the engine's warning text. If the wording changes there, nothing is
    /// collected, and the control lookup at the end fails.
    /// </summary>
    private const string MissingSprite = "no Sprite at";
    private const string ControlPath = "Textures/UI/NoSuchSprite";
    /// <summary>
    /// Templates may ask for sprites after they are created, so a few frames run before the first
    /// check.
    /// </summary>
    private const int FramesAfterCreation = 3;

    private readonly BuiltContent _content;

    public TemplateSpriteTests(BuiltContent content)
    {
        _content = content;
    }

    // The heroes' portraits, spell icons and talent icons, and the icons of the level hero's buff atlas.
    private static IEnumerable<string> HeroArtPaths()
    {
        var lib = Game.Heroes.HeroLibrary.Instance;
        foreach (var name in lib.allHeroNames)
        {
            var icons = "Textures/Global/Heroes/" + name + "/Icons/" + name;
            yield return icons + "FramedIcon";
            yield return icons + "FramedGrayIcon";
            yield return icons + "FaceIcon";
            yield return "Textures/Menu/Heroes/" + name + "MenuBg";
            // Here the path comes from the hero's metadata; the others in this block are put
            // together from the hero's name.
            yield return lib.GetMetadata(name)!.shopBgCardImagePath;
            foreach (var talent in lib.GetTalentSystem(name).SelectMany(t => t))
            {
                yield return talent.enabledIconPath;
                yield return talent.disabledIconPath;
            }
        }
        // Relies on spell ids running without gaps from 0 to SpellCount - 1.
        for (var id = 0; id < SpellLibrary.SpellCount; id++) yield return SpellLibrary.GetSpellMetadata((SpellLibrary.SpellID)id).iconPath;
        foreach (var title in new[] { "BuffGalaxyEcho", "BuffJump", "BuffZuvezRoll", "BuffZuvezShield", "BuffZuvezHit", "BuffRodireShell",
                     "BuffSpeedUp", "BuffSpeedDown", "BuffEnergy", "BuffChallengeHealthPoison", "BuffTimerGood", "BuffTimerBad" })
            yield return title;
    }

    // The meta screens name their sprites when they are built; the hero page's badges when a spell is shown.
    private static void MetaScreenArt()
    {
        var host = new Game.Menu.MenuMetaHost();
        Game.Menu.MetaScreens.BuildReward();
        Game.Menu.MetaScreens.BuildBalloon(host);
        Game.Menu.MetaScreens.BuildHeroes(host);
        Game.Menu.MetaScreens.BuildHeroPage(host);
        Game.Menu.MetaScreens.BuildTalents(host);
        Game.Menu.MetaScreens.BuildLeagues();
        foreach (var path in new[] { Game.Menu.SpellBadges.spriteEnergy, Game.Menu.SpellBadges.spriteCooldown, Game.Menu.SpellBadges.spriteDuration,
                     Game.Menu.SpellBadges.spriteDamage, Game.Menu.SpellBadges.spriteSpeed })
            ResourcesManager.Instance.GetSprite(path);
    }

    [Fact]
    public void EveryRegisteredTemplate_FindsAllItsSprites()
    {
        var savedRoots = AssetRoots.All.ToArray();
        var savedProfile = Application.PersistentDataPath;
        var profile = Path.Combine(_content.Output, "profile");
        var missing = new List<string>();
        // Kept in a variable so that the same delegate can be handed to RemoveSink. The lock
        // covers warnings logged from more than one thread.
        Log.Sink sink = (level, message) =>
        {
            if (level == LogLevel.Warning && message.Contains(MissingSprite, StringComparison.Ordinal)) lock (missing) missing.Add(message);
        };
        Log.AddSink(sink);
        try
        {
            // The roots and the profile path are set before anything is registered or loaded, so
            // that lookups go to the built output and saved data lands in the test's own profile
            // folder.
            AssetRoots.Set(Path.Combine(_content.RepoRoot, "assets"), _content.Output);
            Application.PersistentDataPath = profile;
            RenderingResources.Register();
            // Declared inside the try block, so the host is disposed at the end of that block,
            // before the finally part switches the asset roots back.
            using var host = new HeadlessHost();
            WidgetTemplates.RegisterAll();
            ShopTemplates.RegisterAll();
            Game.Heroes.HeroTemplates.RegisterAll();
            var paths = Resources.TemplatePaths;
            // Without this, a registration that added nothing would let the loop below pass
            // without testing anything.
            Assert.NotEmpty(paths);
            foreach (var path in paths) Assert.NotNull(Resources.Load<Template>(path)!.Instantiate());
            host.Step(FramesAfterCreation);
            // Checked here and again after the art below, so a failure shows whether the templates
            // or the separately named art lack sprites. The message lists every warning, not just
            // the first.
            Assert.True(missing.Count == 0, string.Join("\n", missing));

            foreach (var path in HeroArtPaths()) ResourcesManager.Instance.GetSprite(path);
            MetaScreenArt();
            // LoadAll returns the sprites cut from one atlas; the hero stats atlas must yield
            // exactly 12.
            Assert.Equal(12, Resources.LoadAll<Sprite>(Game.Heroes.HeroStatsUI.kAtlasPath).Length);
            Assert.True(missing.Count == 0, string.Join("\n", missing));

            // The warning this test listens for is the one a missing sprite gives.
            ResourcesManager.Instance.GetSprite(ControlPath);
            Assert.Contains(missing, m => m.Contains(ControlPath, StringComparison.Ordinal));
        }
        finally
        {
            Log.RemoveSink(sink);
            AssetRoots.Set(savedRoots);
            Application.PersistentDataPath = savedProfile;
        }
    }
}
