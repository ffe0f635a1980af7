/// <summary>
/// Shapes callbacks that take no argument and return no result.
/// </summary>
public delegate void DelegateVoidVoid();
