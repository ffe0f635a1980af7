namespace Game.Menu;

/// <summary>The shop services the hero page's purchase needs, from the meta screens' host.</summary>
public sealed class MetaShopHost(IMetaScreenHost host) : IShopHost
{
    public bool CheckGameSanity() => host.CheckGameSanity();

    public void ShowServerAsyncProblem() => host.ShowServerAsyncProblem();

    public void UpdateShopFreeLabel() { }
}
