/// <summary>
/// Boxes a value so that holders of one instance share changes.
/// </summary>
public sealed class RefHolder<T>
{
    public RefHolder(T value)
    {
        Value = value;
    }

    public T Value { get; set; }
}
