/*
 * Turns button presses, passive timers and other players' casts into the effects of one ability.
 * Local input enters through ActivatePhase, which tracks a held press in _phase and ends in
 * RequestSpell; that checks CanCast, spends cooldown and energy, sends the cast if the owner has
 * an input network, and runs Execute. A cast from another player goes straight to Execute and
 * spends nothing here. _cooldownLeft is one sum shared by the charges, lowered by TickCooldown,
 * and its setter keeps a live SpellButton in step.
 */
using System.Numerics;
using Engine;

namespace Game.Level;

/// <summary>
/// One castable ability of a unit: cost, cooldown with charges, the way presses become casts,
/// the spell unit each cast runs, the buffs it applies and, for passives, when it casts itself.
/// </summary>
public partial class Spell
{
    private const float kReadyEpsilon = 0.001f;
    private const string kLogPrefix = "Spell: ";

    /// <summary>
    /// Holds the first spell seen for each id, whose shared fields later ones copy in ApplyCache.
    /// </summary>
    private static readonly HostValue<Dictionary<SpellLibrary.SpellID, Spell>> CachedDataPerHost = new(create: static () => new());
    private static Dictionary<SpellLibrary.SpellID, Spell> _cachedData => CachedDataPerHost.Value;

    public SpellLibrary.SpellID id;
    public Unit? owner;
    public Spell? applySpell;
    public string? spellUnitID;
    private SpellButton? _spellButton;
    private bool _isButtonSilenced;
    private PassiveInfo? _passiveInfo;
    public BuffBase[]? applyBuffs;
    public Vector2 areaDistance;
    public AreaType areaType;
    public float spellRange;
    public bool ignoreInvis;
    public bool includeArea;
    public bool needsButtonUpdate;
    public Unit.Type[]? areaTargets;
    public BuffBase? immideateBuff;
    public float timeTickMultiplier = 1f;
    public SpellAim? spellAim;
    public SpellUnit? pressSUGate;
    public bool includeYourself;
    public bool isJumpSpell;
    public int cost;
    public int charges = 1;
    public SpellLibrary.SpellMetadata? metadata;
    public bool isCastSilenced;
    public List<string> sePaths = new();
    public Action<SpellUnit>? delOnSpellUnitCreated;
    public string? animationTrigger;
    public Pair<string, int>? animationIntKey;
    public Sprite? icon;
    public SpellButton.SpellButtonType spellButtonType;
    /// <summary>
    /// Sum of the pending cooldowns over the charges, not the rest of a single one.
    /// </summary>
    private float _cooldownLeft;
    private float _cooldown;
    private int _phase;
    /// <summary>
    /// The unit made by the last local request; Execute reuses it while it is in play.
    /// </summary>
    private SpellUnit? _createdSpellUnit;
    // Reused for every cast: spell units read the parameters while they execute and keep none of them.
    private readonly RPCParams _aimParams = new();
    /// <summary>
    /// Kept apart from _aimParams because CarryFrom clears its target before it copies from the
    /// source.
    /// </summary>
    private readonly RPCParams _executeParams = new();
    private readonly SpellCastType _spellCastType;
    private readonly DelegateVoidVoid _restartCD;

    public Spell(SpellLibrary.SpellID spellID, SpellCastType spellCastType)
    {
        id = spellID;
        _spellCastType = spellCastType;
        ignoreInvis = true;
        _restartCD = RestartCD;
    }

    public SpellCastType CastType => _spellCastType;

    /// <summary>0 idle, 1 held (a release or an aim is awaited).</summary>
    public int Phase => _phase;

    public float Cooldown
    {
        get => _cooldown;
        set
        {
            _cooldown = value;
            if (EngineObject.Alive(_spellButton)) _spellButton!.cooldown = value;
        }
    }

    public float CooldownLeft
    {
        get => _cooldownLeft;
        set
        {
            _cooldownLeft = value;
            if (EngineObject.Alive(_spellButton)) _spellButton!.UpdateCooldown(value);
        }
    }

    public bool IsButtonSilenced
    {
        get => _isButtonSilenced;
        set
        {
            // The comparison needs the old value, so the field is stored after the button is told.
            if (value != _isButtonSilenced && EngineObject.Alive(_spellButton))
                _spellButton!.SetDisabilityFlag(SpellButton.DisabilityFlags.SILENCE_SIMPLE, value);
            _isButtonSilenced = value;
        }
    }

    public PassiveInfo? passiveInfo => _passiveInfo;

