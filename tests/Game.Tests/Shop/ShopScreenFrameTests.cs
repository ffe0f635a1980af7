using Xunit.Abstractions;

namespace Game.Tests.Shop;

/// <summary>A shown shop with its bar and an open purchase dialog allocates nothing per frame once settled.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class ShopScreenFrameTests
{
    private const int FramesPerWindow = 20;

    private readonly ITestOutputHelper _output;

    public ShopScreenFrameTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void The_shown_shop_with_an_open_dialog_allocates_nothing_in_steady_state()
    {
        using var env = new ShopScreenEnv();
        IAPManager.Init();
        env.Show();
        var pack = env.Shop._prefGroupGemsPurchase!.GetButton(0);
        pack.onClicked!.Invoke();
        env.Run(1f);
        Assert.True(env.Purchase.IsShown);

        AllocationWindows.AssertNone(_ => env.Account.Host.Step(), FramesPerWindow, _output);
    }
}
