using System.Numerics;
using Engine;

namespace Game.Level.Multiplayer;

/// <summary>
/// The boss match's panel at the top of the level UI (the boss's name, the health bar with its white trail under
/// the red fill, the charge bar with its two stage marks) and the points tiles of the leaderboard at the left; both
/// hidden until the boss controller shows them.
/// </summary>
public static class BossPanelLayout
{
    public const string kBarBackPath = "Textures/UI/ProgressBarBackground";
    public const string kBarFillPath = "Textures/UI/White";
    public const string kMarkPath = "Textures/UI/LoadingDot";
    public static readonly Vector2 kPanelSize = new(1300f, 230f);
    public static readonly Vector2 kHpBarSize = new(1200f, 64f);
    public static readonly Vector2 kEnergyBarSize = new(1200f, 36f);
    public static readonly Vector2 kMarkSize = new(44f, 44f);
    private static readonly Color kDanger = Hex(0xFF5A5F);
    private static readonly Color kGold = Hex(0xFFC83D);
    private static readonly Color kCloud = Hex(0xF4F6FB);

    public static void Build(Transform ui, BossModeController c)
    {
        var panel = SceneUI.Centered(ui, "BossPanel", Vector2.Zero, kPanelSize);
        panel.AnchorMin = panel.AnchorMax = new Vector2(0.5f, 1f);
        panel.AnchoredPosition = new Vector2(0f, -kPanelSize.Y / 2f - 30f);
        c._prefBossStatsCanvasGroup = panel.GameObject.AddComponent<CanvasGroup>();
        c._prefBossTitle = SceneUI.Text(SceneUI.Centered(panel, "Title", new Vector2(0f, 80f), new Vector2(800f, 70f)), "", 56f, kCloud);
        (c._prefBossHpContainer, c._prefBossHealthWhiteLayer, c._prefBossHealthRedLayer) = Bar(panel, "Health", new Vector2(0f, 5f), kHpBarSize, Color.White, kDanger);
        (c._prefBossEnergyContainer, _, c._prefBossEnergyYellowLayer) = Bar(panel, "Charge", new Vector2(0f, -65f), kEnergyBarSize, null, kGold);
        c._prefBossEnergyYellowLayer.AnchoredPosition = new Vector2(-kEnergyBarSize.X, 0f);
        c._prefBossStageCircle = new[] { Mark(panel, 1f / 3f), Mark(panel, 2f / 3f) };
        panel.GameObject.SetActive(false);
        c._prefPlayersPointsContainer = PlayerPointsTemplates.BuildLeaderboard(ui);
    }

    // A bar on the translucent night pill that clips its flat fills: the trail (if any) under the fill, both as wide as the bar.
    private static (RectTransform bar, RectTransform? trail, RectTransform fill) Bar(RectTransform parent, string name, Vector2 offset, Vector2 size, Color? trailColor, Color fillColor)
    {
        var bar = SceneUI.Centered(parent, name, offset, size);
        Sliced(SceneUI.Image(bar, kBarBackPath, Color.White));
        bar.GameObject.AddComponent<RectMask>();
        RectTransform? trail = null;
        if (trailColor is { } tc)
        {
            trail = SceneUI.Centered(bar, "Trail", Vector2.Zero, size);
            SceneUI.Image(trail, kBarFillPath, tc);
        }
        var fill = SceneUI.Centered(bar, "Fill", Vector2.Zero, size);
        SceneUI.Image(fill, kBarFillPath, fillColor);
        return (bar, trail, fill);
    }

    private static Image Mark(RectTransform panel, float along)
    {
        var mark = SceneUI.Centered(panel, "StageMark", new Vector2(-kEnergyBarSize.X / 2f + kEnergyBarSize.X * along, -65f), kMarkSize);
        var image = SceneUI.Image(mark, kMarkPath, kDanger);
        image.Enabled = false;
        return image;
    }

    private static void Sliced(Image image) => image.Type = ImageType.Sliced;

    private static Color Hex(int rgb) => new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, 1f);
}
