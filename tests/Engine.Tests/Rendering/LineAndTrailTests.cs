using System.Numerics;
using Engine;

namespace Engine.Tests.Rendering;

public class LineAndTrailTests
{
    [Fact]
    public void LineDrawsOneQuadPerSegment()
    {
        using var host = RenderTestKit.NewHost(out _);
        var line = new GameObject("Line").AddComponent<LineRenderer>();
        line.Width = 0.2f;
        line.SetPositions(new[] { new Vector2(0, 0), new Vector2(2, 0), new Vector2(2, 2) });
        var list = RenderTestKit.Frame(host);
        Assert.Equal(2, list.Count);
        // First segment from the origin along x; the start is 0.2 units (10 px) wide.
        RenderTestKit.AssertNear(new Vector2(500f, 245f), list[0].P0);
        RenderTestKit.AssertNear(new Vector2(500f, 255f), list[0].P3);
        line.Loop = true;
        Assert.Equal(3, RenderTestKit.Frame(host).Count);
    }

    [Fact]
    public void TrailRecordsMovementAndForgetsOldPoints()
    {
        using var host = RenderTestKit.NewHost(out _);
        var trail = new GameObject("Trail").AddComponent<TrailRenderer>();
        trail.Time = 0.5f;
        trail.EndColor = Color.White;
        for (var i = 0; i < 10; i++)
        {
            trail.Transform.LocalPosition = new Vector3(i * 0.2f, 0f, 0f);
            host.Step();
        }
        Assert.Equal(10, trail.PointCount);
        Assert.Equal(9, host.World.GetModule<RenderModule>().DrawList.Count);
        host.RunFor(0.6f);
        Assert.Equal(1, trail.PointCount);
        trail.Transform.LocalPosition = new Vector3(5f, 0f, 0f);
        trail.Emitting = false;
        trail.Clear();
        host.Step();
        Assert.Equal(0, trail.PointCount);
        Assert.Equal(0, host.World.GetModule<RenderModule>().DrawList.Count);
    }
}
