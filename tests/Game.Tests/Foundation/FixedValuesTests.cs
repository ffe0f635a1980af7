/*
 * Checks the shared values in GValues and KValues: sorting-order counters, layer masks, the
 * aspect-ratio measure and a few constants. The counters and layer ids are static and change as
 * they are used, so tests that touch them call ResetValues first, inside a host, to start from a
 * known state.
 */
using Engine;
using Game;

namespace Game.Tests.Foundation;

public class FixedValuesTests
{
    [Fact]
    public void SortingCountersStartLowAndCount()
    {
        using var host = new HeadlessHost();
        GValues.ResetValues();
        // The post-increment takes the current order and moves the counter on for the next user.
        var first = GValues.sortingLayerOrderHeroes++;
        var second = GValues.sortingLayerOrderHeroes++;
        Assert.Equal(-30000, first);
        Assert.Equal(-29999, second);
        GValues.ResetValues();
        Assert.Equal(-30000, GValues.sortingLayerOrderHeroes);
    }

    [Fact]
    public void GetSortingOrderHandsOutBlocks()
    {
        using var host = new HeadlessHost();
        GValues.ResetValues();
        GValues.sortingLayerIDGround = 3;
        GValues.sortingLayerIDObjectsBg = 4;
        GValues.sortingLayerIDObjectsFg = 5;
        GValues.sortingLayerIDSpellsBg = 7;
        GValues.sortingLayerIDSpellsFg = 8;
        GValues.sortingLayerIDBgFarUnlit = 1;
        GValues.sortingLayerIDForeground = 9;
        // The call returns the first order of a block and advances that layer's counter by its
        // size: five orders from -30000 leave it at -29995. Each layer has its own counter, so the
        // next call on another layer starts at -30000 again.
        Assert.Equal(-30000, GValues.GetSortingOrder(4, 5));
        Assert.Equal(-29995, GValues.sortingLayerOrderObjectsBg);
        Assert.Equal(-30000, GValues.GetSortingOrder(8, 1));
        // Layers 1 and 9 are known ids but have no counter, so they are refused like unknown ones.
        var e = Assert.Throws<InvalidOperationException>(() => GValues.GetSortingOrder(1, 1));
        Assert.Equal("GetSortingOrder: unknown layerID", e.Message);
        Assert.Throws<InvalidOperationException>(() => GValues.GetSortingOrder(9, 1));

        // With both ids equal the ground layer is matched first, so its counter advances, by 2 to
        // -29998.
        GValues.sortingLayerIDGround = 0;
        GValues.sortingLayerIDObjectsBg = 0;
        Assert.Equal(-30000, GValues.GetSortingOrder(0, 2));
        Assert.Equal(-29998, GValues.sortingLayerOrderGround);
    }

    [Fact]
    public void LayerMasksAreSingleBits()
    {
        using var host = new HeadlessHost();
        GValues.ResetValues();
        Assert.Equal(1 << GValues.layerIDGround, GValues.layerMaskGround);
        Assert.Equal(1 << GValues.layerIDItemsFg, GValues.layerMaskItemsFg);
        // Clearing the lowest set bit with m & (m - 1) leaves zero only for a single bit: 8 & 7 is
        // 0, but 12 & 11 is 8.
        foreach (var m in new[] { GValues.layerMaskAffectors, GValues.layerMaskPlayer, GValues.layerMaskPlayerOnly })
            Assert.True(m != 0 && (m & (m - 1)) == 0);
    }

    /// <summary>
    /// Progress runs against the ratio: the long 2.06 screen gives 0 and the squarer 1.33 screen
    /// gives 1.
    /// </summary>
    [Theory]
    [InlineData(2960f / 1440f, 0f)]
    [InlineData(1440f / 1080f, 1f)]
    public void AspectRatioProgress(float ratio, float expected) => Assert.Equal(expected, KValues.ARProgress(ratio), 1e-5f);

    [Fact]
    public void Constants()
    {
        using var host = new HeadlessHost();
        Assert.Equal(2.0555556f, KValues.displayTargetAspectRatio, 1e-6f);
        Assert.Equal(2960 * 1440, KValues.targetPixelCount);
        Assert.Equal("<link=\"https://brackenloft.example/terms-of-service\"><color=#999ffb><u>{0}</u></color></link>", KValues.termsRichLink);
        Assert.Contains("/privacy-policy\"", KValues.privacyRichLink);
    }
}
