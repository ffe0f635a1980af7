/// <summary>
/// Signature of a callback with no arguments and no result.
/// </summary>
public delegate void DelegateVoidVoid();
