namespace Game;

public partial class GameController
{
    /// <summary>Never reports equality, so a new task lands after every task with the same due time.</summary>
    public sealed class RefLongHolderComparer : IComparer<RefHolder<long>>
    {
        public int Compare(RefHolder<long>? x, RefHolder<long>? y) => y!.Value < x!.Value ? 1 : -1;
    }
}
