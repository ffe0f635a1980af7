namespace Game;

public sealed partial class AmazonController
{
    /// <summary>Why an account request failed.</summary>
    public enum AccountRequestFailureType
    {
        UNKNOWN = 0,
        NOT_FOUND = 1,
        SUSPENDED = 2,
        WRONG_SECRET = 3,
    }
}
