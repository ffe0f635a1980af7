/*
 * Checks that running UI frames allocate no managed memory. Each test builds a scene, defines a
 * local Frame that replays a repeating input pattern by frame number, and runs it as a warm-up so
 * that first-use allocations are over. It then hands the same Frame to
 * AllocationWindows.AssertNone. The closing asserts prove that the input had an effect, since idle
 * frames would pass too easily.
 */
using System.Numerics;
using Engine;
using Xunit.Abstractions;

namespace Engine.Tests.UI;

public class UIAllocationTests(ITestOutputHelper output)
{
    [Fact]
    public void A_canvas_of_fifty_images_and_a_scrollbar_allocates_nothing_per_frame()
    {
        using var host = new HeadlessHost();
        var canvas = UIKit.OverlayCanvas();
        canvas.GameObject.AddComponent<CanvasScaler>();
        var view = UIKit.Image(canvas.Transform, "View", Vector2.Zero, new Vector2(400, 300));
        view.GameObject.AddComponent<RectMask>();
        view.GameObject.AddComponent<CanvasGroup>().Alpha = 0.8f;
        var content = UIKit.Rect(view.Transform, "Content", Vector2.Zero, new Vector2(400, 1000));
        // Fifty rows of 18 with gaps of 2 take 998 of the 1000-high content, while the view shows
        // 300, so there is plenty to scroll.
        var column = content.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 2;
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        var bar = UIKit.Image(canvas.Transform, "Bar", new Vector2(410, 0), new Vector2(20, 300)).GameObject.AddComponent<Scrollbar>();
        bar.HandleRect = UIKit.Image(bar.Transform, "Handle", Vector2.Zero, new Vector2(20, 0)).RectTransform;
        scroll.VerticalScrollbar = bar;
        var counters = new List<PointerCounter>();
        for (var i = 0; i < 50; i++)
        {
            var image = UIKit.Image(content, "Image" + i, Vector2.Zero, new Vector2(300, 18));
            // Rows take the enum values 0, 1 and 2 in turn, so one frame draws several image
            // types.
            image.Type = (ImageType)(i % 3);
            image.FillAmount = 0.5f;
            image.Sprite = new Sprite("s", Texture.White, new Rect(0, 0, 16, 16), new Vector2(0.5f, 0.5f), 100, new Vector4(2, 2, 2, 2));
            counters.Add(image.GameObject.AddComponent<PointerCounter>());
        }
        UIKit.Rect(canvas.Transform, "Label", Vector2.Zero, new Vector2(300, 40)).GameObject.AddComponent<UIText>().Text = "Score <b>10</b>";
        // One list is cleared and refilled by Frame; a new list per frame would itself allocate.
        var list = new DrawList();
        var input = host.World.Input;

        // Taps and drags over the list, by turns, and a second finger dragging the bar.
        void Frame(int i)
        {
            // In a 20-frame round, finger 0 holds still at y 5 for phases 0 to 8 and lifts at 9, a
            // tap. From 10 to 18 it climbs from 5 to 37 and lifts at 19, a drag. Finger 1 goes
            // down the bar from 280 to 64 and lifts at 19.
            var phase = i % 20;
            var y = phase < 10 ? 5f : 5f + (phase - 10) * 4f;
            input.SetFinger(0, new Vector2(10, y), phase != 9 && phase != 19);
            input.SetFinger(1, new Vector2(420, 280f - phase * 12f), phase != 19);
            host.Step();
            list.Clear();
            canvas.Draw(list);
        }

        // Sixty frames are three full rounds, so every tap and drag phase has run before
        // measuring.
        for (var i = 0; i < 60; i++) Frame(i);
        AllocationWindows.AssertNone(Frame, 60, output);

        Assert.True(list.Count > 50);
        Assert.Contains(counters, c => c.Clicks > 0);
        // More releases than clicks on some row means a drag ended there without counting as a
        // click.
        Assert.Contains(counters, c => c.Ups > c.Clicks);
    }

    [Fact]
    public void Wheel_turns_over_a_list_and_the_still_frames_between_them_allocate_nothing()
    {
        using var host = new HeadlessHost();
        var scroll = UIKit.ScrollView(UIKit.OverlayCanvas().Transform, new Vector2(100, 2000));
        var bar = UIKit.Image(scroll.Transform.Parent!, "Bar", new Vector2(110, 0), new Vector2(20, 100)).GameObject.AddComponent<Scrollbar>();
        bar.HandleRect = UIKit.Image(bar.Transform, "Handle", Vector2.Zero, new Vector2(20, 0)).RectTransform;
        scroll.VerticalScrollbar = bar;
        scroll.ValueChanged += _ => { };
        // Rows are 90 high and 100 apart, filling the 2000-high content, so turns land on children
        // that take pointers, not on the bare view.
        for (var i = 0; i < 20; i++) UIKit.Image(scroll.Content!, "Row" + i, new Vector2(0, i * 100), new Vector2(100, 90)).GameObject.AddComponent<PointerCounter>();
        var input = host.World.Input;

        // Two notches down, still frames, two notches up: the list goes back and forth over rows.
        void Frame(int i)
        {
            // Phase 0 scrolls 160 down and phase 4 scrolls 160 back; the other six frames have no
            // input.
            var phase = i % 8;
            if (phase == 0) input.Scroll(new Vector2(50, 50), new Vector2(0, -2));
            else if (phase == 4) input.Scroll(new Vector2(50, 50), new Vector2(0, 2));
            host.Step();
        }

        for (var i = 0; i < 40; i++) Frame(i);
        AllocationWindows.AssertNone(Frame, 40, output);

        // Whole 8-frame rounds end at the top again. The extra Frame(0) then shows that a turn
        // really moves the list: 2 × 80 = 160.
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
        Frame(0);
        Assert.Equal(160f, scroll.Content!.AnchoredPosition.Y, 3);
    }
}
