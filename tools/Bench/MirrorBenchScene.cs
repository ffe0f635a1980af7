using System.Numerics;
using Engine;

namespace Bench;

/// <summary>
/// Heroes facing left: mirrored bodies (scale -1, 1) whose animator breathes their scale and swings a rotated
/// arm with a hand, each part drawn and carrying a collider, close enough for neighbours' arms to touch.
/// </summary>
public static class MirrorBenchScene
{
    public const int Objects = 200;

    /// <summary>Neighbours' arms meet in new ways for a while; the contact pools stop growing well before this.</summary>
    public const int WarmupFrames = 1000;
    private const int Columns = 20;
    private const float Spacing = 1.6f;

    /// <summary><paramref name="scale"/> multiplies the number of objects.</summary>
    public static void Build(HeadlessHost host, int scale)
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.OrthographicSize = 12f;
        camera.Transform.Position = new Vector3(Columns * Spacing * 0.5f, 8f, 0f);
        var square = new Sprite("Square", Texture.White, new Rect(0, 0, 1, 1), new Vector2(0.5f), 1f);
        var controller = Controller();
        var count = Objects * scale;
        for (var i = 0; i < count; i++) AddHero(i, square, controller);
    }

    private static AnimatorController Controller()
    {
        var clip = new AnimationClip("swing", loop: true);
        clip.AddCurve<Transform>("", "LocalScale.X", FloatCurve.Linear(new Keyframe(0f, -1f), new Keyframe(0.5f, -1.2f), new Keyframe(1f, -1f)));
        clip.AddCurve<Transform>("Arm", "LocalAngle", FloatCurve.Linear(new Keyframe(0f, 30f), new Keyframe(0.5f, 150f), new Keyframe(1f, 30f)));
        clip.AddCurve<Transform>("Arm", "LocalPosition.Y", FloatCurve.Linear(new Keyframe(0f, 0.2f), new Keyframe(0.5f, 0.4f), new Keyframe(1f, 0.2f)));
        var controller = new AnimatorController();
        controller.AddState("Swing", clip);
        return controller;
    }

    private static void AddHero(int i, Sprite square, AnimatorController controller)
    {
        var hero = new GameObject("Hero");
        hero.Transform.Position = new Vector3(i % Columns * Spacing, i / Columns * Spacing, 0f);
        hero.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        hero.AddComponent<SpriteRenderer>().Sprite = square;
        hero.AddComponent<Rigidbody>();
        hero.AddComponent<CapsuleCollider>().Size = new Vector2(0.6f, 1f);
        var animator = hero.AddComponent<Animator>();
        animator.Controller = controller;
        animator.Speed = 0.8f + i % 5 * 0.1f;

        var arm = Part("Arm", hero.Transform, new Vector2(0.6f, 0.2f), 30f + i % 7 * 10f, square);
        arm.AddComponent<BoxCollider>().Size = new Vector2(1f, 0.25f);
        var hand = Part("Hand", arm.Transform, new Vector2(0.5f, 0f), 45f, square);
        hand.AddComponent<CircleCollider>().Radius = 0.15f;
    }

    private static GameObject Part(string name, Transform parent, Vector2 position, float angle, Sprite sprite)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = new Vector3(position, 0f);
        go.Transform.LocalAngle = angle;
        go.AddComponent<SpriteRenderer>().Sprite = sprite;
        return go;
    }
}
