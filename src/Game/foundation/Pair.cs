/// <summary>A mutable two-field pair; a cloned component gets its own.</summary>
[Serializable]
public sealed class Pair<T, B>
{
    public T first;
    public B second;

    public Pair()
    {
        first = default!;
        second = default!;
    }

    public Pair(T first, B second)
    {
        this.first = first;
        this.second = second;
    }

    public override string ToString() => "[ (" + first + ") , (" + second + ") ]";
}
