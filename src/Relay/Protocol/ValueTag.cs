namespace Relay.Protocol;

/// <summary>The one-byte type tag before every property value and call argument.</summary>
public enum ValueTag : byte
{
    Null = 0,
    Bool = 1,
    Int = 2,
    Long = 3,
    Float = 4,
    String = 5,
    Array = 6,
    Custom = 7,
}
