/*
 * Adds the typed values that GetEasyingValue reads, easing from modifyFrom towards modifyTo.
 */
namespace Game.Level;

public partial class Buff<T>
{
    public class HardInfo : BaseHardInfo
    {
        public T[] modifyFrom = Array.Empty<T>();
        public T[]? modifyTo;
    }
}
