namespace Game;

public sealed partial class LocalStore
{
    /// <summary>How the stand-in answers; chosen by the "--store-mode" setting or by tests.</summary>
    public enum Mode
    {
        SUCCESS = 0,
        FAIL = 1,
        CANCEL = 2,
        NO_ANSWER = 3,
        REDELIVER_AT_START = 4,
        INIT_FAILURE = 5,
    }
}
