/*
 * Builds the object tree of the stats bar and hands its renderers to a HeroStatsUI component,
 * which it adds to the same object. HeroTemplates registers Build under the stats bar's path.
 * Text, Box, Bar and Icon each make one child object and return its renderer, and Build stores
 * those that must change later in the component's fields. Sorting orders 0 to 4 stack the parts:
 * frames, partial or lost bars, full bars, flashes and icons, then texts and timers.
 */
using System.Numerics;
using Engine;
using Game.Level;

namespace Game.Heroes;

/// <summary>
/// The stats bar above a hero: name, hit-point bar with its lagging lost-HP bar and number, three energy cells
/// and four buff-icon slots. Each bar's sprite sits under a holder at the bar's left edge; the holder is scaled.
/// </summary>
public static class HeroStatsUITemplate
{
    public const float kBarWidth = 1.1f;
    public const float kBarHeight = 0.14f;
    public const float kCellWidth = 0.34f;
    public const float kCellGap = 0.04f;
    public const float kCellHeight = 0.07f;
    public const float kIconSize = 0.22f;
    public const int kIconSlots = 4;
    private static readonly Color kFrame = new(0.12f, 0.1f, 0.16f, 0.85f);
    private static readonly Color kHpMain = new(0.42f, 0.85f, 0.35f);
    private static readonly Color kHpEnemy = new(0.95f, 0.35f, 0.3f);
    private static readonly Color kHpLost = new(1f, 0.9f, 0.75f);
    private static readonly Color kEnergyPartial = new(0.3f, 0.55f, 0.85f, 0.7f);
    private static readonly Color kEnergyFull = new(0.4f, 0.85f, 1f);
    /// <summary>
    /// Both sprites are made on first use and then shared by the stats bars built later.
    /// </summary>
    private static Sprite? _white;
    private static Sprite? _enemyBar;

    /// <summary>A one-unit white square; bars are tinted and scaled copies of it.</summary>
    public static Sprite White => _white ??= new Sprite("HeroStatsWhite", Texture.White, new Rect(0f, 0f, 1f, 1f), new Vector2(0.5f, 0.5f), 1f);

    /// <summary>The enemy look of the hit-point bar: the same square, told apart by the bar's colour.</summary>
    public static Sprite EnemyBar => _enemyBar ??= new Sprite("HeroStatsEnemy", Texture.White, new Rect(0f, 0f, 1f, 1f), new Vector2(0.5f, 0.5f), 1f);

    /// <summary>
    /// Gives code outside this class the tint that goes with EnemyBar; Build itself uses the green
    /// one.
    /// </summary>
    public static Color EnemyColor => kHpEnemy;

