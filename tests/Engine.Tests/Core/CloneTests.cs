/*
 * Checks what GameObject.Instantiate gives a copy: references inside the cloned tree lead to the
 * copy's own objects, references to the outside stay, data is duplicated, and state not meant for
 * copying starts afresh. Small behaviours defined here hold one field for each case and record
 * what they saw in OnCreate. Hero builds a full object tree from them for the first two tests,
 * while later tests cover placement, engine and UI components, the order of creation callbacks and
 * destroyed sources.
 */
using System.Numerics;
using Engine;
using Engine.Tests.PhysicsLayer;
using Engine.Tests.Rendering;

namespace Engine.Tests.Core;

public class CloneTests
{
    /// <summary>
    /// The Serializable mark makes this data, so a copy gets its own instance with its own Levels
    /// list. Journal, further down, lacks the mark and is shared.
    /// </summary>
    [Serializable]
    public sealed class Stats
    {
        public int Health = 10;
        public List<int> Levels = new();
    }

    /// <summary>A hero's rig: references into its own hierarchy, lists, data, and state that a copy must not take.</summary>
    public sealed class Rig : Behaviour
    {
        public SpriteRenderer? Head;
        public Transform? Hand;
        public List<Transform> Limbs = new();
        public List<float> Speeds = new();
        public float[] Weights = Array.Empty<float>();
        public GameObject? Target;
        public Stats Stats = new();
        public Action? OnHit;
        /// <summary>
        /// Readonly, so it is not carried over although it is public: the copy's log is empty while
        /// the source's holds one entry.
        /// </summary>
        public readonly List<int> Log = new();
        /// <summary>
        /// A private field is copied when it carries this mark; _frames below has none and starts
        /// at 0 in the copy.
        /// </summary>
        [Copied] private int _secret;
        private int _frames;

        /// <summary>
        /// Puts the mark on the property's hidden backing field, as the property itself has a
        /// private setter.
        /// </summary>
        [field: Copied]
        public string Title { get; private set; } = "";

        public bool HeadSetAtCreate;
        /// <summary>
        /// Starts at -1 so that a creation callback that never ran can be told from one that saw an
        /// empty list.
        /// </summary>
        public int SpeedsAtCreate = -1;

        public int Secret => _secret;
        public int Frames => _frames;

        public void Configure(int secret, string title)
        {
            _secret = secret;
            Title = title;
        }

        /// <summary>
        /// Records whether the fields were already filled when creation ran. In a clone this holds
        /// only if references and lists are copied before the callback, and the name check needs
        /// the head object to be named by then too.
        /// </summary>
        protected override void OnCreate()
        {
            HeadSetAtCreate = Head is not null && Head.GameObject.Name == "head";
            SpeedsAtCreate = Speeds.Count;
        }

        protected override void OnUpdate() => _frames++;
    }

    /// <summary>Points at a sibling's component.</summary>
    public sealed class Grip : Behaviour
    {
        public SpriteRenderer? HeadRenderer;
        public Rig? Owner;
    }

    /// <summary>
    /// Builds a root with a body sprite, physics parts and two children, head and hand; hand holds
    /// finger and an inactive object. The rig on the root refers to objects in the tree and to one
    /// outside it, so both kinds of reference can be checked after cloning.
    /// </summary>
    private static Rig Hero(Vector2 at, GameObject outside)
    {
        var root = new GameObject("hero") { Tag = "Player", Layer = 3 };
        root.Transform.Position = new Vector3(at, 0f);
        root.AddComponent<Rigidbody>();
        root.AddComponent<BoxCollider>(b => b.Size = new Vector2(1f, 2f));
        root.AddComponent<ContactRecorder>().Velocity = new Vector2(0f, -6f);
        var body = root.AddComponent<SpriteRenderer>();
        body.Sprite = RenderTestKit.UnitSprite();
        body.SortingOrder = 2;

        var head = RenderTestKit.NewSprite("head", new Vector3(0f, 1.2f, 0f), root.Transform);
        head.Color = new Color(1f, 0.5f, 0.25f, 1f);
        head.FlipX = true;
        var hand = new GameObject("hand");
        hand.Transform.SetParent(root.Transform, false);
        hand.Transform.LocalPosition = new Vector3(0.6f, 0.2f, 0f);
        hand.Transform.LocalAngle = 30f;
        var finger = new GameObject("finger");
        finger.Transform.SetParent(hand.Transform, false);
        var hidden = new GameObject("hidden");
        hidden.Transform.SetParent(hand.Transform, false);
        hidden.SetActive(false);

        // Filled in through the set-up callback, because values assigned after AddComponent
        // returns could come too late for OnCreate.
        var rig = root.AddComponent<Rig>(r =>
        {
            r.Head = head;
            r.Hand = hand.Transform;
            r.Limbs.AddRange(new[] { hand.Transform, finger.Transform });
            r.Speeds.AddRange(new[] { 1f, 2f, 3f });
            r.Weights = new[] { 0.5f, 0.25f };
            r.Target = outside;
            r.Stats.Levels.Add(4);
            // A handler is set here so that finding none in the copy proves something.
            r.OnHit = () => { };
            r.Log.Add(1);
            r.Configure(42, "Zuvez");
        });
        // Added last because it refers back to the rig. This gives a reference from a child up to
        // its parent's component, and one across to a sibling's.
        var grip = hand.AddComponent<Grip>();
        grip.HeadRenderer = head;
        grip.Owner = rig;
        return rig;
    }

