using System.Numerics;
using Engine;
using Game;
using Game.Heroes;
using Game.Level;

namespace LevelFixtures;

/// <summary>
/// The test level with the four catalog heroes standing on its flat ground at level 8 with their first talents:
/// Redove is the main player's hero, driven by the joystick (arrow keys) and the spell buttons (Space, J, K, L);
/// the others are bots. A block line stands in front of them. The rebirth scene makes every hero reborn.
/// </summary>
public static class HeroesTestLevel
{
    public const string SceneName = "HeroesTestLevel";
    public const string RebirthSceneName = "HeroesTestLevelRebirth";
    public const float FirstHeroX = -8f;
    public const float HeroSpacing = 2.2f;
    public const float BlockLineX = 1.5f;

    private static bool _registered;

    public static void Register()
    {
        if (_registered || SceneRegistry.IndexOf(SceneName) >= 0)
        {
            _registered = true;
            return;
        }
        SceneRegistry.Register(SceneName, _ => Build(false));
        SceneRegistry.Register(RebirthSceneName, _ =>
        {
            var parts = Build(true);
            new GameObject("RebirthPose").AddComponent<HeroesRebirthPose>(p => p.parts = parts);
        });
        _registered = true;
    }

    public static HeroesTestLevelParts Build(bool isRebirthOn)
    {
        UseLevelSortingLayers();
        PathController.Instance.Clear();
        HeroTemplates.RegisterAll();
        Hero.allHeroes.Clear();
        var parts = new HeroesTestLevelParts { level = TestLevel.Build() };
        var stand = parts.level.hero;
        GameObject.Destroy(stand.GameObject);
        var lib = HeroLibrary.Instance;
        for (var i = 0; i < lib.allHeroNames.Count; i++)
        {
            var name = lib.allHeroNames[i];
            var info = new HeroLibrary.HeroInfo(name) { level = HeroLibrary.HeroStaticInfo.MaxLevel, isBought = true };
            info.chosenTalents.AddRange(new[] { 0, 0, 0, 0, 0, 0, 0 });
            var player = new Player { id = i.ToString(System.Globalization.CultureInfo.InvariantCulture), name = "Player " + (i + 1), localIndex = i, isMain = i == 0, isBot = i != 0 };
            var hero = lib.CreateMultiplayerLevelHero(info, player);
            hero.SetRebirthOn(isRebirthOn);
            var feet = new Vector2(FirstHeroX + i * HeroSpacing, 0.01f);
            hero.Transform.Position = new Vector3(feet, 0f);
            hero.Teleport(feet);
            parts.heroes.Add(hero);
        }
        var main = parts.heroes[0];
        parts.level.controller.mainHero = main;
        parts.level.camera.TargetUnit = main;
        var blockLine = Resources.Load<Template>(HeroBlockLine.kTemplatePath)!.Instantiate(new Vector3(BlockLineX, 2f, 0f), 0f);
        parts.blockLine = blockLine.GetComponent<HeroBlockLine>()!;
        foreach (var h in parts.heroes) parts.blockLine.AddTarget(h);
        (parts.stick, parts.input) = SpellTestLevel.MakeInput(main);
        parts.level.controller.isLevelStarted = true;
        return parts;
    }

    // The loader names the level's sorting layers; fixture scenes start without it.
    internal static void UseLevelSortingLayers()
    {
        GValues.sortingLayerIDObjectsFg = GameLoader.SortingLayerId("ObjectsFg");
        GValues.sortingLayerIDSpellsBg = GameLoader.SortingLayerId("SpellsBg");
        GValues.sortingLayerIDForeground = GameLoader.SortingLayerId("Foreground");
    }
}
