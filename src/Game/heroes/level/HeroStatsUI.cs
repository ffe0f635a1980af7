using System.Globalization;
using System.Numerics;
using Engine;
using Game.Level;

namespace Game.Heroes;

/// <summary>
/// The bar above a level hero: player name, hit points with a lagging lost-HP bar, three energy cells of three
/// units each and a row of buff icons from the level atlas. Bars are sprites scaled from their left edge.
/// </summary>
public partial class HeroStatsUI : Behaviour
{
    public const string kAtlasPath = "Textures/Level/Heroes/AtlasHeroLevelMeta";
    public const string kBuffIconTitleSpeedUp = "BuffSpeedUp";
    public const float kEnergyCellShare = 0.33333f;
    public const float _kEnergyFlashTimeThres = 0.24f;
    public const float kLostHpDelay = 0.08f;
    public const float kLostHpLength = 0.3f;
    private const int kUnitsPerCell = 3;
    private const float kFlashExtra = 0.1f;
    private const string kLogPrefix = "HeroStatsUI: ";
    private static readonly HostValue<HashSet<string>> ReportedMissingIcons = new(create: static () => new HashSet<string>(StringComparer.Ordinal));

    public TextRenderer? _prefPlayerNameText;
    public TextRenderer? _prefHpText;
    public SpriteRenderer? _prefHpFg;
    public SpriteRenderer? _prefHpBg;
    public Sprite? _prefSpriteEnemyHpBar;
    public EnergyContainer[] _prefEnergyContainers = Array.Empty<EnergyContainer>();
    public SpriteRenderer[] _prefBuffIcons = Array.Empty<SpriteRenderer>();
    private readonly Dictionary<string, Sprite> _buffsSpritesDict = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _currentVisualBuffs = new(StringComparer.Ordinal);
    private const float kTimerMinAlpha = 0.2f;
    public SpriteRenderer?[] _prefBuffTimers = Array.Empty<SpriteRenderer?>();
    private readonly float[] _iconTimeLeft = new float[8];
    private readonly float[] _iconTimerFill = new float[8];
    private Sprite? _positiveBuffOverlay;
    private Sprite? _negativeBuffOverlay;
    private Hero? _hero;
    private float _hp;
    private float _lostFrom;
    private float _lostTo;
    private float _lostElapsed = -1f;
    private bool _isHidden;
    private float _lastEnergy = -1f;

    public Hero? Hero => _hero;

    public bool IsHidden => _isHidden;

    public float ShownHp => _hp;

    /// <summary>The lost-HP bar's value: it waits, then falls to the new hit points slowly at first.</summary>
    public float LostHp => _lostElapsed < 0f ? _hp : _lostFrom + (_lostTo - _lostFrom) * Utils.inCubic(LostProgress, 1f);

    private float LostProgress => Math.Clamp((_lostElapsed - kLostHpDelay) / kLostHpLength, 0f, 1f);

    protected override void OnCreate()
    {
        var atlas = Resources.LoadAll<Sprite>(kAtlasPath);
        foreach (var s in atlas) _buffsSpritesDict[s.Name] = s;
        _buffsSpritesDict.TryGetValue("BuffTimerGood", out _positiveBuffOverlay);
        _buffsSpritesDict.TryGetValue("BuffTimerBad", out _negativeBuffOverlay);
    }

    /// <summary>Adds an icon under its sprite name, beside those of the atlas (a level without the built atlas, tests).</summary>
    public void AddIcon(Sprite sprite)
    {
        _buffsSpritesDict[sprite.Name] = sprite;
        if (sprite.Name == "BuffTimerGood") _positiveBuffOverlay = sprite;
        if (sprite.Name == "BuffTimerBad") _negativeBuffOverlay = sprite;
    }

    public void SetPlayerName(string name)
    {
        if (_prefPlayerNameText is not null) _prefPlayerNameText.Text = name;
    }

