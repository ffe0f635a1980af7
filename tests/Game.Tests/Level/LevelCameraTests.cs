/*
 * Checks how the level camera sizes its view, scales its background, registers itself as the scene
 * camera and stays inside its bounds. MakeCamera builds a lone camera for the first test, the two
 * bounds tests take the one from TestLevel, and the last test calls a Confiner directly without a
 * host. The hosts are 1600 by 800, so views are twice as wide as high. cameraSize holds half
 * extents, which is why the expected positions are a bound plus or minus cameraSize.
 */
using System.Numerics;
using Engine;
using Game.Level;
using Game.Tests.App;
using LevelFixtures;

namespace Game.Tests.Level;

/// <summary>
/// xUnit doesn't run classes of one collection in parallel with each other. That matters here
/// because the first test compares a static sorting order counter before and after a camera is
/// made.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public class LevelCameraTests
{
    private const float kTolerance = 1e-3f;

    /// <summary>
    /// 200 by 100 pixels at 100 pixels per unit make a sprite of 2 by 1 units, the same shape as
    /// the view, so one scale factor fits both axes.
    /// </summary>
    private static readonly Sprite FarSprite = new("Far", Texture.White, new Rect(0, 0, 200, 100), new Vector2(0.5f, 0.5f), 100f);

    /// <summary>A level camera object whose first child holds the far background, stretched over the view.</summary>
    private static LevelCamera MakeCamera(Action<LevelCamera>? setUp = null)
    {
        var go = new GameObject("LevelCamera");
        go.Transform.Position = new Vector3(0f, 0f, -10f);
        go.AddComponent<Camera>();
        go.AddComponent<AudioSource>();
        var far = new GameObject("FarBackground");
        far.Transform.SetParent(go.Transform, false);
        var renderer = far.AddComponent<SpriteRenderer>();
        renderer.Sprite = FarSprite;
        // The sprites and the caller's hook are set in the AddComponent callback so that they're
        // in place for the camera's first sizing. The first test relies on it: its hook has run
        // twice after a single SetCameraSize call.
        return go.AddComponent<LevelCamera>(c =>
        {
            c.prefFullScreenSprites = new[] { renderer };
            setUp?.Invoke(c);
        });
    }

    [Fact]
    public void The_level_camera_is_the_scene_camera_with_its_view_size_full_screen_sprites_and_music()
    {
        using var env = new AppTestEnv();
        using var host = new HeadlessHost(1600, 800);
        var resized = 0;
        // Read before the camera exists, because making it gives this order to the far sprite and
        // raises the counter by one.
        var farOrder = GValues.sortingLayerOrderBgFarUnlit;
        var camera = MakeCamera(c => c._prefOnCameraSizeUpdated = () => resized++);
        var far = camera.Transform.GetChild(0).GameObject.GetComponent<SpriteRenderer>()!;

        Assert.Same(camera, GameCamera.Instance);
        Assert.Same(camera, LevelCamera.Instance);
        Assert.Equal(-10f, camera.defZ);
        Assert.Equal(new Vector2(10f, 5f), camera.cameraSize);
        // The view is 20 by 10 units and the sprite 2 by 1, hence a scale of 10.
        Assert.Equal(new Vector3(10f, 10f, 1f), far.Transform.LocalScale);
        Assert.Equal(farOrder, far.SortingOrder);
        Assert.Equal(farOrder + 1, GValues.sortingLayerOrderBgFarUnlit);

        // The argument is the new half height; the half width follows from the 2:1 screen as 16,
        // and the background scale grows with it.
        camera.SetCameraSize(8f);
        Assert.Equal(new Vector2(16f, 8f), camera.cameraSize);
        Assert.Equal(new Vector3(16f, 16f, 1f), far.Transform.LocalScale);
        Assert.Equal(2, resized);

        camera.SetMusicClip(AudioClip.Create("Music", new float[800], 1, 8000));
        camera.PlayMusic();
        Assert.True(camera.MainSource!.IsPlaying);
        // The instances are checked after one more step, which gives the destruction a frame to
        // take effect.
        GameObject.Destroy(camera.GameObject);
        host.Step();
        Assert.Null(GameCamera.Instance);
        Assert.Null(LevelCamera.Instance);
    }

    [Fact]
    public void The_view_never_dips_below_the_camera_floor_or_leaves_the_strict_bounds()
    {
        using var host = new HeadlessHost(1600, 800);
        var parts = TestLevel.Build();
        host.RunFor(0.5f);
        var camera = parts.camera;
        var y = camera.Transform.Position.Y;
        // The view's bottom edge rests on the floor, so its centre is half a view height above it.
        Assert.Equal(TestLevel.CameraFloorY + camera.cameraSize.Y, y, 3);
        Assert.Equal(-10f, camera.Transform.Position.Z);

        // Far above the top of the bounds the view stops at their top.
        parts.hero.Teleport(new Vector2(0f, 800f));
        host.Step();
        Assert.Equal(TestLevel.CameraFloorY + 500f - camera.cameraSize.Y, camera.Transform.Position.Y, 2);
        // At the level's left end the view's left edge stays on the strict bound.
        parts.hero.Teleport(new Vector2(-11f, 3f));
        host.Step(2);
        Assert.Equal(-12f + camera.cameraSize.X, camera.Transform.Position.X, 3);
    }

    [Fact]
    public void A_raised_floor_under_part_of_the_view_lifts_it_and_intro_moves_switch_the_bounds_off()
    {
        using var host = new HeadlessHost(1600, 800);
        var parts = TestLevel.Build();
        // A floor step up to y = 1 from x = 4 on: the view over x = 0 reaches it.
        parts.controller.SetCameraBounds(
            new[]
            {
                new Vector2(-32f, 500f), new Vector2(-32f, -2f), new Vector2(4f, -2f), new Vector2(4f, 1f), new Vector2(60f, 1f),
                new Vector2(60f, 500f),
            },
            new[] { new Vector2(-12f, 500f), new Vector2(-12f, -2f), new Vector2(40f, -2f), new Vector2(40f, 500f) });
        host.RunFor(0.2f);
        var camera = parts.camera;
        Assert.Equal(1f + camera.cameraSize.Y, camera.Transform.Position.Y, 3);

        // Start and end are the same point, so the camera holds still at y = -20. That's far below
        // both floor heights and can be reached only while the confiners are off.
        camera.Animate(new Vector2(0f, -20f), new Vector2(0f, -20f), 0.5f);
        host.Step();
        Assert.All(camera._virtualCamConfiners, c => Assert.False(c.enabled));
        Assert.Equal(-20f, camera.Transform.Position.Y, 3);
        // 0.6 seconds outlast the move of 0.5, after which the confiners are enabled again and
        // push the view back onto the raised floor.
        host.RunFor(0.6f);
        Assert.All(camera._virtualCamConfiners, c => Assert.True(c.enabled));
        Assert.Equal(1f + camera.cameraSize.Y, camera.Transform.Position.Y, 3);
    }

    /// <summary>
    /// The box spans 40 by 20 units and the view's half size is 10 by 5, so its centre may move
    /// within 10 and 5 units of the origin. A request for (100, 100) ends at (10, 5), while (0, 0)
    /// is left as it is.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(-100f, -100f, -10f, -5f)]
    [InlineData(100f, 100f, 10f, 5f)]
    public void A_confiner_keeps_a_view_inside_a_box_drawn_either_way_round(float x, float y, float expectedX, float expectedY)
    {
        var clockwise = new[] { new Vector2(-20f, -10f), new Vector2(-20f, 10f), new Vector2(20f, 10f), new Vector2(20f, -10f) };
        // The same corners in reverse order; the result mustn't depend on the winding.
        var counter = new[] { clockwise[3], clockwise[2], clockwise[1], clockwise[0] };
        var half = new Vector2(10f, 5f);
        foreach (var points in new[] { clockwise, counter })
        {
            var confiner = new LevelCamera.Confiner { points = points };
            var at = confiner.Confine(new Vector2(x, y), half);
            Assert.True(Vector2.Distance(new Vector2(expectedX, expectedY), at) < kTolerance, at.ToString());
        }
    }
}
