using System.Numerics;
using Engine;
using Game.Heroes;

namespace Game.Menu;

/// <summary>The hero list: one card per hero, in the catalog's order, 540 apart around the centre; a tap opens the hero's page.</summary>
public sealed class CanvasHeroes : MetaCanvas<CanvasHeroes>, ICanvasMenu, IBackButtonScreen
{
    public const float kFirstCardX = -810f;
    public const float kCardStep = 540f;

    public IMetaScreenHost host = new MenuMetaHost();

    private readonly List<HeroPageCard> _heroCards = new();

    public CanvasType Type { get; set; } = CanvasType.HEROES;

    public IReadOnlyList<HeroPageCard> Cards => _heroCards;

    public static Vector2 CardPos(int index) => new(kFirstCardX + kCardStep * index, 0f);

    /// <summary>Makes the cards under the canvas from the template; each card's button opens its hero's page.</summary>
    public void MakeCards(Func<Transform, HeroPageCard> makeCard)
    {
        var names = HeroLibrary.Instance.allHeroNames;
        for (var i = 0; i < names.Count; i++)
        {
            var name = names[i];
            var card = makeCard(Transform);
            if (card.GameObject.GetComponent<RectTransform>() is { } rt) rt.AnchoredPosition = CardPos(i);
            card.GameObject.GetComponent<MenuButton>()?.onClicked.AddListener(_ => OnCardSelected(name));
            card.SetName(name);
            _heroCards.Add(card);
        }
    }

    public void SetVisible(bool isVisible, bool animate)
    {
        ShowCanvas(isVisible);
        if (!isVisible) return;
        foreach (var card in _heroCards) card.Init();
    }

    public void OnCardSelected(string heroName) => host.OpenHeroPage(heroName);

    public bool PressBack()
    {
        host.BackToMainMenu();
        return true;
    }
}
