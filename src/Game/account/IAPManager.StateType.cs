/*
 * Gates the shop: product lookups return null, so nothing sells, unless the state is SUCCESS.
 */
namespace Game;

public sealed partial class IAPManager
{
    public enum StateType
    {
        PENDING = 0,
        SUCCESS = 1,
        FAILED = 2,
    }
}