    [Fact]
    public void Cloned_hero_points_inside_itself_and_shares_nothing_mutable()
    {
        using var host = RenderTestKit.NewHost(out _);
        var outside = new GameObject("outside");
        var rig = Hero(Vector2.Zero, outside);
        // Lets the source count some frames; only then does a count of 0 in the copy show that the
        // counter was left behind.
        host.Step(3);

        var copy = GameObject.Instantiate(rig.GameObject, new Vector3(4f, 0f, 0f), 0f);
        var c = copy.GetComponent<Rig>()!;
        var hand = copy.Transform.Find("hand")!;
        var head = copy.Transform.Find("head")!.GameObject.GetComponent<SpriteRenderer>();

        Assert.Equal(("hero", "Player", 3, 2), (copy.Name, copy.Tag, copy.Layer, copy.Transform.ChildCount));
        Assert.False(hand.Find("hidden")!.GameObject.ActiveSelf);
        // The copy's own head is looked up by path above, so this fails if the reference still
        // leads to the source's head.
        Assert.Same(head, c.Head);
        Assert.Same(hand, c.Hand);
        Assert.Equal(new[] { hand, hand.Find("finger")! }, c.Limbs);
        Assert.Same(head, hand.GameObject.GetComponent<Grip>()!.HeadRenderer);
        Assert.Same(c, hand.GameObject.GetComponent<Grip>()!.Owner);
        // The target lies outside the cloned tree, so source and copy share it.
        Assert.Same(outside, c.Target);
        Assert.Equal((42, "Zuvez", 0, 0), (c.Secret, c.Title, c.Frames, c.Log.Count));
        Assert.Null(c.OnHit);
        Assert.True(c.HeadSetAtCreate);
        Assert.Equal(3, c.SpeedsAtCreate);
        Assert.Equal(30f, hand.LocalAngle);

        Assert.NotSame(rig.Limbs, c.Limbs);
        Assert.NotSame(rig.Speeds, c.Speeds);
        Assert.NotSame(rig.Weights, c.Weights);
        Assert.NotSame(rig.Stats, c.Stats);
        Assert.NotSame(rig.Stats.Levels, c.Stats.Levels);
        // Changes the copy in every container and then reads the source, which must still hold its
        // first values: speed 1, weight 0.5, health 10 and one level.
        c.Speeds[0] = 9f;
        c.Weights[0] = 9f;
        c.Stats.Health = 1;
        c.Stats.Levels.Add(5);
        Assert.Equal((1f, 0.5f, 10, 1), (rig.Speeds[0], rig.Weights[0], rig.Stats.Health, rig.Stats.Levels.Count));
        // Cloning must not redirect the source's references to the copy either.
        Assert.Equal(new[] { rig.Hand!, rig.Hand!.Find("finger")! }, rig.Limbs);
    }

    [Fact]
    public void Cloned_hero_collides_and_draws_as_the_original()
    {
        using var host = RenderTestKit.NewHost(out _);
        PhysicsScene.Ground();
        // Source and copy start at the same height, 6 units apart, so they fall alike without
        // touching each other.
        var rig = Hero(new Vector2(-3f, 2f), new GameObject("outside"));
        var copy = GameObject.Instantiate(rig.GameObject, new Vector3(3f, 2f, 0f), 0f);
        host.RunFor(1f);

        var a = rig.GetComponent<ContactRecorder>()!;
        var b = copy.GetComponent<ContactRecorder>()!;
        Assert.Equal(1, a.CollisionEnters);
        Assert.Equal(a.CollisionEnters, b.CollisionEnters);
        Assert.Equal(rig.Transform.Position.Y, copy.Transform.Position.Y, 3);
        // The collider is 2 units tall, so a centre at height 1 puts its underside at 0, where it
        // has come to rest.
        Assert.Equal(1f, copy.Transform.Position.Y, 1);

        var list = RenderTestKit.Frame(host);
        var offset = copy.Transform.Position2 - rig.Transform.Position2;
        var quads = new List<DrawCommand>();
        for (var i = 0; i < list.Count; i++) quads.Add(list[i]);
        // Two sprites each, body and head, for the source and the copy.
        Assert.Equal(4, quads.Count);
        // Turns world units into pixels for a view 10 units high.
        var pixels = offset * (RenderTestKit.ScreenHeight / 10f);
        // The source stands at x = -3, so its quads lie in the left half of the screen. Each must
        // have a partner of equal texture, colour and source area, shifted by the offset between
        // the objects. Y is negated because it grows downwards on the screen and upwards in the
        // world.
        foreach (var q in quads.Where(q => q.P0.X < RenderTestKit.ScreenWidth / 2f))
            Assert.Contains(quads, o => o.Texture == q.Texture && o.Color == q.Color && o.Source == q.Source &&
                Vector2.Distance(o.P0, q.P0 + new Vector2(pixels.X, -pixels.Y)) < 0.01f &&
                Vector2.Distance(o.P2, q.P2 + new Vector2(pixels.X, -pixels.Y)) < 0.01f);
    }

