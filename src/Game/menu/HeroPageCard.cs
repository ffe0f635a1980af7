/*
 * Fills one hero card from two sources: the hero library gives the icons and display name, the
 * account gives the bought state and levels. SetName only stores the key, so Init must run after
 * it, and again whenever the hero's data changes.
 */
using System.Globalization;
using Engine;
using Game.Heroes;
using Trait = Game.Heroes.HeroLibrary.HeroTrait.TraitType;

namespace Game.Menu;

/// <summary>One hero's card on the hero list: portrait (grey when not bought), level, three trait levels and name.</summary>
public sealed class HeroPageCard : Behaviour
{
    public Image? _prefHeroIcon;
    public UIText? _prefLvlText, _prefHealthLvlText, _prefEnergyLvlText, _prefSpeedLvlText, _prefHeroNameText;
    public GameObject[]? _prefBoughtVisualElements;

    private string _heroName = "";

    public string HeroName => _heroName;

    public void SetName(string heroName) => _heroName = heroName;

    public void Init()
    {
        var meta = HeroLibrary.Instance.GetMetadata(_heroName);
        var account = AccountInfo.Instance;
        // An unknown hero, or one the account has no entry for, leaves the card showing whatever
        // it showed before.
        if (meta is null || !account.HasHero(_heroName)) return;
        var hero = account.GetHeroInfo(_heroName);
        if (_prefBoughtVisualElements is not null)
            foreach (var go in _prefBoughtVisualElements) go.SetActive(hero.isBought);
        // Only the portrait and the bought-only objects depend on the purchase; levels and name
        // are written for an unbought hero too.
        if (_prefHeroIcon is not null) _prefHeroIcon.Sprite = hero.isBought ? meta.framedIcon : meta.framedGrayIcon;
        SetText(_prefLvlText, hero.level);
        SetText(_prefHealthLvlText, hero.GetTraitLevel(Trait.HEALTH));
        SetText(_prefEnergyLvlText, hero.GetTraitLevel(Trait.ENERGY));
        SetText(_prefSpeedLvlText, hero.GetTraitLevel(Trait.SPEED));
        if (_prefHeroNameText is not null) _prefHeroNameText.Text = MetaUI.Translate(meta.displayName);
    }

    private static void SetText(UIText? text, int value)
    {
        if (text is not null) text.Text = value.ToString(CultureInfo.InvariantCulture);
    }
}
