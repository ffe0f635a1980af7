using System.Numerics;
using Engine;

namespace Game.Level;

/// <summary>
/// The level's on-screen controls: a joystick area and four spell buttons driving one target unit.
/// Binds the unit's spells to the buttons, forwards presses as casts, copies the stick each physics step
/// and feeds the held aim with the finger every frame.
/// </summary>
public partial class InputLocal : Behaviour
{
    private const float kPanelTopAtReference = 0.55f;
    private const float kPanelTopAt43 = 0.35f;
    private const float kStickTopAtReference = 0.5f;
    private const float kStickTopAt43 = 0.32f;

    public static InputLocal? Instance
    {
        get => ScopedServices.FindHost<InputLocal>();
        private set => ScopedServices.Host.Set(value);
    }

    public SpellButton?[] buttonsSpells = new SpellButton?[(int)SpellButtonType.COUNT];
    private Unit? _targetUnit;
    protected CanvasGroup? _joystickCanvasGroup;
    protected IJoystickInput? _joystickArea;
    protected GameObject? _joystickObject;
    protected GameObject? _buttonsPanel;
    private SpellButtonType _activeSpell = SpellButtonType.COUNT;
    private GraphicRaycaster? _raycaster;
    private Canvas? _canvas;
    private DisabilityFlag _disabilityFlags;
    private readonly Action<int> _energyListener;

    /// <summary>Keys that press the four buttons on a desktop: JUMP, SPELL1, SPELL2, SPELL3.</summary>
    public Key[] buttonKeys = { Key.Space, Key.J, Key.K, Key.L };

    /// <summary>Finger id the keyboard presses use; above every real finger.</summary>
    public const int KeyPointerId = 1000;

    public InputLocal()
    {
        _energyListener = UpdateButtonEnergy;
    }

    public SpellButtonType ActiveSpell => _activeSpell;

    public DisabilityFlag Flags => _disabilityFlags;

    public Unit? TargetUnit
    {
        get => _targetUnit;
        set => SetTarget(value);
    }

    protected override void OnCreate()
    {
        Instance = this;
        _canvas = GetComponent<Canvas>();
        _raycaster = GetComponent<GraphicRaycaster>();
        _buttonsPanel = Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject : null;
        if (Transform.ChildCount > 1)
        {
            _joystickObject = Transform.GetChild(1).GameObject;
            _joystickArea = _joystickObject.GetComponent<IJoystickInput>();
            _joystickArea?.SetCanvas(_canvas);
            _joystickCanvasGroup = _joystickObject.GetComponent<CanvasGroup>();
        }
        FitToScreen(KValues.displayARProgress);
        ArrangeButtonsOnce();
        for (var i = 0; i < buttonsSpells.Length; i++)
        {
            var b = buttonsSpells[i];
            if (b is null) continue;
            b.LoadComponents();
            var type = (SpellButtonType)i;
            b.onPressed.AddListener(() => ButtonPressed(type));
            b.onReleased.AddListener(() => ButtonReleased(type));
            b._canvas = _canvas;
        }
        if (LevelUISwitches.isCleanUI)
        {
            if (_joystickCanvasGroup is not null) _joystickCanvasGroup.Alpha = 0f;
            if (_buttonsPanel is not null) _buttonsPanel.AddComponent<CanvasGroup>().Alpha = 0f;
        }
        // A target handed over while the scene was still being built is bound again, now that the buttons know their parts.
        var early = _targetUnit;
        if (early is null)
        {
            SetControlsHidden(true);
            return;
        }
        _targetUnit = null;
        early.energyChangedEvent.RemoveListener(_energyListener);
        SetTarget(early);
    }

