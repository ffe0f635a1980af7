/*
 * Draws input markers over the screen: Draw reads the current input on each call, keeps nothing
 * between calls, and passes each rectangle to Add, which appends it as one quad.
 */
using System.Numerics;
using Engine;

namespace Game.Desktop;

/// <summary>Shows the input the host reports: a square under each touch, a bar while Space is held.</summary>
public sealed class SandboxInputProbe : ScreenOverlay
{
    public override void Draw(DrawList list)
    {
        var touches = Input.Touches;
        var half = SandboxLayout.TouchMarkerSize * 0.5f;
        for (var i = 0; i < touches.Count; i++)
        {
            // An ended touch can still be listed, but its finger is up.
            if (touches[i].Phase == TouchPhase.Ended) continue;
            var p = touches[i].Position;
            Add(list, new Rect(p.X - half, p.Y - half, half * 2, half * 2));
        }
        if (Input.GetKey(Key.Space))
        {
            // SpaceBar holds fractions: on a 1000-pixel-wide screen it spans 400 to 600.
            var r = SandboxLayout.SpaceBar;
            var s = ScreenSize;
            Add(list, new Rect(r.X * s.X, r.Y * s.Y, r.Width * s.X, r.Height * s.Y));
        }
    }

    private static void Add(DrawList list, Rect r)
    {
        ref var q = ref list.Add();
        q.Kind = DrawKind.Quad;
        q.Color = SandboxLayout.InputMarker;
        // Corners go round the edge.
        q.P0 = new Vector2(r.XMin, r.YMin);
        q.P1 = new Vector2(r.XMax, r.YMin);
        q.P2 = new Vector2(r.XMax, r.YMax);
        q.P3 = new Vector2(r.XMin, r.YMax);
    }
}