    [Theory]
    [InlineData(false, false, 5f, 1f, 30f)] // at the root: where the source stands
    [InlineData(true, false, 2f, 1f, 20f)] // under a parent: the source's local placement
    [InlineData(false, true, 7f, -2f, 45f)] // at a position and angle
    public void Clone_is_placed_at_the_root_under_a_parent_or_at_a_point(bool underParent, bool atPoint, float x, float y, float angle)
    {
        using var host = new HeadlessHost();
        var holder = new GameObject("holder");
        holder.Transform.Position = new Vector3(3f, 0f, 0f);
        // The turned holder makes local and world placement differ: the source's local angle of 20
        // becomes 30 in the world.
        holder.Transform.Angle = 10f;
        var source = new GameObject("source");
        source.Transform.SetParent(holder.Transform, false);
        source.Transform.LocalPosition = new Vector3(2f, 1f, 0f);
        source.Transform.LocalAngle = 20f;
        var parent = new GameObject("parent");

        var copy = atPoint ? GameObject.Instantiate(source, new Vector3(7f, -2f, 0f), 45f)
            : GameObject.Instantiate(source, underParent ? parent.Transform : null);

        Assert.Equal(underParent ? parent.Transform : null, copy.Transform.Parent);
        var p = underParent ? copy.Transform.LocalPosition : copy.Transform.Position;
        // For a copy at the root the point is read from the source, since the holder's rotation
        // moves it away from the plain sum (3, 0) + (2, 1) = (5, 1). The other two cases use the
        // row's values.
        var expected = !underParent && !atPoint ? source.Transform.Position2 : new Vector2(x, y);
        Assert.True(Vector2.Distance(expected, new Vector2(p.X, p.Y)) < 1e-4f, $"expected {expected}, got {p}");
        Assert.Equal(angle, underParent ? copy.Transform.LocalAngle : copy.Transform.Angle, 3);
    }

    [Fact]
    public void Engine_components_keep_their_settings_and_data()
    {
        using var host = new HeadlessHost();
        var source = new GameObject("shapes");
        var poly = source.AddComponent<PolygonCollider>();
        poly.SetPath(0, new[] { Vector2.Zero, new Vector2(1f, 0f), new Vector2(0f, 1f) });
        poly.Offset = new Vector2(0.5f, 0f);
        poly.IsTrigger = true;
        var line = source.AddComponent<LineRenderer>();
        line.StartWidth = 0.3f;
        line.EndWidth = 0.1f;
        line.SetPositions(new[] { Vector2.Zero, Vector2.One, new Vector2(2f, 0f) });
        var tiles = source.AddComponent<TileMap>();
        tiles.SetTile(2, 3, new Tile());
        var body = source.AddComponent<Rigidbody>();
        body.BodyType = BodyType.Static;
        var audio = source.AddComponent<AudioSource>();
        audio.Loop = true;
        audio.Volume = 0.5f;
        // Turned off to show that a setting which differs from the default of an enabled component
        // survives cloning.
        audio.Enabled = false;

        var copy = GameObject.Instantiate(source);
        var cp = copy.GetComponent<PolygonCollider>()!;
        Assert.Equal(poly.GetPath(0), cp.GetPath(0));
        Assert.Equal((new Vector2(0.5f, 0f), true), (cp.Offset, cp.IsTrigger));
        var cl = copy.GetComponent<LineRenderer>()!;
        // Compared by content, as the points are equal values and not a shared list.
        Assert.Equal(line.Positions.ToArray(), cl.Positions.ToArray());
        Assert.Equal((0.3f, 0.1f), (cl.StartWidth, cl.EndWidth));
        // The map's cells are copied, but the tile placed in them is the same object in both maps.
        Assert.Same(tiles.GetTile(2, 3), copy.GetComponent<TileMap>()!.GetTile(2, 3));
        Assert.Equal(BodyType.Static, copy.GetComponent<Rigidbody>()!.BodyType);
        var ca = copy.GetComponent<AudioSource>()!;
        Assert.Equal((true, 0.5f, false), (ca.Loop, ca.Volume, ca.Enabled));
    }

