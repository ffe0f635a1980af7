using System.Numerics;
using Engine;
using Game.Heroes;

namespace Game.Level.Multiplayer;

/// <summary>
/// One leaderboard tile of a match mode: the hero's face in its seat's frame, a number, and the angry mark of the
/// token's carrier. The tile pops when its number falls below the last number that made it pop (so a tile whose
/// number grows never pops) and slides to its place: up in a short hop to the right, down in one glide.
/// </summary>
public sealed class PlayerPointsContainer : Behaviour
{
    public const float kPopTime = 0.13f;
    public const float kPopScale = 1.2f;
    public const float kMoveUpTime = 0.13f;
    public const float kMoveDownTime = 0.26f;

    public Image? _prefBgBorder;
    public Image? _prefIconFrame;
    public Image? _prefIcon;
    public DoubleText? _prefPointsLeft;
    public Image? _prefAngryIcon;
    /// <summary>The icon frames, one per seat.</summary>
    public Sprite?[] prefHeroFrames = Array.Empty<Sprite?>();

    private IReadOnlyList<Vector2> _allPointsPositions = Array.Empty<Vector2>();
    private RectTransform? _rectTransform;
    private int _placing;
    private int _pointsLeft;
    private int _pops;
    private AnimationScale? _animPointsScale;
    private AnimationRectPosition? _animPointsPos;
    private float _defScale = 1f;

    /// <summary>The slot the tile occupies.</summary>
    public int Placing => _placing;

    /// <summary>The last number that made the tile pop.</summary>
    public int PointsLeft => _pointsLeft;

    /// <summary>How many times the tile popped.</summary>
    public int Pops => _pops;

    public string ShownText => _prefPointsLeft?.Text ?? "";

    public bool IsAngerVisible => _prefAngryIcon is { Enabled: true } icon && icon.GameObject.ActiveSelf;

    /// <summary>The slot the tile is moving to or stands at.</summary>
    public Vector2 TargetPosition => _placing < _allPointsPositions.Count ? _allPointsPositions[_placing] : Vector2.Zero;

    protected override void OnCreate() => _rectTransform = Transform as RectTransform;

    protected override void OnDestroy()
    {
        VezudOrevezizi.Instance.Remove(_animPointsScale);
        VezudOrevezizi.Instance.Remove(_animPointsPos);
    }

    /// <summary>Dresses the tile for the hero and its seat, shows the starting number and prepares the pop.</summary>
    public void Init(Hero hero, IReadOnlyList<Vector2> allPointsPositions, int placing, int pointsLeft)
    {
        if (_prefBgBorder is not null && hero.bottomCircle?.GameObject.GetComponent<SpriteRenderer>() is { } circle) _prefBgBorder.Color = circle.Color;
        var seat = hero.player?.localIndex ?? placing;
        if (_prefIconFrame is not null && seat >= 0 && seat < prefHeroFrames.Length) _prefIconFrame.Sprite = prefHeroFrames[seat];
        if (_prefIcon is not null && hero.metadata is { } meta)
        {
            _prefIcon.Sprite = meta.faceIcon;
            _prefIcon.Enabled = meta.faceIcon is not null;
            _prefIcon.Transform.LocalScale = new Vector3(meta.faceIconScale, meta.faceIconScale, 1f);
            if (_prefIcon.Transform is RectTransform icon) icon.AnchoredPosition -= meta.faceIconCenterOffset;
        }
        _allPointsPositions = allPointsPositions;
        _placing = placing;
        _pointsLeft = pointsLeft;
        _prefPointsLeft?.Init();
        _prefPointsLeft?.SetText(Number(pointsLeft));
        _defScale = Transform.LocalScale.X;
        // A tile dressed again gets a fresh pop around its scale now.
        VezudOrevezizi.Instance.Remove(_animPointsScale);
        _animPointsScale = new AnimationScale(false);
        _animPointsScale.AddPoint(kPopTime, _defScale, kPopScale * _defScale, Utils.EasingFunctions.OUT_QUAD);
        _animPointsScale.AddPoint(kPopTime, kPopScale * _defScale, _defScale, Utils.EasingFunctions.OUT_QUAD);
        _animPointsScale.AddTarget(Transform);
    }

    /// <summary>Shows the number; pops when it fell below the last popped one; moves to <paramref name="slot"/> when it changed.</summary>
    public void SetPoints(int pointsLeft, int slot)
    {
        _rectTransform ??= Transform as RectTransform;
        _prefPointsLeft?.SetText(Number(pointsLeft));
        if (pointsLeft < _pointsLeft)
        {
            _pointsLeft = pointsLeft;
            _pops++;
            _animPointsScale?.Play(VezudOrevezizi.Animation.ReplayType.START_FROM);
        }
        if (slot == _placing || slot < 0 || slot >= _allPointsPositions.Count || _rectTransform is not { } rect) return;
        _animPointsPos?.Stop();
        VezudOrevezizi.Instance.Remove(_animPointsPos);
        var from = rect.AnchoredPosition;
        var to = _allPointsPositions[slot];
        _animPointsPos = new AnimationRectPosition(true);
        if (slot < _placing)
        {
            var aside = (from + to) * 0.5f + new Vector2(BorderWidth * 0.5f, 0f);
            _animPointsPos.AddXYPoint(kMoveUpTime, from, aside, Utils.EasingFunctions.OUT_QUAD);
            _animPointsPos.AddXYPoint(kMoveUpTime, aside, to, Utils.EasingFunctions.OUT_QUAD);
        }
        else _animPointsPos.AddXYPoint(kMoveDownTime, from, to, Utils.EasingFunctions.IN_OUT_SINE);
        _animPointsPos.AddTarget(rect);
        _animPointsPos.Play();
        _placing = slot;
    }

    public void SetAngerVisible(bool isVisible)
    {
        if (_prefAngryIcon is not null) _prefAngryIcon.Enabled = isVisible;
    }

    private float BorderWidth => _prefBgBorder?.Transform is RectTransform border ? border.Rect.Width : 0f;

    private static string Number(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
