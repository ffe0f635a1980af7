/// <summary>
/// Shapes callbacks that take one whole number and return nothing.
/// </summary>
public delegate void DelegateVoidInt(int value);