    [Fact]
    public void Ui_and_animated_objects_keep_their_layout_references_and_controller()
    {
        using var host = new HeadlessHost();
        // The second argument gives the object a RectTransform, which the layout checks below
        // need.
        var root = new GameObject("list", true);
        var rect = root.RectTransform!;
        rect.AnchorMin = new Vector2(0f, 0.5f);
        rect.AnchorMax = new Vector2(1f, 0.5f);
        rect.SizeDelta = new Vector2(-20f, 300f);
        rect.AnchoredPosition = new Vector2(5f, 7f);
        var content = new GameObject("content", true);
        content.Transform.SetParent(rect, false);
        var scroll = root.AddComponent<ScrollRect>();
        // One reference to a child and one to the object itself; in the copy both must lead to the
        // copy's own transforms.
        scroll.Content = content.RectTransform;
        scroll.Viewport = rect;
        scroll.Vertical = false;
        var text = content.AddComponent<UIText>();
        text.Text = "Привет";
        text.FontSize = 31f;
        var image = root.AddComponent<Image>();
        image.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        var controller = new AnimatorController("hero");
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        animator.Speed = 0.5f;

        var copy = GameObject.Instantiate(root);
        var cr = copy.RectTransform!;
        Assert.Equal((rect.AnchorMin, rect.AnchorMax, rect.SizeDelta, rect.AnchoredPosition), (cr.AnchorMin, cr.AnchorMax, cr.SizeDelta, cr.AnchoredPosition));
        var cs = copy.GetComponent<ScrollRect>()!;
        Assert.Same(cr.GetChild(0), cs.Content);
        Assert.Same(cr, cs.Viewport);
        Assert.False(cs.Vertical);
        var ct = cr.GetChild(0).GameObject.GetComponent<UIText>()!;
        Assert.Equal(("Привет", 31f), (ct.Text, ct.FontSize));
        Assert.Equal(image.Color, copy.GetComponent<Image>()!.Color);
        var ca = copy.GetComponent<Animator>()!;
        // The controller is an asset used by both animators, so the copy holds the same one, while
        // the speed is its own value.
        Assert.Equal((controller, 0.5f), (ca.Controller, ca.Speed));
    }

    /// <summary>Not data (no serialisable mark), so copies share it: where the creations are written down.</summary>
    public sealed class Journal
    {
        public readonly List<string> Lines = new();
    }

    /// <summary>Clones its first child when created, as a loader of sprite copies does.</summary>
    public sealed class Copier : Behaviour
    {
        public Journal? Order;

        protected override void OnCreate()
        {
            // The two lines bracket the nested Instantiate, so the journal shows whether the
            // clone's creation ran inside it or was put off.
            Order!.Lines.Add("copier begins");
            // The clone goes under this same object, which is why the finished root has two
            // children.
            GameObject.Instantiate(Transform.GetChild(0).GameObject, Transform);
            Order.Lines.Add("copier ends");
        }
    }

    public sealed class Named : Behaviour
    {
        public string Label = "";
        public Journal? Order;

        protected override void OnCreate() => Order!.Lines.Add(Label);
    }

    [Fact]
    public void A_clone_made_by_a_creation_callback_leaves_the_other_creations_their_turn()
    {
        using var host = new HeadlessHost();
        var order = new Journal();
        // Creation callbacks wait until the template has been built. That is why Order can be set
        // on the Copier after AddComponent has returned and still be there when its OnCreate runs.
        var template = new Template("Test/Copier", root =>
        {
            var child = new GameObject("child");
            child.Transform.SetParent(root.Transform, false);
            child.AddComponent<Named>(n => (n.Label, n.Order) = ("child", order));
            root.AddComponent<Copier>().Order = order;
            root.AddComponent<Named>(n => (n.Label, n.Order) = ("sibling", order));
        });

        var go = template.Instantiate();

        // The child is created first, then the Copier, whose clone writes the second "child"
        // before the Copier ends. The sibling still gets its turn afterwards, so the nested clone
        // neither drops nor repeats creations that were waiting.
        Assert.Equal(new[] { "child", "copier begins", "child", "copier ends", "sibling" }, order.Lines);
        Assert.Equal(2, go.Transform.ChildCount);
    }

    [Fact]
    public void A_destroyed_object_cannot_be_cloned()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("gone");
        GameObject.DestroyImmediate(go);
        // Cloning a destroyed object must throw at once and not return an empty or half-made copy.
        Assert.Throws<InvalidOperationException>(() => GameObject.Instantiate(go));
    }
}
