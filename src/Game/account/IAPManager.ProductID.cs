namespace Game;

public sealed partial class IAPManager
{
    /// <summary>The six gem packs; COUNT also means "no product".</summary>
    public enum ProductID
    {
        GEM_1 = 0,
        GEM_2 = 1,
        GEM_3 = 2,
        GEM_4 = 3,
        GEM_5 = 4,
        GEM_6 = 5,
        COUNT = 6,
    }
}
