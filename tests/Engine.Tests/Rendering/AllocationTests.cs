/*
 * Fills a scene with sprites, texts, particles, tiles, a trail and a line, then checks that
 * drawing a settled frame allocates nothing. All objects and strings are made during setup, and
 * warm-up frames run before measuring so that buffers can grow first. A Spinner system keeps
 * changing transforms in the update phase, which means the measured frames have to rebuild moving
 * items and cannot simply repeat a still picture.
 */
using System.Numerics;
using Engine;
using Xunit.Abstractions;

namespace Engine.Tests.Rendering;

public class AllocationTests(ITestOutputHelper output)
{
    private const int Sprites = 500;
    private const int Texts = 100;
    private const int WarmUpFrames = 30;
    private const int MeasuredFrames = 100;

    [Fact]
    public void SteadyFramesOfSpritesTextsAndEffectsAllocateNothing()
    {
        using var host = RenderTestKit.NewHost(out _);
        var font = TestFonts.Sans(output);
        var sprite = RenderTestKit.UnitSprite();
        var spinner = new Spinner();
        host.World.AddSystem(spinner, EnginePhase.Update);
        for (var i = 0; i < Sprites; i++)
        {
            // Integer division and remainder spread the sprites over x = -10 to 9 and y = -5 to 4,
            // within the test camera's view.
            var sr = RenderTestKit.NewSprite("s" + i, new Vector3(i % 20 - 10, i / 50 - 5, 0));
            sr.Sprite = sprite;
            sr.SortingLayer = i % SortingLayers.Count;
            // Orders fall as creation rises and layers alternate, so draw order differs from
            // creation order and the sort has real work to do.
            sr.SortingOrder = -i;
            sr.Transform.LocalAngle = i;
            if (i % 10 == 0) spinner.Targets.Add(sr.Transform);
            if (i % 25 == 0)
            {
                sr.DrawMode = SpriteDrawMode.Sliced;
                sr.Size = new Vector2(2, 1);
            }
        }
        for (var i = 0; i < Texts; i++)
        {
            var t = new GameObject("t" + i).AddComponent<TextRenderer>();
            t.Font = font;
            t.FontSize = 0.3f;
            t.Text = "<color=#ffcc00>Score</color> <u>" + i + "</u> <link=a>more</link>";
            t.Transform.LocalPosition = new Vector3(i % 10 - 5, i / 10 - 5, 0);
        }
        var ps = new GameObject("ps").AddComponent<ParticleSystem>();
        // With a lifetime of one second this levels off at about 50 live particles.
        ps.EmissionRate = 50f;
        ps.StartLifetime = 1f;
        var map = new GameObject("map").AddComponent<TileMap>();
        map.GameObject.AddComponent<TileMapRenderer>();
        for (var x = -10; x < 10; x++) map.SetTile(x, -5, new Tile(sprite));
        var trail = new GameObject("trail").AddComponent<TrailRenderer>();
        spinner.Targets.Add(trail.Transform);
        var line = new GameObject("line").AddComponent<LineRenderer>();
        line.SetPositions(new[] { Vector2.Zero, Vector2.One, new Vector2(2, 0) });

        host.Step(WarmUpFrames);
        var allocated = AllocationWindows.Smallest(_ => host.Step(), MeasuredFrames / 2, output);

        var list = host.World.GetModule<RenderModule>().DrawList;
        output.WriteLine($"{list.Count} draw commands a frame");
        // Guards against an empty result: a frame that drew nothing would also allocate nothing.
        Assert.True(list.Count > Sprites);
        Assert.Equal(0, allocated);
    }

    // Moves things every frame as game code would (an engine system, so that only rendering is measured).
    private sealed class Spinner : IEngineSystem
    {
        public readonly List<Transform> Targets = new();

        /// <summary>
        /// Looping over a List field typed as List uses a struct enumerator. Typing the field as an
        /// interface would box the enumerator each frame and show up in the measurement.
        /// </summary>
        public void Run(EnginePhase phase)
        {
            foreach (var t in Targets)
            {
                t.LocalAngle += 1f;
                t.LocalPosition += new Vector3(0.01f, 0f, 0f);
            }
        }
    }
}
