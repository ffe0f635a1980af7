using System.Numerics;
using Engine;
using Game.Heroes;

namespace Game.Menu;

public sealed partial class MenuController
{
    /// <summary>Where the dummies wait off the stage, in the stage's space.</summary>
    public static readonly Vector3 kHeroParkedPos = new(100f, 0f, 0f);

    /// <summary>The stage spot before the hero's own appearance offset and the half-unit drop onto the platform.</summary>
    public static readonly Vector3 kHeroStagePos = new(0f, 100f, 0f);

    public const float kDummyHeroScale = 2f;

    /// <summary>The stage platform under the dummy hero.</summary>
    public GameObject? prefHeroPlatform;

    /// <summary>The stage root the dummies stand under; the scene camera draws it (the desktop has no render textures).</summary>
    public GameObject? _prefHeroCanvas;

    /// <summary>Follows the stage's visibility where the stage has a camera of its own; none here.</summary>
    public Behaviour? _prefHeroRenderCamera;

    /// <summary>The hero's menu background picture behind the stage.</summary>
    public SpriteRenderer? _prefHeroBgImage;

    private readonly List<Hero> _heroes = new();

    public IReadOnlyList<Hero> DummyHeroes => _heroes;

    /// <summary>The hero on the stage now, or none.</summary>
    public Hero? StageHero { get; private set; }

    public bool IsHeroStageShown => _prefHeroCanvas?.ActiveSelf ?? false;

    public Hero? GetHero(string name)
    {
        for (var i = 0; i < _heroes.Count; i++)
            if (_heroes[i].metadata?.name == name) return _heroes[i];
        return null;
    }

    /// <summary>Parks every dummy, puts the named one on the stage over its platform and shows its background.</summary>
    public void ShowHero(string heroName, bool isPlatformVisible)
    {
        if (string.IsNullOrEmpty(heroName)) return;
        for (var i = 0; i < _heroes.Count; i++) HideHero(i);
        var hero = GetHero(heroName);
        StageHero = hero;
        if (hero is not null)
            hero.Transform.LocalPosition = kHeroStagePos - hero.GetAppearanceOffset() - new Vector3(0f, 0.5f, 0f);
        prefHeroPlatform?.SetActive(isPlatformVisible);
        _prefHeroCanvas?.SetActive(true);
        if (_prefHeroRenderCamera is not null) _prefHeroRenderCamera.Enabled = true;
        if (_prefHeroBgImage is null) return;
        _prefHeroBgImage.Enabled = true;
        _prefHeroBgImage.Sprite = hero?.metadata?.menuBgImage;
        GameCamera.Instance?.ScaleSpriteRenderer(_prefHeroBgImage);
    }

    public void HideHero(int index)
    {
        if (index >= 0 && index < _heroes.Count) _heroes[index].Transform.LocalPosition = kHeroParkedPos;
    }

    public void HideHero()
    {
        HideHeroGlobalTexture();
        if (_prefHeroRenderCamera is not null) _prefHeroRenderCamera.Enabled = false;
        prefHeroPlatform?.SetActive(false);
    }

    /// <summary>Hides the stage picture and background but leaves the hero placed (the shop and reward show it their own way).</summary>
    public void HideHeroGlobalTexture()
    {
        _prefHeroCanvas?.SetActive(false);
        if (_prefHeroBgImage is not null) _prefHeroBgImage.Enabled = false;
    }

    /// <summary>One dummy per hero of the game, twice its size, parked off the stage.</summary>
    private void CreateDummyHeroes()
    {
        var library = HeroLibrary.Instance;
        var names = library.allHeroNames;
        for (var i = 0; i < names.Count; i++)
        {
            Hero hero;
            try
            {
                hero = library.CreateDummyHero(names[i]);
            }
            catch (Exception e)
            {
                Log.Error("MenuController: the menu dummy of " + names[i] + " could not be made: " + e.Message);
                continue;
            }
            if (hero.metadata is { hasVoice: true }) _voicePaths.Add(hero.GetVoiceSEPath(Hero.VoiceSEType.NAME));
            if (_prefHeroCanvas is not null) hero.Transform.SetParent(_prefHeroCanvas.Transform, false);
            hero.Transform.LocalScale = hero.Transform.LocalScale * kDummyHeroScale;
            _heroes.Add(hero);
            HideHero(_heroes.Count - 1);
        }
    }
}
