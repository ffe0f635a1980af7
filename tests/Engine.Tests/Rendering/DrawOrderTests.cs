/*
 * Checks the order in which renderers, sorting groups and overlays end up in the frame's draw
 * list. Since draw commands carry no names, each test object gets its own red value, and the order
 * is read back from the colours in the list. RenderTestKit.Frame produces that list, so changes to
 * layers, orders or visibility have to be made before it is called.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Rendering;

public class DrawOrderTests
{
    [Fact]
    public void SortsByLayerRankThenOrderThenCreation()
    {
        using var host = RenderTestKit.NewHost(out _);
        (string layer, int order)[] made =
        {
            ("Foreground", -5), ("Ground", 3), ("Ground", 1), ("BgFarUnlit", 100), ("Ground", 1), ("Default", 0), ("SpellsFg", -30000),
        };
        var renderers = new List<SpriteRenderer>();
        for (var i = 0; i < made.Length; i++)
        {
            var sr = RenderTestKit.NewSprite("s" + i, Vector3.Zero);
            sr.SortingLayerName = made[i].layer;
            sr.SortingOrder = made[i].order;
            sr.Color = new Color(i / 10f, 0, 0, 1);
            renderers.Add(sr);
        }
        var list = RenderTestKit.Frame(host);
        // Layer rank decides first, so order 100 on BgFarUnlit still draws before everything and
        // -30000 on SpellsFg stays behind Ground. Within Ground, order 1 comes before 3, and the
        // tie between items 2 and 4 goes to the one created first.
        int[] expected = { 3, 5, 2, 4, 1, 6, 0 };
        Assert.Equal(expected.Length, list.Count);
        for (var k = 0; k < expected.Length; k++) Assert.Equal(expected[k] / 10f, list[k].Color.R, 5);

        // Changing an order re-sorts next frame; toggling keeps the creation rank.
        renderers[4].Enabled = false;
        renderers[4].Enabled = true;
        renderers[1].SortingOrder = 0;
        list = RenderTestKit.Frame(host);
        // Item 1 now has order 0 and moves ahead of items 2 and 4, which both have order 1.
        int[] after = { 3, 5, 1, 2, 4, 6, 0 };
        for (var k = 0; k < after.Length; k++) Assert.Equal(after[k] / 10f, list[k].Color.R, 5);
    }

    [Fact]
    public void SortingGroupDrawsItsRenderersAsOneUnit()
    {
        using var host = RenderTestKit.NewHost(out _);
        var hero = new GameObject("hero");
        var group = hero.AddComponent<SortingGroup>();
        group.SortingLayerName = "ObjectsFg";
        // Places the whole hero between the two loose sprites with orders 4 and 6 on the same
        // layer.
        group.SortingOrder = 5;
        SpriteRenderer Make(string name, Transform? parent, string layer, int order, float mark)
        {
            var sr = RenderTestKit.NewSprite(name, Vector3.Zero, parent);
            sr.SortingLayerName = layer;
            sr.SortingOrder = order;
            sr.Color = new Color(mark, 0, 0, 1);
            return sr;
        }
        var body = new GameObject("body");
        body.Transform.SetParent(hero.Transform, false);
        // The arm and head sit two levels below the group, and their layers and orders only sort
        // them against each other while the group is enabled.
        Make("arm", body.Transform, "Foreground", 10, 0.3f);
        Make("head", body.Transform, "Default", -10, 0.2f);
        Make("after", null, "ObjectsFg", 6, 0.4f);
        Make("before", null, "ObjectsFg", 4, 0.1f);
        var list = RenderTestKit.Frame(host);
        float[] expected = { 0.1f, 0.2f, 0.3f, 0.4f };
        for (var k = 0; k < expected.Length; k++) Assert.Equal(expected[k], list[k].Color.R, 5);

        group.Enabled = false;
        list = RenderTestKit.Frame(host);
        // Ungrouped: head on Default first, then the two ObjectsFg, the arm on Foreground last.
        float[] ungrouped = { 0.2f, 0.1f, 0.4f, 0.3f };
        for (var k = 0; k < ungrouped.Length; k++) Assert.Equal(ungrouped[k], list[k].Color.R, 5);
    }

    [Fact]
    public void LayerNamesAndRanks()
    {
        Assert.Equal(0, SortingLayers.NameToId("Default"));
        Assert.Equal(-1, SortingLayers.NameToId("Nope"));
        Assert.Equal(-1, SortingLayers.NameToId(""));
        Assert.Equal("Ground", SortingLayers.IdToName(SortingLayers.NameToId("Ground")));
        string[] order = { "BgFarUnlit", "Default", "BgCloseLit", "Ground", "ObjectsBg", "ObjectsFg", "SpellsBg", "Heroes", "SpellsFg", "Foreground" };
        // Rank is the position in drawing order and is separate from the id: Default has id 0 but
        // rank 1.
        for (var i = 0; i < order.Length; i++) Assert.Equal(i, SortingLayers.GetRank(SortingLayers.NameToId(order[i])));
        // An id that does not exist is ranked like Default.
        Assert.Equal(SortingLayers.GetRank(0), SortingLayers.GetRank(99));
    }

    [Fact]
    public void OffScreenAndHiddenRenderersAreSkippedAndOverlaysDrawLast()
    {
        using var host = RenderTestKit.NewHost(out _);
        RenderTestKit.NewSprite("on", Vector3.Zero);
        RenderTestKit.NewSprite("off", new Vector3(50f, 0f, 0f));
        RenderTestKit.NewSprite("hidden", Vector3.Zero).GameObject.SetActive(false);
        var module = host.World.GetModule<RenderModule>();
        var late = new MarkOverlay(5, 0.5f);
        var early = new MarkOverlay(-1, 0.25f);
        module.AddOverlay(late);
        module.AddOverlay(early);
        module.AddOverlay(new MarkOverlay(0, 0.75f) { IsVisible = false });
        var list = RenderTestKit.Frame(host);
        // The sprite at x = 50 is outside the view and counts as culled. The inactive one is in
        // neither count.
        Assert.Equal(1, module.DrawnCount);
        Assert.Equal(1, module.CulledCount);
        // One sprite plus two visible overlays. Overlays follow the sprites even with a negative
        // order, and sort among themselves by SortOrder, not by when they were added.
        Assert.Equal(3, list.Count);
        Assert.Equal(0.25f, list[1].Color.R);
        Assert.Equal(0.5f, list[2].Color.R);
    }

    private sealed class MarkOverlay(int order, float mark) : IOverlayDrawer
    {
        public int SortOrder => order;
        public bool IsVisible { get; set; } = true;

        /// <summary>
        /// Adds a single unit square, so each visible overlay contributes one command that can be
        /// recognised by its red value.
        /// </summary>
        public void Draw(DrawList list) =>
            Quads.AddSolid(list, Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY, new Color(mark, 0, 0, 1));
    }
}
