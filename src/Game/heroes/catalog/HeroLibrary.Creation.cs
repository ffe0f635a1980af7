/*
 * Builds hero objects in stages that depend on each other. CreateHero makes the instance from a
 * template kept in _templatesMap, AddHeroLevelComponents hangs the level's visuals on it, and
 * AssignHeroInfo turns the progress record into stats and spells. The two level variants run these
 * in that order and finish with OnPrepared, while the dummy variant stops after CreateHero. The
 * template map is shared and is read and written here under its own lock.
 */
using System.Numerics;
using Engine;
using Game.Level;

namespace Game.Heroes;

public sealed partial class HeroLibrary
{
    /// <summary>Loads and keeps the hero's template, and preloads its spells' templates into the scene's factory.</summary>
    public void LoadHeroTemplate(string heroName)
    {
        var metadata = GetMetadata(heroName) ?? throw new ArgumentException("unknown hero '" + heroName + "'", nameof(heroName));
        // The lock covers both the check and the load, so concurrent callers load a hero's
        // template once. A failed load throws before anything is stored, so a later call tries
        // again.
        lock (_templatesMap)
        {
            if (!_templatesMap.ContainsKey(heroName))
                _templatesMap[heroName] = Resources.Load<Template>(metadata.templatePath)
                    ?? throw new InvalidOperationException("no hero template at " + metadata.templatePath);
        }
        // Runs on every call, even when the template was already kept, because the spell templates
        // go to the current scene's factory.
        Hero.PreloadSpellTemplates(GetSpellIDButtonMap(heroName));
    }

    public void LoadHeroPrefab(string heroName) => LoadHeroTemplate(heroName);

    /// <summary>
    /// Metadata and player are assigned before Init, so Init can read them. The result has no trait
    /// stats or spells from a progress record until AssignHeroInfo runs.
    /// </summary>
    public Hero CreateHero(string name, bool isDummy, Player? player)
    {
        var metadata = GetMetadata(name) ?? throw new ArgumentException("unknown hero '" + name + "'", nameof(name));
        // The spell-unit factory belongs to the scene: every creation makes sure this scene's has the templates.
        LoadHeroTemplate(name);
        Template template;
        lock (_templatesMap) template = _templatesMap[name];
        var go = template.Instantiate();
        var hero = go.GetComponent<Hero>() ?? throw new InvalidOperationException("the template of " + name + " has no hero");
        go.Transform.LocalScale = Vector3.One;
        hero.metadata = metadata;
        hero.player = player;
        hero.Init(isDummy);
        return hero;
    }

    /// <summary>
    /// Must precede AssignHeroInfo, which prepares the stats bar created here. A missing circle,
    /// beacon or bar template is skipped, leaving that part of the hero unset.
    /// </summary>
    public void AddHeroLevelComponents(Hero hero, string name, int heroIndex)
    {
        var circle = hero.bottomCircle?.GameObject.GetComponent<SpriteRenderer>();
        if (circle is not null) circle.Color = GetCircleColor(heroIndex);
        var cache = ResourcesManager.Instance;
        var beacon = cache.GetObject<Template>(KValues.pathBeaconTemplatePath)?.Instantiate(hero.Transform);
        hero.pathBeacon = beacon?.GetComponent<PathBeacon>();
        var bar = cache.GetObject<Template>(_kHeroStatsUIPath)?.Instantiate(hero.Transform);
        hero.heroStatsUI = bar?.GetComponent<HeroStatsUI>();
        hero.prefObjDeath = cache.GetObject<Template>(_kHeroDeathPath);
        hero.heroStatsUI?.SetPlayerName(name);
    }

    /// <summary>Trait levels become hit points, regeneration and speed; chosen talents become ids; then the spells are built.</summary>
    public void AssignHeroInfo(Hero hero, HeroInfo heroInfo)
    {
        var name = hero.metadata!.name;
        var traits = GetTraitsSystem(name);
        var metadata = GetMetadata(name)!;
        var hpLevel = heroInfo.GetTraitLevel(HeroTrait.TraitType.HEALTH);
        var health = traits[HeroTrait.TraitType.HEALTH];
        // The bonus is rounded to a whole number, halves going to the even neighbour: 12.5 adds 12
        // and 13.5 adds 14.
        var hp = metadata.baseHP + (int)MathF.Round(health.MainAt(hpLevel), MidpointRounding.ToEven);
        var hpBonus = health.SecondaryAt(hpLevel);
        var energyBonus = traits[HeroTrait.TraitType.ENERGY].MainAt(heroInfo.GetTraitLevel(HeroTrait.TraitType.ENERGY));
        hero.InitHp(hp, hp);
        hero.HPReg = metadata.baseHPRes + hpBonus;
        hero.Manareg = metadata.baseEnergyRes + energyBonus;
        hero.MovementSpeed = metadata.baseSpeed + traits[HeroTrait.TraitType.SPEED].MainAt(heroInfo.GetTraitLevel(HeroTrait.TraitType.SPEED));
        // Set before LoadSpells, so the talent ids are already on the hero while its spells are
        // built.
        hero.chosenTalentsIDs = heroInfo.GetChosenTalentIDs();
        hero.LoadSpells(GetSpellIDButtonMap(name));
        hero.heroInfo = heroInfo;
        // A hero without a player, as in solo play, is prepared as the main one.
        hero.heroStatsUI?.Prepare(hero, hero.player is null || hero.player.isMain);
    }

    public Hero CreateMultiplayerLevelHero(HeroInfo heroInfo, Player player)
    {
        var hero = CreateHero(heroInfo.name, false, player);
        AddHeroLevelComponents(hero, ProjectSettings.Instance.isFakeHeroName ? heroInfo.name : player.name, player.localIndex);
        AssignHeroInfo(hero, heroInfo);
        hero.OnPrepared();
        return hero;
    }

    public Hero CreateSoloLevelHero(string name)
    {
        var hero = CreateHero(name, false, null);
        AddHeroLevelComponents(hero, ProjectSettings.Instance.isFakeHeroName ? name : AccountInfo.Instance.Name, 0);
        AssignHeroInfo(hero, AccountInfo.Instance.GetHeroInfo(name));
        hero.OnPrepared();
        return hero;
    }

    /// <summary>
    /// Gets no level components, progress record or OnPrepared call, and its bottom circle is
    /// hidden.
    /// </summary>
    public Hero CreateDummyHero(string name)
    {
        var hero = CreateHero(name, true, null);
        hero.bottomCircle?.GameObject.SetActive(false);
        return hero;
    }
}
