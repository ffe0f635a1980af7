/*
 * Answers whether a spell's button and its cast are blocked, by switching on the flags stored by
 * MakeSilenceInfo; NONE blocks neither.
 */
namespace Game.Level;

/// <summary>The silence rules of a buff that modifies IS_SILENCE.</summary>
public partial class BuffAdditionalInfo
{
    private SilenceFlags _silenceFlags;
    /// <summary>
    /// Read only under EXACT_SPELLS, where null blocks nothing.
    /// </summary>
    private List<SpellLibrary.SpellID>? _spellIDs;

    public static BuffAdditionalInfo MakeSilenceInfo(SilenceFlags flags, List<SpellLibrary.SpellID>? spellIDs) =>
        new() { _silenceFlags = flags, _spellIDs = spellIDs };

    public SilenceFlags Flags => _silenceFlags;

    /// <summary>
    /// Under ALL, a jump spell or one with a passive button keeps its button here, while
    /// IsCastSilenced still blocks its cast.
    /// </summary>
    public bool IsButtonSilenced(Spell spell) => _silenceFlags switch
    {
        SilenceFlags.STUN => true,
        SilenceFlags.ALL or SilenceFlags.ALL_EXCEPT_JUMP => !IsExempt(spell),
        SilenceFlags.EXACT_SPELLS => _spellIDs is not null && _spellIDs.Contains(spell.id),
        _ => false,
    };

    public bool IsCastSilenced(Spell spell) => _silenceFlags switch
    {
        SilenceFlags.STUN or SilenceFlags.ALL => true,
        SilenceFlags.ALL_EXCEPT_JUMP => !IsExempt(spell),
        SilenceFlags.EXACT_SPELLS => _spellIDs is not null && _spellIDs.Contains(spell.id),
        _ => false,
    };

    /// <summary>
    /// A spell without a button is exempt only when it is a jump spell.
    /// </summary>
    private static bool IsExempt(Spell spell) =>
        spell.isJumpSpell || (spell.SpellButton is { } button && button.IsPassive());
}
