/*
 * Checks the scenery behind and on the ground: parallax layers, the mountain layer, randomly drawn
 * decor, and the row of decor laid out when a level has loaded. Random looks are made predictable
 * by replacing the static TileGround.looks with a scripted sequence, which each such test puts
 * back in a finally block. The shared test collection keeps these tests from running in parallel
 * with others that touch the same process-wide state.
 */
using System.Numerics;
using Engine;
using Game.Level;

namespace Game.Tests.LevelWorld;

// The fixture content is looked up first among the asset roots, and tile looks are pinned: both process-wide.
[Collection(ProcessStateCollection.Name)]
public class BackgroundAndDecorTests
{
    /// <summary>
    /// The camera size acts as half the view: the mountain test expects a filler of 20 by 10 from
    /// this 10 by 5.
    /// </summary>
    private static LevelCamera Camera(HeadlessHost host)
    {
        var camera = new GameObject("Camera").AddComponent<LevelCamera>();
        camera.cameraSize = new Vector2(10f, 5f);
        return camera;
    }

    /// <summary>
    /// A layer moves by the camera position times one minus its factor. With the camera at (10, 4),
    /// factors of 0.5 give (5, 2), a factor of 1 leaves the layer in place, and a factor of 0 moves
    /// it the full distance with the camera.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0f, 0f)]
    [InlineData(0.5f, 0.5f, 5f, 2f)]
    [InlineData(0f, 1f, 10f, 0f)]
    public void A_layer_follows_the_camera_by_its_parallax_factors(float xmove, float ymove, float dx, float dy)
    {
        using var host = new HeadlessHost();
        var camera = Camera(host);
        var layer = new GameObject("Layer").AddComponent<EnvironmentBg>();
        layer.xmove = xmove;
        layer.ymove = ymove;
        camera.Transform.Position = new Vector3(10f, 4f, 0f);
        host.Step();
        Assert.Equal(new Vector2(dx, dy), layer.Transform.Position2);
    }

    [Fact]
    public void A_mountain_layer_stretches_its_mountain_to_the_view_and_fills_the_view_height_under_it()
    {
        using var host = new HeadlessHost();
        var camera = Camera(host);
        var go = new GameObject("Mountains");
        var layer = go.AddComponent<EnvironmentBg>();
        layer._prefIsMountainLayer = true;
        var filler = new GameObject("Filler").AddComponent<SpriteRenderer>();
        filler.Transform.SetParent(go.Transform, false);
        var mountain = new GameObject("Mountain").AddComponent<SpriteRenderer>();
        mountain.Transform.SetParent(go.Transform, false);
        // 1000 by 300 pixels at 100 pixels per unit make a sprite of 10 by 3 units, so it needs a
        // scale of 2 to span the view's width of 20.
        mountain.Sprite = new Sprite("m", Texture.White, new Rect(0f, 0f, 1000f, 300f), new Vector2(0.5f, 0.5f), 100f);
        layer.OnCameraSizeUpdated();
        Assert.Equal(2f, mountain.Transform.LocalScale.X);
        Assert.Equal(new Vector2(20f, 10f), filler.Size);
        // At scale 2 the mountain is 6 high and its lower edge lies at -3. The filler is 10 high,
        // so its centre sits 5 lower, raised by 0.1 to overlap the mountain: -7.9.
        Assert.Equal(-3f - 5f + 0.1f, filler.Transform.Position.Y, 4);
    }

    [Theory]
    [InlineData(false, 1f, 0.2, false, 1.5f)]
    [InlineData(true, 1f, 0.9, false, -1.5f)]
    [InlineData(false, -1f, 0.2, false, -1.5f)]
    [InlineData(false, -1f, 0.2, true, 1.5f)]
    public void A_ground_decor_draws_its_scale_and_flip_and_a_mirrored_component_flips_it_once_more(bool randomFlip, float templateX, double flipDraw, bool mirrored, float x)
    {
        using var host = new HeadlessHost();
        // The first draw sets the scale: 0.5 between 1 and 2 gives 1.5. The second is the flip
        // draw, where 0.9 flips if random flipping is allowed.
        TileGround.looks = new ScriptedRandom(new[] { 0.5, flipDraw });
        try
        {
            var w = World.Current;
            // The decor reads its settings when it is created. Building inside this bracket lets
            // the fields be set after AddComponent and still be in place when EndBuild runs that
            // creation.
            w.BeginBuild();
            var go = new GameObject("Decor");
            go.Transform.LocalScale = new Vector3(templateX, 1f, 1f);
            var decor = go.AddComponent<GroundDecor>();
            decor.prefScaleFrom = 1f;
            decor.prefScaleTo = 2f;
            decor.isRandomFlipAllowed = randomFlip;
            w.EndBuild();
            if (mirrored) decor.OnMirror(new LevelComponent(), Vector2.Zero);
            Assert.Equal(x, go.Transform.LocalScale.X);
            Assert.Equal(1.5f, go.Transform.LocalScale.Y);
        }
        finally
        {
            // The random source is static, so it is restored even when an assertion throws;
            // otherwise later tests would draw from a used-up script.
            TileGround.looks = Random.Shared;
        }
    }

