using System.Numerics;
using Engine;
using Game;
using Game.Heroes;
using Game.Level;

namespace LevelFixtures;

/// <summary>
/// The heroes' test level set up for Zuvez's and Duviz's spells: the two stand apart on the flat ground with a
/// training dummy in front of each, the other two heroes step aside (Rodire is a target hero), and each spell can
/// be cast with any talents. The scene casts every spell of the two in turn, without and then with talents.
/// </summary>
public static class HeroSpellsTestLevel
{
    public const string SceneName = "HeroSpellsTestLevel";

    /// <summary>The same level without the automatic casts; the spell script casts there.</summary>
    public const string StillSceneName = "HeroSpellsTestLevelStill";
    public const float ZuvezX = -9f;
    public const float DuvizX = -3.5f;
    public const float DummyDistance = 1.6f;
    public static readonly Vector2 DummySize = new(0.6f, 1.2f);

    private static bool _registered;

    public static void Register()
    {
        if (_registered || SceneRegistry.IndexOf(SceneName) >= 0)
        {
            _registered = true;
            return;
        }
        SceneRegistry.Register(SceneName, _ => BuildWithShow(true));
        SceneRegistry.Register(StillSceneName, _ => BuildWithShow(false));
        _registered = true;
    }

    private static void BuildWithShow(bool isAuto)
    {
        var parts = Build();
        new GameObject("SpellShow").AddComponent<HeroSpellsShow>(s =>
        {
            s.parts = parts;
            s.isAuto = isAuto;
        });
    }

    public static HeroSpellsTestLevelParts Build()
    {
        var heroes = HeroesTestLevel.Build(false);
        var parts = new HeroSpellsTestLevelParts { heroes = heroes, zuvez = heroes.heroes[1], duviz = heroes.heroes[2], target = heroes.heroes[3] };
        Place(heroes.heroes[0], -13f);
        Place(parts.zuvez, ZuvezX);
        Place(parts.duviz, DuvizX);
        Place(parts.target, ZuvezX + 3.2f);
        parts.target.IsRunningRight = false;
        parts.zuvezDummy = MakeDummy(new Vector2(ZuvezX + DummyDistance, DummySize.Y * 0.5f));
        parts.duvizDummy = MakeDummy(new Vector2(DuvizX + DummyDistance + 1.2f, DummySize.Y * 0.5f));
        heroes.level.camera.TargetUnit = parts.zuvez;
        heroes.level.controller.mainHero = parts.zuvez;
        heroes.input.TargetUnit = parts.zuvez;
        return parts;
    }

    public static void Place(Hero hero, float x)
    {
        var feet = new Vector2(x, 0.01f);
        hero.Transform.Position = new Vector3(feet, 0f);
        hero.Teleport(feet);
        hero.IsRunningRight = true;
    }

    /// <summary>Chooses exactly these talents and rebuilds the hero's spells with them.</summary>
    public static void SetTalents(Hero hero, params int[] talents)
    {
        hero.chosenTalentsIDs = new HashSet<int>(talents);
        hero.LoadSpells(HeroLibrary.Instance.GetSpellIDButtonMap(hero.metadata!.name));
    }

    /// <summary>Runs a cast's effect as every client does (the caster's own request adds only the checks and the cost).</summary>
    public static void Execute(Hero hero, SpellLibrary.SpellID id, float angle = 0f)
    {
        var spell = hero.spellIDMap![id];
        spell.Execute(new object[] { 1f, true, angle });
    }

    public static TargetDummy MakeDummy(Vector2 centre)
    {
        var go = TestLevel.MakeAffectorTrigger("TrainingDummy", centre, DummySize, FlatSprites.Get("Textures/Level/TargetDummy"), new Color(0.8f, 0.3f, 0.35f));
        return go.AddComponent<TargetDummy>();
    }
}
