/*
 * Tests which UI objects a screen point reaches and in what order. Apart from the finger test,
 * which feeds input and steps the host first, they build images around one shared point and query
 * EventSystem.Current without running a frame. Raycast gives the topmost object or null, and
 * RaycastAll fills a list from top to bottom. Canvas sorting decides before hierarchy does, and
 * the later tests check what takes an object out of the result.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

public class HitTestTests
{
    /// <summary>
    /// Lies inside the 100 × 100 images placed at the origin, but outside the 40 × 40 view of the
    /// mask test.
    /// </summary>
    private static readonly Vector2 Point = new(50, 50);

    [Fact]
    public void Later_sibling_is_on_top_and_children_over_parents()
    {
        using var host = new HeadlessHost();
        var canvas = UIKit.OverlayCanvas();
        var back = UIKit.Image(canvas.Transform, "Back", Vector2.Zero, new Vector2(100, 100));
        var front = UIKit.Image(canvas.Transform, "Front", Vector2.Zero, new Vector2(100, 100));
        // Created last yet still below Front, because hierarchy decides and not age. Hits are the
        // reverse of the depth-first order Back, BackChild, Front.
        var child = UIKit.Image(back.Transform, "BackChild", Vector2.Zero, new Vector2(100, 100));
        var hits = new List<GameObject>();

        EventSystem.Current.RaycastAll(Point, hits);

        Assert.Equal(new[] { front.GameObject, child.GameObject, back.GameObject }, hits);
    }

    [Fact]
    public void Higher_canvas_order_is_on_top_whatever_the_creation_order()
    {
        using var host = new HeadlessHost();
        var high = UIKit.OverlayCanvas("High", order: 5);
        var low = UIKit.OverlayCanvas("Low", order: 0);
        var a = UIKit.Image(high.Transform, "A", Vector2.Zero, new Vector2(100, 100));
        UIKit.Image(low.Transform, "B", Vector2.Zero, new Vector2(100, 100));

        Assert.Same(a.GameObject, EventSystem.Current.Raycast(Point));
    }

    [Fact]
    public void Nested_canvas_overriding_sorting_takes_its_own_order()
    {
        using var host = new HeadlessHost();
        var root = UIKit.OverlayCanvas("Root");
        var nested = UIKit.Rect(root.Transform, "Nested", Vector2.Zero, new Vector2(100, 100)).GameObject.AddComponent<Canvas>();
        // Without the override this canvas would rank as an ordinary child of Root, and
        // LaterSibling would cover it.
        nested.OverrideSorting = true;
        nested.SortingOrder = 10;
        var inNested = UIKit.Image(nested.Transform, "InNested", Vector2.Zero, new Vector2(100, 100));
        UIKit.Image(root.Transform, "LaterSibling", Vector2.Zero, new Vector2(100, 100));

        Assert.Same(inNested.GameObject, EventSystem.Current.Raycast(Point));
    }

    [Fact]
    public void Pointers_pass_through_what_does_not_take_hits()
    {
        using var host = new HeadlessHost();
        var canvas = UIKit.OverlayCanvas();
        var bottom = UIKit.Image(canvas.Transform, "Bottom", Vector2.Zero, new Vector2(100, 100));
        var noTarget = UIKit.Image(canvas.Transform, "NoTarget", Vector2.Zero, new Vector2(100, 100));
        // Four ways to be ignored are stacked above Bottom: the target flag, the group, a filter
        // and an inactive object. As Bottom is the only hit, each must let the pointer through
        // instead of absorbing it.
        noTarget.RaycastTarget = false;
        var group = UIKit.Rect(canvas.Transform, "Group", Vector2.Zero, new Vector2(100, 100)).GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        UIKit.Image(group.Transform, "InGroup", Vector2.Zero, new Vector2(100, 100));
        var filtered = UIKit.Image(canvas.Transform, "Filtered", Vector2.Zero, new Vector2(100, 100));
        filtered.GameObject.AddComponent<RaycastFilterStub>().Accept = false;
        var hidden = UIKit.Image(canvas.Transform, "Hidden", Vector2.Zero, new Vector2(100, 100));
        hidden.GameObject.SetActive(false);
        var hits = new List<GameObject>();

        EventSystem.Current.RaycastAll(Point, hits);

        Assert.Equal(new[] { bottom.GameObject }, hits);
    }

    [Fact]
    public void Transparent_image_is_still_a_hit_area()
    {
        using var host = new HeadlessHost();
        var canvas = UIKit.OverlayCanvas();
        var clear = UIKit.Image(canvas.Transform, "Clear", Vector2.Zero, new Vector2(100, 100));
        // Hits depend on the rect and not on the colour's alpha, so an invisible image can serve
        // as a touch area.
        clear.Color = Color.Clear;

        Assert.Same(clear.GameObject, EventSystem.Current.Raycast(Point));
    }

    [Fact]
    public void Disabled_raycaster_or_canvas_takes_no_hits()
    {
        using var host = new HeadlessHost();
        var canvas = UIKit.OverlayCanvas();
        UIKit.Image(canvas.Transform, "Img", Vector2.Zero, new Vector2(100, 100));
        var raycaster = canvas.GetComponent<GraphicRaycaster>()!;

        raycaster.Enabled = false;
        Assert.Null(EventSystem.Current.Raycast(Point));
        // Enabled again so that the second null can only come from the canvas.
        raycaster.Enabled = true;
        canvas.Enabled = false;
        Assert.Null(EventSystem.Current.Raycast(Point));
    }

    [Fact]
    public void Rect_mask_limits_hits_to_its_rect()
    {
        using var host = new HeadlessHost();
        var canvas = UIKit.OverlayCanvas();
        var view = UIKit.Rect(canvas.Transform, "View", Vector2.Zero, new Vector2(40, 40));
        view.GameObject.AddComponent<RectMask>();
        // Both query points lie inside this image, so the miss at (50, 50) is due to the mask.
        var big = UIKit.Image(view, "Big", Vector2.Zero, new Vector2(300, 300));

        Assert.Same(big.GameObject, EventSystem.Current.Raycast(new Vector2(20, 20)));
        Assert.Null(EventSystem.Current.Raycast(Point));
    }

    [Fact]
    public void Pointer_over_UI_reports_each_finger()
    {
        using var host = new HeadlessHost();
        var canvas = UIKit.OverlayCanvas();
        UIKit.Image(canvas.Transform, "Img", Vector2.Zero, new Vector2(100, 100));
        host.World.Input.SetFinger(0, Point, true);
        // Finger 1 is down over empty space and finger 2 is never set; both must report false
        // although finger 0 is over the image.
        host.World.Input.SetFinger(1, new Vector2(500, 500), true);
        host.Step();

        Assert.True(EventSystem.Current.IsPointerOverUI(0));
        Assert.False(EventSystem.Current.IsPointerOverUI(1));
        Assert.False(EventSystem.Current.IsPointerOverUI(2));
    }
}
