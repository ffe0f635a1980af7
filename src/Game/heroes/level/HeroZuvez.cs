/*
 * Gives Zuvez his rolling form, driven by two buffs. BufAdded and BuffRemoved record the roll buff
 * in _rollBuff and the fall buff in _hasZuvezFallBuff, and IsRolling joins the two for the
 * animator. The roll buff alone also reshapes the collider, forces the sideways input in
 * OnPhysicsStep and holds his facing; the fall buff changes only the animation here.
 */
using System.Numerics;
using Engine;
using Game.Level;

namespace Game.Heroes;

/// <summary>
/// Zuvez's level hero: the stats-bar height and voice volumes, and the rolling form: while the roll or the
/// falling-jump buff is on him his collider is a widened circle and the roll keeps the direction he faced.
/// </summary>
public partial class HeroZuvez : Hero
{
    public static readonly Vector2 kHeroStatsOffset = new(0f, 2.02f);
    private static readonly float[] kVoiceVolumes = { 0.65f, 0.6f, 0.75f, 1f };
    private const float kRollWidth = 1.2f;
    private const string kIsRolling = "IsRolling";
    private BuffBase? _rollBuff;
    private bool _hasZuvezFallBuff;
    private bool _prerollLookDirection = true;
    /// <summary>
    /// Collider size from before the first roll, stored once; the default value means it has not
    /// been stored yet.
    /// </summary>
    private Vector2 _defColliderSize;

    public bool IsRolling => _rollBuff is not null || _hasZuvezFallBuff;

    public override Vector2 GetHeroStatsOffset() => kHeroStatsOffset;

    /// <summary>
    /// The enum value is the array index, so a type outside 0 to 3 throws.
    /// </summary>
    public override float GetVoiceSEVolume(VoiceSEType type) => kVoiceVolumes[(int)type];


    public override void BufAdded(BuffBase buff)
    {
        base.BufAdded(buff);
        if (buff.id == SpellLibrary.kZuvezRollBuffID)
        {
            // Read before the field changes, so the animator is told only when he goes from
            // neither buff to one; a roll that starts during the fall sends nothing.
            var wasRolling = IsRolling;
            _rollBuff = buff;
            if (_collider is CapsuleCollider c)
            {
                if (_defColliderSize == default) _defColliderSize = c.Size;
                var w = c.Size.X * kRollWidth;
                // The two terms add up to w / 2, which keeps the circle's bottom at height 0: a
                // width of 1 gives w = 1.2 and an offset of 0.6.
                c.Offset = new Vector2(c.Offset.X, (w - c.Size.Y) * 0.5f + c.Size.Y * 0.5f);
                c.Size = new Vector2(w, w);
            }
            if (!wasRolling) PlayRolling(true);
        }
        else if (buff.id == SpellLibrary.kZuvezFallBuffID)
        {
            var wasRolling = IsRolling;
            _hasZuvezFallBuff = true;
            if (!wasRolling) PlayRolling(true);
        }
    }

    public override void BuffRemoved(BuffBase buff)
    {
        base.BuffRemoved(buff);
        if (buff.id == SpellLibrary.kZuvezRollBuffID && _rollBuff is not null)
        {
            // Cleared before IsRolling is read below; if the fall buff is still on him, the
            // rolling animation goes on.
            _rollBuff = null;
            if (_collider is CapsuleCollider c)
            {
                c.Size = _defColliderSize;
                c.Offset = new Vector2(c.Offset.X, _defColliderSize.Y * 0.5f);
            }
            if (!IsRolling) PlayRolling(false);
        }
        else if (buff.id == SpellLibrary.kZuvezFallBuffID && _hasZuvezFallBuff)
        {
            _hasZuvezFallBuff = false;
            if (!IsRolling) PlayRolling(false);
        }
    }

    private void PlayRolling(bool isRolling) => prefAppearanceAnimator?.SetBool(kIsRolling, isRolling);

    // The roll keeps the direction Zuvez faced when it began.
    protected override void OnPhysicsStep()
    {
        // Set before the base step so that the step works with the forced direction; the Y input
        // stays the player's.
        if (_rollBuff is not null) joystickMovement = new Vector2(_prerollLookDirection ? 1f : -1f, joystickMovement.Y);
        base.OnPhysicsStep();
    }

    protected override bool HoldsFacing => _rollBuff is not null;

    public override void IsRunningRightChanged()
    {
        base.IsRunningRightChanged();
        // Not updated during a roll, so a turn in mid-roll cannot change the direction that
        // OnPhysicsStep forces.
        if (_rollBuff is null) _prerollLookDirection = IsRunningRight;
    }

    /// <summary>A trampoline push ends the falling jump.</summary>
    public override void OnTrampoline() => RemoveBuff(SpellLibrary.kZuvezFallBuffID);
}