    [Fact]
    public void A_background_decor_scales_its_width_and_offset_and_draws_a_height_offset_within_its_share()
    {
        using var host = new HeadlessHost();
        TileGround.looks = new ScriptedRandom(new[] { 1.0, 1.0 }, new[] { 1 });
        try
        {
            var w = World.Current;
            w.BeginBuild();
            var decor = new GameObject("Tree").AddComponent<DecorBackground>();
            decor.prefMinScale = 1f;
            decor.prefMaxScale = 2f;
            decor.prefGroundYOffset = 1f;
            decor.prefWidth = 3f;
            w.EndBuild();
            // A scale draw of 1.0 gives the upper limit 2. Width 3 then becomes 6 and ground
            // offset 1 becomes 2, while the flip shows only in the negative X scale and leaves the
            // width positive.
            Assert.Equal(new Vector3(-2f, 2f, 2f), decor.Transform.LocalScale);
            Assert.Equal((6f, 2f), (decor.prefWidth, decor.prefGroundYOffset));
            Assert.Equal(0.1f, decor.randomYOffset, 5);
        }
        finally
        {
            TileGround.looks = Random.Shared;
        }
    }

    [Fact]
    public void The_level_loaded_step_lines_each_layer_across_the_level_on_the_camera_floor()
    {
        using var run = MakerRun.Race(1);
        run.BuildToEnd();
        var camera = Camera(run.host);
        camera.levelXBoundaries = new Pair<float, float>(run.controller.StrictBounds[0].X, run.controller.StrictBounds[2].X);
        var parent = new GameObject("Backgrounds").Transform;
        run.controller._prefEnvironmentBgParent = parent;
        var near = Resources.Load<Template>(LevelTemplates.kPathLayerNear)!.Instantiate(parent).GetComponent<EnvironmentBg>()!;
        var empty = new GameObject("Empty").AddComponent<EnvironmentBg>();
        empty.Transform.SetParent(parent, false);
        run.controller.OnLevelLoaded();
        Assert.True(near.Transform.ChildCount > 10);
        var last = near.Transform.GetChild(near.Transform.ChildCount - 1).Position.X;
        // The layer shifts by the camera position times one minus xmove. When the camera stands at
        // the right boundary, the layer's own coordinate there is the boundary times xmove, so the
        // decor has to reach only that far.
        Assert.True(last >= camera.levelXBoundaries.second * near.xmove);
        Assert.Equal(0, empty.Transform.ChildCount);
        Assert.Null(near.Fault());
    }

    [Fact]
    public void A_layer_whose_decor_width_plus_smallest_step_is_not_positive_is_refused()
    {
        using var host = new HeadlessHost();
        LevelTemplates.RegisterAll();
        // A decor of width 0 with the layer's default step gives an advance that is not positive,
        // which Fault reports. Raising minXStep to 0.5 makes the sum positive, and the fault goes
        // away.
        Resources.RegisterTemplate("Prefabs/Test/FlatDecor", go => go.AddComponent<DecorBackground>().prefWidth = 0f);
        var layer = new GameObject("Layer").AddComponent<EnvironmentBg>();
        layer.decors = new[] { Resources.Load<Template>("Prefabs/Test/FlatDecor")! };
        Assert.Contains("smallest width plus minXStep", layer.Fault());
        layer.minXStep = 0.5f;
        layer.maxXStep = 1f;
        Assert.Null(layer.Fault());
        foreach (var path in new[] { LevelTemplates.kPathLayerFar, LevelTemplates.kPathLayerNear, LevelTemplates.kPathLayerMountain })
            Assert.Null(Resources.Load<Template>(path)!.Instantiate().GetComponent<EnvironmentBg>()!.Fault());
    }
}
