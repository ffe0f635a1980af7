namespace Game;

public sealed partial class AmazonController
{
    /// <summary>The failure callback of an account request.</summary>
    public delegate void DelVoidAccReqFailure(AccountRequestFailureType failureType);
}
