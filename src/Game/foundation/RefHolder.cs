/// <summary>A box for one value that several callbacks share, so each sees every change.</summary>
public sealed class RefHolder<T>
{
    public RefHolder(T value) => Value = value;

    public T Value { get; set; }

    public override string ToString() => Value?.ToString() ?? "";
}
