using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

public class UIAllocationTests
{
    [Fact]
    public void A_canvas_of_fifty_images_allocates_nothing_per_frame()
    {
        using var host = new HeadlessHost();
        var canvas = UIKit.OverlayCanvas();
        canvas.GameObject.AddComponent<CanvasScaler>();
        var group = UIKit.Rect(canvas.Transform, "Group", Vector2.Zero, new Vector2(1000, 700));
        group.GameObject.AddComponent<CanvasGroup>().Alpha = 0.8f;
        var row = group.GameObject.AddComponent<VerticalLayoutGroup>();
        row.Spacing = 2;
        for (var i = 0; i < 50; i++)
        {
            var image = UIKit.Image(group, "Image" + i, new Vector2(i * 10, 0), new Vector2(8, 8));
            image.Type = (ImageType)(i % 3);
            image.FillAmount = 0.5f;
            image.Sprite = new Sprite("s", Texture.White, new Rect(0, 0, 16, 16), new Vector2(0.5f, 0.5f), 100, new Vector4(2, 2, 2, 2));
            image.GameObject.AddComponent<PointerRecorder>();
        }
        UIKit.Rect(canvas.Transform, "Label", Vector2.Zero, new Vector2(300, 40)).GameObject.AddComponent<UIText>().Text = "Score <b>10</b>";
        var list = new DrawList();
        var input = host.World.Input;

        void Frame(int i)
        {
            input.SetFinger(0, new Vector2(5 + i % 7, 5), i % 10 < 8);
            host.Step();
            list.Clear();
            canvas.Draw(list);
        }

        for (var i = 0; i < 60; i++) Frame(i);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++) Frame(i);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(list.Count > 50);
    }
}