    public static void Build(GameObject go)
    {
        go.AddComponent<SortingGroup>().SortingLayer = GValues.sortingLayerIDObjectsFg;
        var ui = go.AddComponent<HeroStatsUI>();
        ui._prefPlayerNameText = Text(go, "Name", new Vector2(0f, 0.34f), 0.22f, Color.White);
        // The extra 0.04 in each direction leaves a border of 0.02 on each side of the bar.
        Box(go, "HpFrame", new Vector2(0f, 0.12f), new Vector2(kBarWidth + 0.04f, kBarHeight + 0.04f), kFrame, 0);
        // The lost-HP bar has the same place and size as the current one but lies one order lower,
        // so it shows only where the current bar has become shorter.
        ui._prefHpBg = Bar(go, "HpLost", -kBarWidth * 0.5f, 0.12f, kBarWidth, kBarHeight, kHpLost, 1);
        ui._prefHpFg = Bar(go, "Hp", -kBarWidth * 0.5f, 0.12f, kBarWidth, kBarHeight, kHpMain, 2);
        ui._prefSpriteEnemyHpBar = EnemyBar;
        ui._prefHpText = Text(go, "HpText", new Vector2(0f, 0.12f), 0.13f, Color.White);
        ui._prefEnergyContainers = new HeroStatsUI.EnergyContainer[3];
        // −(3 × 0.34 + 2 × 0.04) / 2 = −0.55, which is also the hit-point bar's left edge. The
        // cells start at −0.55, −0.17 and 0.21, and the last ends at 0.55. Changing a cell's width
        // or gap breaks this alignment unless kBarWidth changes too.
        var left = -(3 * kCellWidth + 2 * kCellGap) * 0.5f;
        for (var i = 0; i < 3; i++)
        {
            var x = left + i * (kCellWidth + kCellGap);
            // Box wants a centre while x is the cell's left edge, hence the added half width.
            // Frames are 0.03 wider than cells, which leaves 0.01 between neighbours.
            Box(go, "EnergyFrame" + i, new Vector2(x + kCellWidth * 0.5f, -0.03f), new Vector2(kCellWidth + 0.03f, kCellHeight + 0.03f), kFrame, 0);
            // The flash lies over the full bar but starts with alpha 0, so it is unseen until its
            // colour is changed.
            ui._prefEnergyContainers[i] = new HeroStatsUI.EnergyContainer
            {
                bg = Bar(go, "EnergyPartial" + i, x, -0.03f, kCellWidth, kCellHeight, kEnergyPartial, 1),
                highlight = Bar(go, "EnergyFlash" + i, x, -0.03f, kCellWidth, kCellHeight, new Color(1f, 1f, 1f, 0f), 3),
                fg = Bar(go, "EnergyFull" + i, x, -0.03f, kCellWidth, kCellHeight, kEnergyFull, 2),
            };
        }
        var icons = new GameObject("Buffs");
        icons.Transform.SetParent(go.Transform, false);
        icons.Transform.LocalPosition = new Vector3(0f, 0.62f, 0f);
        ui._prefBuffIcons = new SpriteRenderer[kIconSlots];
        ui._prefBuffTimers = new SpriteRenderer?[kIconSlots];
        for (var i = 0; i < kIconSlots; i++)
        {
            // Centres the row on the hero: with a step of 0.26 the four slots sit at −0.39, −0.13,
            // 0.13 and 0.39.
            var slot = Icon(icons, "Buff" + i, new Vector2((i - (kIconSlots - 1) * 0.5f) * (kIconSize + 0.04f), 0f), 3);
            ui._prefBuffTimers[i] = Icon(slot.GameObject, "Timer", Vector2.Zero, 4);
            // Icon scales what it makes by 0.22 / 0.96, about 0.23. The timer is a child of an
            // already scaled slot, so keeping that scale would shrink it twice.
            ui._prefBuffTimers[i]!.Transform.LocalScale = Vector3.One;
            // Slots start hidden, and their timers with them, since a timer is the slot's child.
            // Icon sets no sprite, so a slot needs one before it has anything to show.
            slot.GameObject.SetActive(false);
            ui._prefBuffIcons[i] = slot;
        }
    }

    // An icon slot: atlas icons are 96 px at 100 px per unit, scaled to the slot's size.
    private static SpriteRenderer Icon(GameObject parent, string name, Vector2 pos, int order)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = new Vector3(pos, 0f);
        go.Transform.LocalScale = new Vector3(kIconSize / 0.96f, kIconSize / 0.96f, 1f);
        var r = go.AddComponent<SpriteRenderer>();
        r.SortingOrder = order;
        return r;
    }

    private static TextRenderer Text(GameObject parent, string name, Vector2 pos, float size, Color color)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = new Vector3(pos, 0f);
        var text = go.AddComponent<TextRenderer>();
        text.FontSize = size;
        text.Color = color;
        text.Alignment = TextAlignment.MiddleCenter;
        text.SortingOrder = 4;
        return text;
    }

    /// <summary>
    /// White is one unit square, so the local scale is the box's size in units. Another sprite here
    /// would need its own size divided out.
    /// </summary>
    private static SpriteRenderer Box(GameObject parent, string name, Vector2 centre, Vector2 size, Color color, int order)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = new Vector3(centre, 0f);
        go.Transform.LocalScale = new Vector3(size, 1f);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = White;
        r.Color = color;
        r.SortingOrder = order;
        return r;
    }

    /// <summary>
    /// Scaling the holder in X keeps the left edge fixed, because the fill's centre lies half a
    /// width to its right. At X scale 0.5 the hit-point bar runs from −0.55 to 0. The renderer
    /// returned belongs to the fill, so the object to scale is its parent.
    /// </summary>
    private static SpriteRenderer Bar(GameObject parent, string name, float leftX, float y, float width, float height, Color color, int order)
    {
        var holder = new GameObject(name);
        holder.Transform.SetParent(parent.Transform, false);
        holder.Transform.LocalPosition = new Vector3(leftX, y, 0f);
        return Box(holder, "Fill", new Vector2(width * 0.5f, 0f), new Vector2(width, height), color, order);
    }
}
