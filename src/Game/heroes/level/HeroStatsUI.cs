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
    private const string kLogPrefix = "HeroStatsUI: ";
    private static readonly HashSet<string> _reportedMissingIcons = new(StringComparer.Ordinal);

    public TextRenderer? _prefPlayerNameText;
    public TextRenderer? _prefHpText;
    public SpriteRenderer? _prefHpFg;
    public SpriteRenderer? _prefHpBg;
    public Sprite? _prefSpriteEnemyHpBar;
    public EnergyContainer[] _prefEnergyContainers = Array.Empty<EnergyContainer>();
    public SpriteRenderer[] _prefBuffIcons = Array.Empty<SpriteRenderer>();
    private readonly Dictionary<string, Sprite> _buffsSpritesDict = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _currentVisualBuffs = new(StringComparer.Ordinal);
    private readonly float[] _iconTimeLeft = new float[8];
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
        var e = _hero!.CurrentEnergy;
        if (e == _lastEnergy) return;
        _lastEnergy = e;
        for (var i = 0; i < _prefEnergyContainers.Length; i++)
        {
            var cell = _prefEnergyContainers[i];
            var (full, partial) = GetEnergyCellFill(e, i);
            SetBar(cell.fg, full);
            SetBar(cell.bg, partial);
        }
    }

    /// <summary>The full units and the partly filled unit of cell <paramref name="index"/>, as shares of the cell.</summary>
    public static (float full, float partial) GetEnergyCellFill(float energy, int index)
    {
        var whole = MathF.Floor(energy);
        var start = kUnitsPerCell * index;
        var full = MathF.Max(whole - start, 0f) * kEnergyCellShare;
        if (energy <= start || energy >= start + kUnitsPerCell || MathF.Abs(energy - (start + kUnitsPerCell)) < 1e-4f) return (full, full);
        var frac = (energy - start) % 1f;
        return (full, full + frac * kEnergyCellShare);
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
                _iconTimeLeft[slot] = MathF.Max(_iconTimeLeft[slot], buff.timeLeft);
                continue;
            }
            if (used >= _prefBuffIcons.Length || used >= _iconTimeLeft.Length) continue;
            if (!_buffsSpritesDict.TryGetValue(title, out var icon))
            {
                if (_reportedMissingIcons.Add(title)) Log.Warning(kLogPrefix + "no buff icon '" + title + "' in " + kAtlasPath + "; the buff shows no icon");
                continue;
            }
            var r = _prefBuffIcons[used];
            r.Sprite = icon;
            r.GameObject.SetActive(true);
            _iconTimeLeft[used] = (buff.currentIgnoringTimeMask & BuffBase.ignoreTimeLeftFlag) != 0 ? float.MaxValue : buff.timeLeft;
            _currentVisualBuffs[title] = used++;
        }
        for (var i = used; i < _prefBuffIcons.Length; i++)
            if (_prefBuffIcons[i].GameObject.ActiveSelf) _prefBuffIcons[i].GameObject.SetActive(false);
        _currentVisualBuffs.Clear();
        ShownIcons = used;
    }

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