    public void Prepare(Hero hero, bool isMain)
    {
        _hero = hero;
        _hp = hero.MaxHealth;
        _lostElapsed = -1f;
        SetHpText();
        if (!isMain && _prefHpFg is not null && _prefSpriteEnemyHpBar is not null)
        {
            _prefHpFg.Sprite = _prefSpriteEnemyHpBar;
            _prefHpFg.Color = HeroStatsUITemplate.EnemyColor;
        }
        SetBar(_prefHpFg, 1f);
        SetBar(_prefHpBg, 1f);
        UpdateValues();
    }

    /// <summary>Draws the bar above the heroes prepared before and places it at the hero's offset.</summary>
    public void PrepareVisuals(Vector2 offset)
    {
        var group = GetComponent<SortingGroup>();
        if (group is not null) group.SortingOrder = GValues.sortingLayerOrderHeroes++;
        Transform.LocalPosition = new Vector3(offset, Transform.LocalPosition.Z);
    }

    public void SetHidden(bool hidden)
    {
        _isHidden = hidden;
        GameObject.SetActive(!hidden);
    }

    public void SetShown(bool shown) => SetHidden(!shown);

    public void UpdateValues()
    {
        if (_hero is null || !EngineObject.Alive(_hero)) return;
        UpdateBuffs(_hero.Buffs);
        UpdateHp();
        UpdateEnergy();
    }

    private void UpdateHp()
    {
        var hero = _hero!;
        if (_lostElapsed >= 0f)
        {
            _lostElapsed += Time.DeltaTime;
            SetBar(_prefHpBg, LostHp / MathF.Max(hero.MaxHealth, 1));
            if (_lostElapsed >= kLostHpDelay + kLostHpLength) _lostElapsed = -1f;
        }
        var current = hero.CurrentHealth;
        if (MathF.Abs(_hp - current) < 1e-4f) return;
        if (MathF.Round(_hp) != MathF.Round(current))
        {
            if (current < _hp) StartLostHp(current);
            else if (_lostElapsed >= 0f && LostHp > current) _lostTo = current;
            else _lostElapsed = -1f;
        }
        _hp = current;
        SetBar(_prefHpFg, _hp / MathF.Max(hero.MaxHealth, 1));
        SetHpText();
    }

    // A second hit while the bar falls continues from where it is towards the new value.
    private void StartLostHp(float to)
    {
        var from = _lostElapsed >= 0f ? LostHp : _hp;
        _lostFrom = from;
        _lostTo = to;
        _lostElapsed = _lostElapsed >= 0f && LostProgress > 0.01f ? kLostHpDelay : 0f;
    }

    private void SetHpText()
    {
        if (_prefHpText is not null) _prefHpText.Text = ((int)MathF.Round(_hp)).ToString(CultureInfo.InvariantCulture);
    }

    private void UpdateEnergy()
    {
        var hero = _hero!;
        var e = hero.CurrentEnergy;
        if (e == _lastEnergy) return;
        _lastEnergy = e;
        for (var i = 0; i < _prefEnergyContainers.Length; i++)
        {
            var cell = _prefEnergyContainers[i];
            var state = GetEnergyCell(e, hero.Manareg, i);
            SetBar(cell.bg, state.bg);
            SetBar(cell.fg, state.fg);
            SetBar(cell.highlight, state.highlight);
            if (cell.highlight is not null) cell.highlight.Color = new Color(1f, 1f, 1f, state.highlightAlpha);
        }
    }