    /// <summary>The first radial layout below this object places the buttons, then stops so they stay put.</summary>
    private void ArrangeButtonsOnce()
    {
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var radial = Transform.GetChild(i).GameObject.GetComponentInChildren<LayoutRadial>(true);
            if (radial is null) continue;
            radial.CalculateRadial();
            radial.Enabled = false;
            return;
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Upper anchors of the buttons panel and the stick for a screen between the reference shape (0) and 4:3 (1).</summary>
    public void FitToScreen(float arProgress)
    {
        var t = Math.Clamp(arProgress, 0f, 1f);
        SetTopAnchor(_buttonsPanel, kPanelTopAtReference + (kPanelTopAt43 - kPanelTopAtReference) * t);
        SetTopAnchor(_joystickObject, kStickTopAtReference + (kStickTopAt43 - kStickTopAtReference) * t);
    }

    public virtual void ButtonPressed(SpellButtonType type)
    {
        var b = buttonsSpells[(int)type];
        if (b is null || b.disabilityFlags > 0) return;
        _activeSpell = type;
        _targetUnit?.CastSpell(type, true);
    }

    public virtual void ButtonReleased(SpellButtonType type)
    {
        if (type == _activeSpell) _activeSpell = SpellButtonType.COUNT;
        var b = buttonsSpells[(int)type];
        if (b is null || b.isCooldown || _targetUnit is null) return;
        _targetUnit.CastSpell(type, false);
    }

    protected override void OnPhysicsStep()
    {
        if (_targetUnit is not null) _targetUnit.joystickMovement = _joystickArea?.Value ?? Vector2.Zero;
    }

    protected override void OnUpdate()
    {
        PollKeys();
        if (_activeSpell == SpellButtonType.COUNT || _targetUnit?.spellAim is not { } aim) return;
        var b = buttonsSpells[(int)_activeSpell];
        if (b is null || !b.GetTouchPosition(out var touch, true)) return;
        aim.UpdateInput(b.GetButtonPosition(true), touch, Time.DeltaTime);
    }

    public void UpdateButtonEnergy(int value)
    {
        if (_targetUnit?.spellButtonMap is not { } map) return;
        foreach (var pair in map)
            buttonsSpells[(int)pair.Key]?.SetDisabilityFlag(SpellButton.DisabilityFlags.ENERGY, value < pair.Value.cost);
    }

    public void SetDisabilityFlag(DisabilityFlag flag, bool disable)
    {
        _disabilityFlags = disable ? _disabilityFlags | flag : _disabilityFlags & ~flag;
        if (_disabilityFlags != DisabilityFlag.NONE) _joystickArea?.Reset();
        SetTouchable(true, true);
        if ((_disabilityFlags & (DisabilityFlag.REBIRTH | DisabilityFlag.DISCONNECT)) != 0) SetTouchable(false, false);
        else if ((_disabilityFlags & DisabilityFlag.BAD_WIFI) != 0) SetTouchable(true, false);
    }

    public virtual void SetControlsHidden(bool isHidden)
    {
        _buttonsPanel?.SetActive(!isHidden);
        _joystickObject?.SetActive(!isHidden);
    }

    public void FrozeSpellButton(SpellButtonType spell, float time)
    {
        if (spell == _activeSpell) _activeSpell = SpellButtonType.COUNT;
    }

    public bool IsCooldown(SpellButtonType spell) => buttonsSpells[(int)spell]?.isCooldown ?? false;

    public bool IsCanvasShown => _canvas is null || _canvas.Enabled;

    public bool TakesTouches => _raycaster is null || _raycaster.Enabled;

    private void SetTarget(Unit? value)
    {
        var old = _targetUnit;
        if (old is not null)
        {
            if (old.spellAim is not null) EndAiming(old);
            if (old.spellButtonMap is not null)
                foreach (var pair in old.spellButtonMap) pair.Value.SpellButton = null;
            old.energyChangedEvent.RemoveListener(_energyListener);
        }
        else
        {
            _joystickArea?.Reset();
        }
        _activeSpell = SpellButtonType.COUNT;
        if (value?.spellButtonMap is { } map)
        {
            foreach (var pair in map)
            {
                var b = buttonsSpells[(int)pair.Key];
                if (b is null) continue;
                b.Clear();
                pair.Value.SpellButton = b;
            }
            // A spell a talent has not unlocked yet has no button to show (its icon would be a blank square).
            for (var i = 0; i < buttonsSpells.Length; i++)
            {
                if (buttonsSpells[i] is not { } button) continue;
                if (map.ContainsKey((SpellButtonType)i)) ShowSpellButton(button);
                else button.SetHidden(true);
            }
            value.energyChangedEvent.AddListener(_energyListener);
        }
        SetControlsHidden(value is null);
        _targetUnit = value;
    }

    /// <summary>A button that has a spell shows; the tutorial reveals its buttons lesson by lesson instead.</summary>
    protected virtual void ShowSpellButton(SpellButton button) => button.SetHidden(false);

    // The aim stays with its spell for later casts: only the held phase and the unit's active aim end.
    private static void EndAiming(Unit unit)
    {
        if (unit.spellButtonMap is not null)
            foreach (var pair in unit.spellButtonMap)
                if (pair.Value.spellAim == unit.spellAim) pair.Value.CancelHeld();
        unit.spellAim = null;
    }

    private void PollKeys()
    {
        for (var i = 0; i < buttonKeys.Length && i < buttonsSpells.Length; i++)
        {
            var b = buttonsSpells[i];
            if (b is null || !b.IsActiveAndEnabled || !TakesTouches) continue;
            if (Input.GetKeyDown(buttonKeys[i])) b.PressFromKey(KeyPointerId + i);
            else if (Input.GetKeyUp(buttonKeys[i])) b.ReleaseFromKey();
        }
    }

    private void SetTouchable(bool canvasOn, bool raycasterOn)
    {
        if (_canvas is not null) _canvas.Enabled = canvasOn;
        if (_raycaster is not null) _raycaster.Enabled = raycasterOn;
    }

    private static void SetTopAnchor(GameObject? go, float y)
    {
        if (go?.RectTransform is not { } rt) return;
        rt.AnchorMax = new Vector2(rt.AnchorMax.X, y);
    }
}
