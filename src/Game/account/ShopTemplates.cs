/*
 * Builds the shop's UI objects in code, in place of authored prefabs. RegisterAll ties each path
 * to a builder, and Make loads a template by path and instantiates it, so registration has to come
 * before the first Make. The builders create rects, pictures and labels, then add the behaviour
 * component and hand it references to those parts. The shop screen makes its groups and the
 * purchase dialog through Make, while price tags inside buttons, the hero card and the dialog are
 * built in place in their own sizes. ButtonShell, Child and Place carry the layout rules the
 * builders share.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Registers the shop's object templates under their resource paths: the offer button, the group, the price tag,
/// the purchase dialog, the currency bar and the shop screen itself, drawn with the UI skin.
/// Sizes are canvas units of the 2960 × 1440 reference screen.
/// </summary>
public static class ShopTemplates
{
    public const float kButtonWidth = 300f;
    public const float kButtonHeight = 340f;
    public const float kGroupHeight = 940f;
    public const float kHeroGroupWidth = 560f;
    /// <summary>
    /// Measured from the left edge of the scrolled content to the group's centre: with a width of
    /// 560 the group covers 60 to 620.
    /// </summary>
    public const float kHeroGroupX = 340f;
    public const float kTagWidth = 230f;
    public const float kTagHeight = 76f;
    public const float kTagIcon = 56f;
    /// <summary>
    /// Used twice: as the height of the currency bar and as the top inset of the shop's scroll
    /// view, so the offers start right below the bar.
    /// </summary>
    public const float kBarHeight = 170f;
    public const float kScrollBarHeight = 28f;
    /// <summary>
    /// The three orders stack the canvases: the currency bar lies above the shop, and the dialog
    /// above both.
    /// </summary>
    public const int kShopSortingOrder = 10;
    public const int kCurrencySortingOrder = 20;
    public const int kDialogSortingOrder = 900;
    public static readonly Vector2 kDialogSize = new(1300f, 1000f);

    public static void RegisterAll()
    {
        // The widget templates are registered too, since the currency bar makes its popup from a
        // WidgetSkin path that is not registered here.
        WidgetTemplates.RegisterAll();
        // The registered tag has the standard size; builders that need another size call
        // BuildPriceTag themselves.
        Resources.RegisterTemplate(ShopSkin.pathPriceTag, go => BuildPriceTag(go, kTagWidth, kTagHeight));
        Resources.RegisterTemplate(ShopSkin.pathShopButton, BuildShopButton);
        Resources.RegisterTemplate(ShopSkin.pathShopGroup, BuildShopGroup);
        Resources.RegisterTemplate(ShopSkin.pathPurchaseDialog, BuildPurchaseDialog);
        Resources.RegisterTemplate(ShopSkin.pathCanvasCurrency, BuildCanvasCurrency);
        Resources.RegisterTemplate(ShopSkin.pathCanvasShop, BuildCanvasShop);
    }

    /// <summary>
    /// Throws when nothing loads for the path, which points to a missing registration. A null
    /// parent creates a root object.
    /// </summary>
    public static GameObject Make(string path, Transform? parent) =>
        (Resources.Load<Template>(path) ?? throw new InvalidOperationException("no template " + path)).Instantiate(parent);

    // ---- Price tag, button, group ----

    private static ShopPriceTag BuildPriceTag(GameObject go, float width, float height)
    {
        var rt = go.AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(width, height);
        var bg = WidgetSkin.Picture(rt, "Bg", ShopSkin.spritePriceTag, ShopSkin.colorPriceTag, width, height);
        var icon = WidgetSkin.Picture(rt, "CurrencyIcon", ShopSkin.spriteGold, ShopSkin.colorIcon, kTagIcon, kTagIcon);
        var text = WidgetSkin.Label(rt, "Price", WidgetSkin.fontDisplay, 44f, 0f);
        var trt = text.RectTransform;
        trt.AnchorMin = trt.AnchorMax = new Vector2(0.5f, 0.5f);
        // The pivot sits on the left edge because ShopPriceTag.Align computes X for the text's
        // left edge. With a centred pivot the text would shift left by half the width of its rect.
        trt.Pivot = new Vector2(0f, 0.5f);
        // Twice the tag's width, so a reason text longer than the tag still has room in its rect.
        trt.SizeDelta = new Vector2(width * 2f, height);
        // The text has to start at the pivot; centred in this wide rect it would drift away from
        // the icon.
        text.Alignment = UIAlignment.MiddleLeft;
        // The references are assigned after the component is added. ShopPriceTag copes with that,
        // because its Init captures nothing until icon and title are both there.
        var tag = go.AddComponent<ShopPriceTag>();
        tag._prefBg = bg.RectTransform;
        tag._prefCurrencyIcon = icon;
        tag._prefPriceTitle = text;
        return tag;
    }

    private static void BuildShopButton(GameObject go)
    {
        // Everything visible goes under the shell's content, so that it scales together with the
        // press. With a half height of 170, the title covers 90 to 154, the icon -80 to 100 and
        // the price tag -162 to -86.
        var content = ButtonShell(go, new Vector2(kButtonWidth, kButtonHeight), ShopSkin.spriteButtonBg, ShopSkin.colorButtonBg).GameObject;
        var title = WidgetSkin.Label(content.Transform, "Title", WidgetSkin.fontDisplay, 46f, 0f);
        Place(title.RectTransform, new Vector2(0f, 122f), new Vector2(kButtonWidth - 20f, 64f));
        title.Color = ShopSkin.colorDarkText;
        var icon = WidgetSkin.Picture(content.Transform, "Icon", ShopSkin.spriteGemPack, ShopSkin.colorIcon, 180f, 180f);
        icon.RectTransform.AnchoredPosition = new Vector2(0f, 10f);
        var tiny = WidgetSkin.Picture(content.Transform, "TinyIcon", ShopSkin.spriteExp, ShopSkin.colorIcon, 70f, 70f);
        // The small icon starts hidden, and an offer that uses it has to enable it.
        tiny.Enabled = false;
        var tag = BuildPriceTag(Child(content.Transform, "PriceTag"), kTagWidth, kTagHeight);
        ((RectTransform)tag.Transform).AnchoredPosition = new Vector2(0f, -124f);
        var menuButton = go.AddComponent<MenuButton>();
        menuButton.soundID = SoundEffectsManager.SoundID.CLICK;
        menuButton.scalePower = 0.08f;
        var button = go.AddComponent<ShopButton>();
        button.prefPriceTag = tag;
        button._prefIcon = icon;
        button._prefTinyButton = tiny;
        button._prefTitle = title;
    }

    private static void BuildShopGroup(GameObject go)
    {
        var rt = go.AddComponent<RectTransform>();
        // Anchored to the middle of the parent's left edge, so a group's X position counts from
        // the start of the scrolled content.
        rt.AnchorMin = rt.AnchorMax = new Vector2(0f, 0.5f);
        // The starting width holds just the two side margins, with no room for buttons yet.
        rt.SizeDelta = new Vector2(2f * ShopGroup.kMargins.X, kGroupHeight);
        var bg = WidgetSkin.Picture(rt, "Bg", ShopSkin.spriteGroupBg, ShopSkin.colorGroupBg, rt.SizeDelta.X, kGroupHeight);
        var label = WidgetSkin.Label(rt, "Label", WidgetSkin.fontDisplay, 56f, 0f);
        Place(label.RectTransform, Vector2.Zero, new Vector2(500f, 80f));
        label.Alignment = UIAlignment.MiddleLeft;
        var time = WidgetSkin.Label(rt, "Time", WidgetSkin.fontBody, 40f, 0f);
        var trt = time.RectTransform;
        // The countdown hangs on the bottom edge, its position half the lower margin above it, and
        // so keeps its place when the group's width changes.
        trt.AnchorMin = trt.AnchorMax = new Vector2(0.5f, 0f);
        trt.SizeDelta = new Vector2(560f, 60f);
        trt.AnchoredPosition = new Vector2(0f, ShopGroup.kMargins.Y * 0.5f);
        // Off by default; Group switches it on for a group with a countdown.
        time.GameObject.SetActive(false);
        var group = go.AddComponent<ShopGroup>();
        group._prefBg = bg;
        group._prefLabel = label.RectTransform;
        group.prefTimeLabel = time;
    }

    /// <summary>A group's title (and, for the daily deals, its countdown shown).</summary>
    public static ShopGroup Group(Transform parent, string name, string title, bool hasCountdown)
    {
        var go = Make(ShopSkin.pathShopGroup, parent);
        go.Name = name;
        var group = go.GetComponent<ShopGroup>()!;
        // The group keeps its label as a RectTransform, so the text component has to be fetched
        // from the same object.
        group._prefLabel!.GameObject.GetComponent<UIText>()!.Text = title;
        group.prefTimeLabel!.GameObject.SetActive(hasCountdown);
        return group;
    }

    // ---- Purchase dialog ----

    private static void BuildPurchaseDialog(GameObject go)
    {
        // The canvas is added before the cast below, which throws unless the object's transform is
        // a RectTransform.
        WidgetTemplates.AddScreenCanvas(go, kDialogSortingOrder);
        var group = go.AddComponent<CanvasGroup>();
        // Fully transparent at the start, and inactive as well at the end of this method: whoever
        // opens the dialog has to activate it and raise the alpha.
        group.Alpha = 0f;
        var rt = (RectTransform)go.Transform;
        var dim = new GameObject("Dim", true);
        WidgetSkin.Stretched(dim, rt, 0f);
        dim.AddComponent<GameImage>().Color = Dialog.kBackdropColor;
        var window = new GameObject("Window", true);
        var wrt = WidgetSkin.Centred(window, rt, kDialogSize.X, kDialogSize.Y);
        WidgetSkin.Skin(window.AddComponent<GameImage>(), WidgetSkin.spriteDialog, WidgetSkin.colorDialog);
        // Hero art and item icon occupy the same upper area of the window, and the dialog gets
        // references to both so it can show what fits the purchase.
        var heroBg = WidgetSkin.Picture(wrt, "HeroBg", ShopSkin.spriteHeroCardBought, WidgetSkin.colorDialog, 1000f, 420f);
        heroBg.RectTransform.AnchoredPosition = new Vector2(0f, 240f);
        var heroImage = WidgetSkin.Picture(wrt, "HeroImage", ShopSkin.spriteHeroCardBought, Color.White, 256f, 360f);
        heroImage.RectTransform.AnchoredPosition = new Vector2(0f, 220f);
        var highlight = WidgetSkin.Picture(wrt, "Highlight", ShopSkin.spriteHighlight, ShopSkin.colorHighlight, 10f, 10f);
        var icon = WidgetSkin.Picture(wrt, "Icon", ShopSkin.spriteGemPack, ShopSkin.colorIcon, 240f, 240f);
        icon.RectTransform.AnchoredPosition = new Vector2(0f, 250f);
        // The copies are children of the icon and move with it. The dialog gets no separate
        // reference to them and can reach them only through the icon's transform.
        AddPileCopies(icon);
        var tiny = WidgetSkin.Picture(wrt, "TinyIcon", ShopSkin.spriteExp, ShopSkin.colorIcon, 90f, 90f);
        // Sits on the lower right corner of the large icon: it covers X 55 to 145 and Y 115 to
        // 205, where the icon ends at X 120 and Y 130.
        tiny.RectTransform.AnchoredPosition = new Vector2(100f, 160f);
        var count = WidgetSkin.Label(wrt, "Count", WidgetSkin.fontDisplay, 64f, 0f);
        Place(count.RectTransform, new Vector2(0f, 72f), new Vector2(900f, 80f));
        count.Color = ShopSkin.colorDarkText;
        var desc = WidgetSkin.Label(wrt, "Desc", WidgetSkin.fontBody, 48f, 0f);
        // The Y position is the dialog's own constant, so the template and the code that uses the
        // constant start from the same place.
        Place(desc.RectTransform, new Vector2(0f, PurchaseDialog.kDescYPosOnItem), new Vector2(1100f, 130f));
        desc.Color = ShopSkin.colorDarkText;
        desc.WordWrap = true;
        var tag = BuildPriceTag(Child(wrt, "PriceTag"), 300f, 90f);
        ((RectTransform)tag.Transform).AnchoredPosition = new Vector2(0f, -180f);
        var buy = BuildBuyButton(wrt);
        var close = new GameObject("Close", true);
        close.Transform.SetParent(wrt, false);
        // Runs before the button is placed, since the placing casts the transform to a
        // RectTransform.
        var closeButton = WidgetTemplates.BuildMenuButton(close, "×");
        closeButton.soundID = SoundEffectsManager.SoundID.CLICK_BACK;
        // The centre lands at (560, 410) in the 1300 × 1000 window; with a size of 130 the button
        // ends 25 units short of the right and top edges.
        Place((RectTransform)close.Transform, new Vector2(kDialogSize.X * 0.5f - 90f, kDialogSize.Y * 0.5f - 90f), new Vector2(130f, 130f));
        var dialog = go.AddComponent<PurchaseDialog>();
        dialog._prefIconImage = icon;
        dialog._prefTinyIconImage = tiny;
        dialog._prefHeroImage = heroImage;
        dialog._prefHeroBgImage = heroBg;
        dialog._prefPriceTag = tag;
        dialog._prefBuyButton = buy;
        dialog._prefCloseButton = closeButton;
        dialog._prefWindow = wrt;
        dialog._prefCountText = count;
        dialog._prefDesc = desc;
        dialog._prefRotatingHighlight = highlight.RectTransform;
        go.SetActive(false);
    }

    // Gem packs show a pile: copies of the icon behind and beside it.
    private static void AddPileCopies(Image icon)
    {
        // Relative to the icon's centre: lower left, lower right and straight below.
        Vector2[] offsets = [new(-70f, -40f), new(70f, -40f), new(0f, -70f)];
        foreach (var offset in offsets)
        {
            var copy = WidgetSkin.Picture(icon.RectTransform, "Copy", ShopSkin.spriteGemPack, ShopSkin.colorIcon, 170f, 170f);
            copy.RectTransform.AnchoredPosition = offset;
            // Hidden until enabled, so that items other than gem packs show a single icon.
            copy.Enabled = false;
        }
    }

    private static ButtonDisableable BuildBuyButton(Transform parent)
    {
        var go = Child(parent, "Buy");
        var look = ButtonShell(go, new Vector2(WidgetTemplates.kButtonWidth, WidgetTemplates.kButtonHeight), "Textures/UI/ButtonPositive", WidgetSkin.colorToggleOn);
        ((RectTransform)go.Transform).AnchoredPosition = new Vector2(0f, -340f);
        // The label hangs under the look, so it scales with it. Its text is read once, while the
        // button is being built; a later language change does not reach it from here.
        WidgetSkin.Label(look.Transform, "Label", WidgetSkin.fontDisplay, WidgetTemplates.kButtonFontSize, 10f).Text = ShopText.Holder.buy;
        var button = go.AddComponent<ButtonDisableable>();
        button.soundID = SoundEffectsManager.SoundID.PURCHASE;
        button._prefImagesInfos =
        [
            new ButtonDisableable.ImageInfo
            {
                // The off colour depends on whether the normal sprite was found. With a sprite,
                // white leaves the disabled sprite untinted; without one the button is a flat
                // colour and needs the disabled colour to look different.
                target = look, spriteOn = look.Sprite, spriteOff = ShopSkin.Sprite(WidgetSkin.spriteButtonDisabled),
                colofOn = look.Color, colorOff = look.Sprite is null ? WidgetSkin.colorButtonDisabled : Color.White,
            },
        ];
        return button;
    }

    // ---- Currency bar ----

    private static void BuildCanvasCurrency(GameObject go)
    {
        WidgetTemplates.AddScreenCanvas(go, kCurrencySortingOrder);
        go.AddComponent<CanvasGroup>();
        var rt = (RectTransform)go.Transform;
        var content = Child(rt, "Content");
        var crt = content.AddComponent<RectTransform>();
        // Stretched across the top edge: a SizeDelta X of 0 means the parent's full width, and the
        // top pivot makes the bar hang down by kBarHeight from the screen's edge.
        crt.AnchorMin = new Vector2(0f, 1f);
        crt.AnchorMax = new Vector2(1f, 1f);
        crt.Pivot = new Vector2(0.5f, 1f);
        crt.SizeDelta = new Vector2(0f, kBarHeight);
        crt.AnchoredPosition = Vector2.Zero;
        Slot(crt, "Spirits", ShopSkin.spriteSpirits, LanguageHolder.TextType.INFO_SPIRITS, 0);
        Slot(crt, "Gold", ShopSkin.spriteGold, LanguageHolder.TextType.INFO_GOLD, 1);
        Slot(crt, "Gems", ShopSkin.spriteGems, LanguageHolder.TextType.INFO_GEMS, 2);
        var bar = go.AddComponent<CanvasCurrency>();
        // Parented to the canvas and not to the bar's content, so the popup is not laid out within
        // the bar's strip.
        var popup = Make(WidgetSkin.pathPopup, rt).GetComponent<Popup>();
        bar.prefPopup = popup;
    }

    private static void Slot(RectTransform content, string name, string icon, LanguageHolder.TextType info, int index)
    {
        var go = new GameObject(name, true);
        go.Transform.SetParent(content, false);
        var button = WidgetTemplates.BuildMenuButton(go, "");
        var rt = (RectTransform)go.Transform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(400f, 110f);
        // Indices 0, 1 and 2 give X -1000, -560 and -120. The step of 440 leaves 40 units between
        // slots 400 wide.
        rt.AnchoredPosition = new Vector2(-1000f + index * 440f, 0f);
        // Relies on BuildMenuButton making the look its first child, with a GameImage on it and a
        // UIText at or below it. A change to that structure breaks the lookups here.
        var slotContent = go.Transform.GetChild(0);
        var look = slotContent.GameObject.GetComponent<GameImage>()!;
        WidgetSkin.Skin(look, ShopSkin.spriteCurrencySlot, ShopSkin.colorSlot);
        var label = slotContent.GameObject.GetComponentInChildren<UIText>(true)!;
        // Moves the text's left edge in, to keep the amount clear of the icon.
        label.RectTransform.OffsetMin = new Vector2(90f, 0f);
        label.Text = "0";
        var picture = WidgetSkin.Picture(slotContent, "Icon", icon, ShopSkin.colorIcon, 110f, 110f);
        // The icon covers -220 to -110 from the centre, so it sticks out 20 units past the slot's
        // left edge at -200.
        picture.RectTransform.AnchoredPosition = new Vector2(-165f, 0f);
        button.prefPopupText = info;
        button.soundID = SoundEffectsManager.SoundID.CLICK;
    }

    // ---- Shop screen ----

    private static void BuildCanvasShop(GameObject go)
    {
        var canvas = WidgetTemplates.AddScreenCanvas(go, kShopSortingOrder);
        var rt = (RectTransform)go.Transform;
        var holder = ShopText.Holder;
        var bg = new GameObject("Bg", true);
        WidgetSkin.Stretched(bg, rt, 0f);
        var bgImage = bg.AddComponent<GameImage>();
        bgImage.Color = new Color(0.16f, 0.19f, 0.33f, 1f);
        // The backdrop is only drawn and must not catch the pointer.
        bgImage.RaycastTarget = false;

        var view = new GameObject("ScrollView", true);
        var vrt = view.AddComponent<RectTransform>();
        vrt.SetParent(rt, false);
        vrt.AnchorMin = Vector2.Zero;
        vrt.AnchorMax = Vector2.One;
        // Leaves a strip of 90 units at the bottom for the scroll bar, which is 28 high and
        // centred at 45, and the height of the currency bar at the top.
        vrt.OffsetMin = new Vector2(0f, 90f);
        vrt.OffsetMax = new Vector2(0f, -kBarHeight);
        // A clear image draws nothing but gives the view a surface for the pointer, so a drag can
        // also begin between the buttons.
        view.AddComponent<GameImage>().Color = Color.Clear;
        var content = new GameObject("Content", true);
        var contentRect = content.AddComponent<RectTransform>();
        contentRect.SetParent(vrt, false);
        contentRect.AnchorMin = new Vector2(0f, 0f);
        contentRect.AnchorMax = new Vector2(0f, 1f);
        // With anchor and pivot on the left, a wider content grows to the right and the first
        // group stays where it is. The width set here is one screen, as a starting value.
        contentRect.Pivot = new Vector2(0f, 0.5f);
        contentRect.SizeDelta = new Vector2(KValues.targetScreenWidth, 0f);
        contentRect.AnchoredPosition = Vector2.Zero;
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Viewport = vrt;
        scroll.Content = contentRect;
        scroll.Vertical = false;
        scroll.MovementType = ScrollMovementType.Clamped;

        var shop = go.AddComponent<CanvasShop>();
        shop._prefBgs = [bg];
        shop._prefScrollRect = scroll;
        shop._prefScrollBar = BuildScrollBar(rt);
        // The scroll rect and the shop have to share this one bar, so that the bar follows the
        // scrolling the shop controls.
        scroll.HorizontalScrollbar = shop._prefScrollBar;
        shop._prefViewPortContent = contentRect;
        BuildHeroGroup(shop, contentRect, holder);
        // The groups are only created and titled here, without a position. The daily deals are the
        // one group with a countdown.
        shop._prefGroupDailyDeals = Group(contentRect, "DailyDeals", holder.dailyDeals, true);
        shop._prefGroupItems = Group(contentRect, "Boosts", holder.boosts, false);
        shop._prefGroupGoldExchanges = Group(contentRect, "GoldExchanges", holder.gold, false);
        shop._prefGroupSpiritsExchanges = Group(contentRect, "SpiritsExchanges", holder.spirits, false);
        shop._prefGroupGemsPurchase = Group(contentRect, "Gems", holder.gems, false);
        // ShopPriceTag.CurrencyIcon prefers these three sprites and loads by path only where one
        // is null.
        shop.prefIconGold = ShopSkin.Sprite(ShopSkin.spriteGold);
        shop.prefIconGem = ShopSkin.Sprite(ShopSkin.spriteGems);
        shop.prefIconSpirits = ShopSkin.Sprite(ShopSkin.spriteSpirits);
        shop._prefBalloonIcon = ShopSkin.Sprite(ShopSkin.spriteBalloon);
        shop._prefExtraXPIcon = ShopSkin.Sprite(ShopSkin.spriteExtraXP);
        shop._prefExtraConfettiIcon = ShopSkin.Sprite(ShopSkin.spriteExtraConfetti);
        shop._prefGoldExchangeIcon = ShopSkin.Sprite(ShopSkin.spriteGoldExchange);
        shop._prefSpiritsExchangeIcon = ShopSkin.Sprite(ShopSkin.spriteSpiritsExchange);
        shop._prefGemIAPIcon = ShopSkin.Sprite(ShopSkin.spriteGemPack);
        shop._prefExpIcon = ShopSkin.Sprite(ShopSkin.spriteExp);
        shop._prefBalloonPowerIcon = ShopSkin.Sprite(ShopSkin.spriteBalloonPower);
        shop._prefHeroCardBgBought = ShopSkin.Sprite(ShopSkin.spriteHeroCardBought);
        // Made without a parent, so the dialog is a root object with its own canvas and sorting
        // order, and is not hidden along with the shop's canvas.
        shop._prefShopDialog = Make(ShopSkin.pathPurchaseDialog, null).GetComponent<PurchaseDialog>();
        // Only the canvas is switched off: the screen is built but not drawn, while its object
        // stays active. Showing the shop means enabling the canvas.
        canvas.Enabled = false;
    }

    private static Scrollbar BuildScrollBar(RectTransform parent)
    {
        var go = new GameObject("ScrollBar", true);
        var rt = go.AddComponent<RectTransform>();
        rt.SetParent(parent, false);
        // The track spans the middle 80 percent of the width, 2368 of 2960 units.
        rt.AnchorMin = new Vector2(0.1f, 0f);
        rt.AnchorMax = new Vector2(0.9f, 0f);
        rt.SizeDelta = new Vector2(0f, kScrollBarHeight);
        rt.AnchoredPosition = new Vector2(0f, 45f);
        go.AddComponent<GameImage>().Color = new Color(0f, 0f, 0f, 0.3f);
        var handle = new GameObject("Handle", true);
        var hrt = handle.AddComponent<RectTransform>();
        hrt.SetParent(rt, false);
        hrt.AnchorMin = Vector2.Zero;
        // The handle's extent comes from its anchors alone, here 30 percent of the track, with
        // SizeDelta zero so that nothing is added to it.
        hrt.AnchorMax = new Vector2(0.3f, 1f);
        hrt.SizeDelta = Vector2.Zero;
        var look = handle.AddComponent<GameImage>();
        WidgetSkin.Skin(look, WidgetSkin.spriteButton, WidgetSkin.colorButton);
        var bar = go.AddComponent<Scrollbar>();
        bar.HandleRect = hrt;
        bar.Axis = RectAxis.Horizontal;
        return bar;
    }

    private static void BuildHeroGroup(CanvasShop shop, RectTransform content, LanguageHolder holder)
    {
        // The heroes get a plain rect without a ShopGroup component, so width and position are set
        // here and not by Group.
        var go = new GameObject("Heroes", true);
        var rt = go.AddComponent<RectTransform>();
        rt.SetParent(content, false);
        rt.AnchorMin = rt.AnchorMax = new Vector2(0f, 0.5f);
        rt.SizeDelta = new Vector2(kHeroGroupWidth, kGroupHeight);
        rt.AnchoredPosition = new Vector2(kHeroGroupX, 0f);
        WidgetSkin.Picture(rt, "Bg", ShopSkin.spriteGroupBg, ShopSkin.colorGroupBg, kHeroGroupWidth, kGroupHeight);
        var title = WidgetSkin.Label(rt, "Label", WidgetSkin.fontDisplay, 56f, 0f);
        Place(title.RectTransform, new Vector2(0f, kGroupHeight * 0.5f - 50f), new Vector2(kHeroGroupWidth, 80f));
        title.Text = holder.characters;

        var card = Child(rt, "HeroCard");
        // The card covers Y -325 to 265 in the group, which leaves the title above it free at 380
        // to 460.
        var cardBg = ButtonShell(card, new Vector2(420f, 590f), "Textures/Menu/Heroes/RedoveShopPurchaseCard", ShopSkin.colorButtonBg);
        ((RectTransform)card.Transform).AnchoredPosition = new Vector2(0f, -30f);
        var cardContent = cardBg.GameObject;
        // The card has two faces in the same place: Face with name and price, and AllBought with
        // the closing text. Face starts visible and the other hidden; switch them together, or
        // they overlap.
        var face = Child(cardContent.Transform, "Face");
        WidgetSkin.Stretched(face, cardContent.Transform, 0f);
        var heroTitle = WidgetSkin.Label(face.Transform, "Title", WidgetSkin.fontDisplay, 52f, 0f);
        Place(heroTitle.RectTransform, new Vector2(0f, 250f), new Vector2(400f, 70f));
        heroTitle.Color = ShopSkin.colorDarkText;
        var tag = BuildPriceTag(Child(face.Transform, "PriceTag"), 260f, 84f);
        ((RectTransform)tag.Transform).AnchoredPosition = new Vector2(0f, -250f);
        var allBought = Child(cardContent.Transform, "AllBought");
        WidgetSkin.Stretched(allBought, cardContent.Transform, 30f);
        var comingSoon = WidgetSkin.Label(allBought.Transform, "Text", WidgetSkin.fontDisplay, 48f, 0f);
        comingSoon.Text = holder.moreComingSoon;
        comingSoon.Color = ShopSkin.colorDarkText;
        comingSoon.WordWrap = true;
        allBought.SetActive(false);
        var heroButton = card.AddComponent<MenuButton>();
        heroButton.soundID = SoundEffectsManager.SoundID.CLICK;
        heroButton.scalePower = 0.06f;

        shop._prefGroupHeroes = rt;
        shop._prefHeroButton = heroButton;
        shop._prefHeroCardBg = cardBg;
        shop._prefHeroTitle = heroTitle;
        shop._prefHeroPriceTag = tag;
        shop._prefHeroContainerFace = face;
        shop._prefHeroContainerAllBought = allBought;
        shop._prefButtonPrevHero = ArrowButton(rt, "PrevHero", -1f);
        shop._prefButtonNextHero = ArrowButton(rt, "NextHero", 1f);
    }

    private static MenuButton ArrowButton(RectTransform parent, string name, float side)
    {
        var go = new GameObject(name, true);
        go.Transform.SetParent(parent, false);
        var button = WidgetTemplates.BuildMenuButton(go, "");
        var rt = (RectTransform)go.Transform;
        // For side -1 and 1 the centre lies at X -260 and 260. At 110 wide, an arrow reaches 35
        // units past the group's edge at 280. Y is -30, level with the card's centre.
        Place(rt, new Vector2(side * (kHeroGroupWidth * 0.5f - 20f), -30f), new Vector2(110f, 150f));
        var arrowContent = go.Transform.GetChild(0);
        WidgetSkin.Skin(arrowContent.GameObject.GetComponent<GameImage>()!, ShopSkin.spriteArrow, WidgetSkin.colorButton);
        // Both arrows use the same sprite, and the left one is turned by half a circle. Only the
        // content turns, so the button's own rect stays as placed.
        if (side < 0f) arrowContent.LocalAngle = 180f;
        return button;
    }

    /// <summary>A button's shell: a clear root taking the pointer and child 0, the look that the press scales.</summary>
    private static GameImage ButtonShell(GameObject go, Vector2 size, string sprite, Color fallback)
    {
        var rt = go.AddComponent<RectTransform>();
        rt.SizeDelta = size;
        // The root takes the pointer and the look does not, so the area that can be pressed keeps
        // its size while the look is being scaled.
        go.AddComponent<GameImage>().Color = Color.Clear;
        var content = new GameObject("Content", true);
        WidgetSkin.Stretched(content, rt, 0f);
        var look = content.AddComponent<GameImage>();
        WidgetSkin.Skin(look, sprite, fallback);
        look.RaycastTarget = false;
        return look;
    }

    private static GameObject Child(Transform parent, string name)
    {
        var go = new GameObject(name, true);
        go.Transform.SetParent(parent, false);
        // Layout needs a RectTransform, and it is added only if the new object does not have one
        // already.
        if (go.Transform is not RectTransform) go.AddComponent<RectTransform>();
        return go;
    }

    private static void Place(RectTransform rt, Vector2 pos, Vector2 size)
    {
        // Sets the anchors to the parent's centre as well, so pos counts from there with Y upwards
        // and size is the real size, even for a rect that was stretched before.
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = size;
        rt.AnchoredPosition = pos;
    }
}
