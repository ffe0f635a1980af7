/*
 * Record equality compares all four parts, so a different ValueKey keeps descriptions apart.
 */
namespace Game.Level;

public static partial class BuffCache
{
    public readonly record struct Key(Type ValueType, string Id, string TalentPostfix, string ValueKey);
}