    /// <summary>
    /// Cell <paramref name="index"/> of the energy bar: its full units, the unit being filled, and the flash that
    /// grows in the last 0.24 s before a unit fills and fades in the last 0.12 s (the unit then shows full).
    /// Fills are shares of the cell (a unit is 0.33333).
    /// </summary>
    public static EnergyCellState GetEnergyCell(float energy, float manareg, int index)
    {
        var start = kUnitsPerCell * index;
        var full = MathF.Max(MathF.Floor(energy) - start, 0f) * kEnergyCellShare;
        var state = new EnergyCellState(full, full, 0f, full);
        if (energy <= start || energy >= start + kUnitsPerCell || MathF.Abs(energy - (start + kUnitsPerCell)) < 1e-4f) return state;
        var frac = (energy - start) % 1f;
        var partial = full + frac * kEnergyCellShare;
        var untilFull = manareg > 0f ? (1f - frac) / manareg : float.MaxValue;
        if (untilFull > _kEnergyFlashTimeThres) return state with { bg = partial };
        var half = _kEnergyFlashTimeThres * 0.5f;
        var alpha = untilFull > half ? (_kEnergyFlashTimeThres - untilFull) / half : untilFull / half;
        var fg = untilFull > half ? full : full + kEnergyCellShare;
        return new EnergyCellState(partial, partial + alpha * kFlashExtra, alpha, fg);
    }

    private void UpdateBuffs(IReadOnlyList<BuffBase> buffs)
    {
        var used = 0;
        for (var i = 0; i < buffs.Count; i++)
        {
            var buff = buffs[i];
            var d = buff.GetHardInfo();
            var title = d?.buffIconTitle;
            if (d is null || string.IsNullOrEmpty(title)) continue;
            if (_currentVisualBuffs.TryGetValue(title, out var slot))
            {
                // A slot shows the longest of the buffs that share its icon.
                if (buff.timeLeft > _iconTimeLeft[slot]) SetTimer(slot, buff.timeLeft, TimerFillOf(buff, d));
                continue;
            }
            if (used >= _prefBuffIcons.Length || used >= _iconTimeLeft.Length) continue;
            if (!_buffsSpritesDict.TryGetValue(title, out var icon))
            {
                if (ReportedMissingIcons.Value.Add(title)) Log.Warning(kLogPrefix + "no buff icon '" + title + "' in " + kAtlasPath + "; the buff shows no icon");
                continue;
            }
            var r = _prefBuffIcons[used];
            r.Sprite = icon;
            r.GameObject.SetActive(true);
            if (used < _prefBuffTimers.Length && _prefBuffTimers[used] is { } timer)
                timer.Sprite = d.isBuffPositive ? _positiveBuffOverlay : _negativeBuffOverlay;
            var ignoresTime = (buff.currentIgnoringTimeMask & BuffBase.ignoreTimeLeftFlag) != 0;
            SetTimer(used, ignoresTime ? float.MaxValue : buff.timeLeft, ignoresTime ? 1f : TimerFillOf(buff, d));
            _currentVisualBuffs[title] = used++;
        }
        for (var i = used; i < _prefBuffIcons.Length; i++)
            if (_prefBuffIcons[i].GameObject.ActiveSelf) _prefBuffIcons[i].GameObject.SetActive(false);
        _currentVisualBuffs.Clear();
        ShownIcons = used;
    }

    private static float TimerFillOf(BuffBase buff, BuffBase.BaseHardInfo d) => d.time > 0f ? Math.Clamp(buff.timeLeft / d.time, 0f, 1f) : 1f;

    // The ring around an icon fades as its buff runs out.
    private void SetTimer(int slot, float timeLeft, float fill)
    {
        _iconTimeLeft[slot] = timeLeft;
        _iconTimerFill[slot] = fill;
        if (slot < _prefBuffTimers.Length && _prefBuffTimers[slot] is { } timer) timer.Color = new Color(1f, 1f, 1f, kTimerMinAlpha + (1f - kTimerMinAlpha) * fill);
    }

    /// <summary>The share of its time the buff shown in a slot has left (1 for a buff without a running time).</summary>
    public float GetTimerFill(int slot) => _iconTimerFill[slot];

    /// <summary>How many buff icons show now.</summary>
    public int ShownIcons { get; private set; }

    private static void SetBar(SpriteRenderer? bar, float share)
    {
        if (bar is null) return;
        // Bars are scaled by their holder at the bar's left edge.
        var t = bar.Transform.Parent ?? bar.Transform;
        t.LocalScale = new Vector3(Math.Clamp(share, 0f, 1f), t.LocalScale.Y, 1f);
    }
}
