namespace Game;

public partial class GameController
{
    /// <summary>Never reports equality, so a new task lands after every task with the same due time.</summary>
    public sealed class RefFloatHolderComparer : IComparer<RefHolder<float>>
    {
        public int Compare(RefHolder<float>? x, RefHolder<float>? y) => x!.Value <= y!.Value ? -1 : 1;
    }
}