    public SpellButton? SpellButton
    {
        get => _spellButton;
        set
        {
            _spellButton = value;
            if (value is null) return;
            // A jump spell's button stays usable without charge or energy, since its presses also
            // drive the ordinary jump.
            value.isDisabledWhenCD = !isJumpSpell;
            value.isDisabledWhenLowMana = !isJumpSpell;
            value.cooldown = _cooldown;
            if (!isJumpSpell) value.Icon = icon;
            value.SetDisabilityFlag(SpellButton.DisabilityFlags.SILENCE_SIMPLE, _isButtonSilenced);
            value.Type = spellButtonType;
            value.Charges = charges;
        }
    }

    public void SetPassiveInfo(PassiveInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        _passiveInfo = info;
        // Taking damage restarts the countdown. The hook needs an owner, so set owner before
        // calling this.
        if (info.type == PassiveInfo.Type.OUT_OF_COMBAT_PERIOD && owner is not null)
            owner.delOnDamageTaken += _restartCD;
    }

    public void ResetPhase() => _phase = 0;

    public void SetCooldownLeft(float time) => CooldownLeft = time;

    /// <summary>A charge is ready while fewer than <see cref="charges"/> cooldowns are pending.</summary>
    public bool IsChargeReady() => _cooldownLeft < _cooldown * (charges - 1) + kReadyEpsilon;

    public bool HasCD() => !IsChargeReady();

    public bool CanCast()
    {
        var button = _spellButton;
        // A passive button is blocked by its own bit, so that bit is masked out: flags of 64 pass,
        // while 64 + 16 leave 16 and refuse.
        if (EngineObject.Alive(button) && (button!.disabilityFlags & ~SpellButton.PassiveAbilityBit) != 0) return false;
        // With a cooldown of 4 and two charges, 4 left still passes, because the limit is 4 * 1 +
        // 0.001; 8 left does not.
        if (!IsChargeReady() || owner is null || owner.CurrentEnergy < cost) return false;
        return !_isButtonSilenced || _passiveInfo is not null;
    }

    /// <summary>One press (true) or release (false) of the spell's button; true when it was taken.</summary>
    public bool ActivatePhase(bool isPressed)
    {
        // The gate may swallow a press; releases skip it, so a held phase can still end.
        if (isPressed && EngineObject.Alive(pressSUGate) && pressSUGate!.ConsumeSpellPress()) return false;
        if (isJumpSpell)
        {
            JumpPhase(isPressed);
            return true;
        }
        return _spellCastType switch
        {
            SpellCastType.SIMPLE => isPressed && RequestSpell(null),
            SpellCastType.SIMPLE_RELEASE => ReleasePhase(isPressed),
            SpellCastType.ON_AIM_ANGLE_RELEASE => AimPhase(isPressed),
            _ => false,
        };
    }

    public void TickCooldown(float time)
    {
        // Clamped at zero, because a negative rest would shorten the next cooldown added to it.
        CooldownLeft = MathF.Max(_cooldownLeft - timeTickMultiplier * time, 0f);
        var p = _passiveInfo;
        if (p is null || !p.IsPeriodic || !IsLevelStarted()) return;
        p.periodLeft -= timeTickMultiplier * time;
        // The period restarts only when the press was taken; a refused cast leaves periodLeft
        // negative, so the next tick tries again.
        if (p.periodLeft < 0f && !p.ignoreLocalExec && ActivatePhase(true)) p.periodLeft = p.period;
    }

    /// <summary>Runs the effect of one cast: from the local request, or from another player's cast without checks.</summary>
    public void Execute(object[]? rpcParams) => Execute(rpcParams, null);

    // A local cast passes its parameters as they are; what it would send reads back the same.
    private void Execute(object[]? received, RPCParams? local)
    {
        owner?.SpellPreExecuted(this);
        if (spellUnitID is not null)
        {
            // RequestSpell stores its unit before this call; with none in play, one is created
            // now, and if that yields null the unit part is skipped.
            var su = _createdSpellUnit;
            if (su is not { IsInPlay: true }) su = SpellUnitFactory.Instance.CreateSpellUnit(spellUnitID, this);
            if (su is not null)
            {
                if (local is null) _executeParams.Read(received);
                else _executeParams.CarryFrom(local);
                su.Execute(_executeParams);
                delOnSpellUnitCreated?.Invoke(su);
            }
        }
        if (applyBuffs is not null && includeYourself && owner is not null)
            foreach (var buff in applyBuffs) owner.AddBuff(buff);
        owner?.SpellExecuted(this);
    }

    public void Clear()
    {
        if (spellUnitID is not null) SpellUnitFactory.Instance.DestroySpellUnit(spellUnitID, this);
    }

