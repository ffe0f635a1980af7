/// <summary>An untyped pair of objects.</summary>
public sealed class PairDynamic
{
    public object? left;
    public object? right;

    public PairDynamic() { }

    public PairDynamic(object? left, object? right)
    {
        this.left = left;
        this.right = right;
    }

    /// <summary>
    /// A null side adds nothing between its parentheses, so null and 5 give "[ () , (5) ]".
    /// </summary>
    public override string ToString() => "[ (" + left + ") , (" + right + ") ]";
}
