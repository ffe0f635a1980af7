using System.Numerics;
using Engine;

namespace Game.Level.Multiplayer;

// The boss panel: title, health bar with its trail, charge bar, stage marks.
public partial class BossModeController
{
    public const float kPanelFadeTime = 0.5f;
    public const float kBarGrowTime = 1.5f;

    /// <summary>The leaderboard; its children are the points tiles, one per seat, in seat order.</summary>
    public RectTransform? _prefPlayersPointsContainer;
    public CanvasGroup? _prefBossStatsCanvasGroup;
    public RectTransform? _prefBossHpContainer;
    public RectTransform? _prefBossEnergyContainer;
    public RectTransform? _prefBossHealthRedLayer;
    public RectTransform? _prefBossHealthWhiteLayer;
    public RectTransform? _prefBossEnergyYellowLayer;
    public Image[] _prefBossStageCircle = Array.Empty<Image>();
    public UIText? _prefBossTitle;

    private AnimationRectPosition? _bossHpBgAnim;
    private AnimationColor? _panelFade;
    private AnimationScale? _hpGrow;
    private AnimationScale? _energyGrow;

    /// <summary>The running move of the health bar's trail, if any.</summary>
    public AnimationRectPosition? HealthTrail => _bossHpBgAnim;

    private void ShowPanel()
    {
        if (_prefBossStatsCanvasGroup is { } group)
        {
            group.GameObject.SetActive(true);
            _panelFade = new AnimationColor(true) { colorFrom = Color.Clear, colorTo = Color.White, length = kPanelFadeTime };
            _panelFade.AddTarget(group);
            _panelFade.Play();
        }
        _hpGrow = GrowBar(_prefBossHpContainer);
        _energyGrow = GrowBar(_prefBossEnergyContainer);
    }

    // The bar's x scale grows from nothing to its y scale.
    private static AnimationScale? GrowBar(RectTransform? bar)
    {
        if (bar is null) return null;
        var y = bar.LocalScale.Y;
        var grow = new AnimationScale(true);
        grow.AddPoint(kBarGrowTime, new Vector2(0f, y), new Vector2(y, y), Utils.EasingFunctions.OUT_QUAD);
        grow.AddTarget(bar);
        grow.Play();
        return grow;
    }

    /// <summary>The red fill follows the hit points at once; the white trail follows at 1 % of the bar a second.</summary>
    public virtual void OnBossHpChanged(float normilizedHp)
    {
        if (_prefBossHealthRedLayer is not { } red) return;
        var target = new Vector2(BossHealthBar.RedLayerX(normilizedHp, red.Rect.Width), red.AnchoredPosition.Y);
        red.AnchoredPosition = target;
        if (_prefBossHealthWhiteLayer is not { } white) return;
        _bossHpBgAnim?.Stop();
        var from = white.AnchoredPosition;
        _bossHpBgAnim = new AnimationRectPosition(true);
        _bossHpBgAnim.AddXYPoint(BossHealthBar.TrailSeconds(Vector2.Distance(from, target), white.Rect.Width), from, target, Utils.EasingFunctions.LINEAR);
        _bossHpBgAnim.AddTarget(white);
        _bossHpBgAnim.Play();
    }

    /// <summary>The charge bar; it stays empty while the boss clock is negative, before the gates.</summary>
    public virtual void UpdateBossEnergyProgress(float normilizedProgress)
    {
        if (_prefBossEnergyYellowLayer is not { } yellow) return;
        var p = yellow.AnchoredPosition;
        yellow.AnchoredPosition = new Vector2(BossHealthBar.ChargeLayerX(normilizedProgress, yellow.Rect.Width), p.Y);
    }

    /// <summary>Lights stage mark 0 or 1; a mark never goes out during the match.</summary>
    public virtual void ActivateBossStageCircle(int stage)
    {
        if (stage >= 0 && stage < _prefBossStageCircle.Length) _prefBossStageCircle[stage].Enabled = true;
    }
}