    /// <summary>
    /// The first caller for an id becomes the source and gets false; later ones get its fields and
    /// true. The source is stored by reference, so values it sets afterwards are copied too.
    /// </summary>
    public bool ApplyCache()
    {
        if (_cachedData.TryGetValue(id, out var cached))
        {
            CopyFrom(cached);
            return true;
        }
        _cachedData[id] = this;
        return false;
    }

    public void CopyFrom(Spell another)
    {
        immideateBuff = another.immideateBuff;
        animationTrigger = another.animationTrigger;
        animationIntKey = another.animationIntKey;
        areaTargets = another.areaTargets;
        icon = another.icon;
    }

    private void JumpPhase(bool isPressed)
    {
        var physics = owner?.Physica as UnitPhysics;
        if (physics is null) return;
        // The spell is tried only when an ordinary jump is impossible but a jump spell is allowed;
        // other presses and releases go to the physics.
        if (isPressed && !physics.CanJump() && physics.CanUseJumpSpell())
        {
            RequestSpell(null);
            return;
        }
        physics.ProcessJumpPress(isPressed);
    }

    /// <summary>
    /// Press arms, release casts. The release is taken even when RequestSpell refuses, so the phase
    /// returns to idle rather than hanging.
    /// </summary>
    private bool ReleasePhase(bool isPressed)
    {
        if (_phase == 0)
        {
            if (!isPressed) return false;
            _phase = 1;
            return true;
        }
        if (isPressed) return false;
        RequestSpell(null);
        _phase = 0;
        return true;
    }

    private bool AimPhase(bool isPressed)
    {
        if (_phase == 0)
        {
            if (!isPressed || spellAim is null || !spellAim.SpellPressed(true)) return false;
            if (owner is not null) owner.spellAim = spellAim;
            _phase = 1;
            return true;
        }
        if (isPressed) return false;
        var result = false;
        // A refusing aim cancels the cast, but the cleanup below still runs, so the owner does not
        // keep a finished aim.
        if (spellAim is not null && spellAim.SpellPressed(false))
        {
            _aimParams.aimOutput = spellAim.GetOutput();
            RequestSpell(_aimParams);
            result = true;
        }
        if (owner is not null) owner.spellAim = null;
        _phase = 0;
        return result;
    }

    /// <summary>Ends a held press without casting (the input changed units or the button went away).</summary>
    public void CancelHeld()
    {
        if (_phase == 0) return;
        _phase = 0;
        // Another spell may have put its own aim on the owner meanwhile, so only this one's is
        // removed.
        if (owner is not null && owner.spellAim == spellAim) owner.spellAim = null;
    }

    /// <summary>
    /// Returns false before anything is spent. After that the order matters: the unit is created
    /// before Execute so that Execute finds it, and the bridge fires last, after this cast's
    /// effect.
    /// </summary>
    private bool RequestSpell(RPCParams? rpcParams)
    {
        if (isCastSilenced || !CanCast()) return false;
        UseResources();
        if (owner?.InputNetwork is not null) castSender?.Invoke(owner, id, rpcParams?.MakeServerParams());
        if (spellUnitID is not null)
        {
            var su = SpellUnitFactory.Instance.CreateSpellUnit(spellUnitID, this);
            if (su is not null) _createdSpellUnit = su;
        }
        Execute(null, rpcParams);
        if (_passiveInfo is { type: PassiveInfo.Type.BRIDGE_SPELL_CAST } p && IsLevelStarted())
            p.bridgeSpell?.ActivatePhase(true);
        return true;
    }

    private void UseResources()
    {
        // Added, not set, so charges queue: 1 left plus a cooldown of 4 gives 5, and with two
        // charges the next one is ready once it drops to 4.
        CooldownLeft = _cooldownLeft + _cooldown;
        var button = _spellButton;
        // UpdateCooldown only lifts the COOLDOWN flag, so it is raised here; if a charge remains,
        // the next tick lifts it again.
        if (EngineObject.Alive(button) && button!.cooldown > kReadyEpsilon && button.isDisabledWhenCD)
            button.SetDisabilityFlag(SpellButton.DisabilityFlags.COOLDOWN, true);
        if (owner is not null) owner.CurrentEnergy -= cost;
    }

    private void RestartCD()
    {
        // Sets one full cooldown whatever was pending, unlike UseResources.
        CooldownLeft = _cooldown;
        if (_passiveInfo is { IsPeriodic: true } p) p.periodLeft = p.period;
    }

    // Passives count down and bridge only once the level has started.
    private static bool IsLevelStarted() => LevelController.Instance is { isLevelStarted: true };
}
