/// <summary>
/// Shapes callbacks that take one flag and return no result.
/// </summary>
public delegate void DelegateVoidBool(bool value);
