/*
 * Pins the helpers in Utils: clock differences, text formatting, 2D geometry, sound volume,
 * component search and copying, and collider contact points. Pure functions are called directly
 * with tables of inputs, while tests that touch game objects or the world clock first create a
 * HeadlessHost and dispose it at the end. Small private types stand in for what the helpers talk
 * to: Listener answers for the level's sound position, Ticker records tick requests, and Marker,
 * Settingsful and Listful are components to be found or copied.
 */
using System.Numerics;
using Engine;
using Game;

namespace Game.Tests.Foundation;

public class UtilsTests
{
    /// <summary>
    /// Allowance for float results that pass through trigonometry or division.
    /// </summary>
    private const float Tol = 1e-4f;

    /// <summary>
    /// The subtraction must wrap. From int.MaxValue - 2 to int.MinValue + 3 is six ticks across the
    /// overflow, so the answer is 6, not a huge negative number.
    /// </summary>
    [Theory]
    [InlineData(10, 3, 7)]
    [InlineData(3, 10, -7)]
    [InlineData(4, 4, 0)]
    [InlineData(int.MinValue + 3, int.MaxValue - 2, 6)]
    [InlineData(-3, 5, -8)]
    [InlineData(5, -3, 8)]
    public void TsDiff32(int now, int past, int expected) => Assert.Equal(expected, Utils.GetTsDiff(now, past));

    /// <summary>
    /// The 64-bit overload keeps the same wrapping rule, and millisecond stamps too large for an
    /// int must keep their exact difference.
    /// </summary>
    [Theory]
    [InlineData(10L, 3L, 7L)]
    [InlineData(3L, 10L, -7L)]
    [InlineData(long.MinValue + 3, long.MaxValue - 2, 6L)]
    [InlineData(-3L, 5L, -8L)]
    [InlineData(1766736000123L, 1766736000000L, 123L)]
    public void TsDiff64(long now, long past, long expected) => Assert.Equal(expected, Utils.GetTsDiff(now, past));

    [Fact]
    public void UtcStampsFollowTheWorldClock()
    {
        using var host = new HeadlessHost();
        var s = Utils.UtcTS();
        var ms = Utils.UtcTSMs();
        // Seconds are read before milliseconds, so the difference is 0, or 1 when a second turns
        // over between the two reads.
        Assert.InRange(ms / 1000 - s, 0, 1);
        Assert.InRange(s, DateTimeOffset.UtcNow.ToUnixTimeSeconds() - 5, DateTimeOffset.UtcNow.ToUnixTimeSeconds() + 5);
    }

    /// <summary>
    /// Halves go to the even neighbour: 12.5 becomes 12, 37.5 becomes 38 and 0.5 becomes 0.
    /// </summary>
    [Theory]
    [InlineData(0.125f, "12%")]
    [InlineData(0.375f, "38%")]
    [InlineData(1f, "100%")]
    [InlineData(0.005f, "0%")]
    [InlineData(-0.25f, "-25%")]
    public void PercentToString(float percent, string expected) => Assert.Equal(expected, Utils.PercentToString(percent));

    /// <summary>
    /// One-letter unit names keep the expected strings short and independent of any real language.
    /// </summary>
    private static LanguageHolder Units()
    {
        var h = LanguageHolder.KeyNames();
        h.shortDay = "d";
        h.shortHour = "h";
        h.shortMinute = "m";
        h.shortSec = "s";
        return h;
    }

    /// <summary>
    /// Units that are zero are skipped, and seconds are dropped once there are days: 90061 is 1
    /// day, 1 hour, 1 minute and 1 second, yet shows "1d 1h 1m". Zero and negative times give an
    /// empty string.
    /// </summary>
    [Theory]
    [InlineData(90061, "1d 1h 1m")]
    [InlineData(86401, "1d")]
    [InlineData(3600, "1h")]
    [InlineData(61, "1m 1s")]
    [InlineData(59, "59s")]
    [InlineData(3599, "59m 59s")]
    [InlineData(0, "")]
    [InlineData(-5, "")]
    [InlineData(172800 + 7200, "2d 2h")]
    public void SecondsToTime(int seconds, string expected) => Assert.Equal(expected, Utils.SecondsToTime(seconds, Units()));

    /// <summary>
    /// The angle is that of the line from the first point to the second, in degrees from the x
    /// axis. The flag moves negative results up by 360, so straight down is -90 or 270.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, -1f, false, -90f)]
    [InlineData(0f, 0f, 0f, -1f, true, 270f)]
    [InlineData(0f, 0f, -1f, 0f, true, 180f)]
    [InlineData(1f, 1f, 2f, 2f, false, 45f)]
    [InlineData(0f, 0f, 1f, 0f, true, 0f)]
    public void AngleBetweenVectors(float fx, float fy, float tx, float ty, bool positive, float expected) =>
        Assert.Equal(expected, Utils.AngleBetweenVectors(new Vector2(fx, fy), new Vector2(tx, ty), positive), Tol);

    /// <summary>
    /// Positive angles turn counterclockwise with y up: (1, 0) by 90 degrees lands on (0, 1).
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 90f, 0f, 1f)]
    [InlineData(1f, 0f, -90f, 0f, -1f)]
    [InlineData(0f, 2f, 180f, 0f, -2f)]
    public void RotateVector(float x, float y, float angle, float ex, float ey)
    {
        var r = Utils.RotateVector(new Vector2(x, y), angle);
        Assert.Equal(ex, r.X, Tol);
        Assert.Equal(ey, r.Y, Tol);
        // Both rotation helpers have to agree exactly here, without tolerance, so a change to one
        // must be matched in the other.
        Assert.Equal(r, UVector.Rotate(new Vector2(x, y), angle));
    }

    /// <summary>
    /// Each axis is judged alone. A component opposed by the normal shrinks by the normal's share,
    /// so -2 against 0.5 leaves -1 and against 1 leaves 0; a component pointing the same way as the
    /// normal is kept.
    /// </summary>
    [Theory]
    [InlineData(-2f, 2f, 1f, 0f, 0f, 2f)]
    [InlineData(-2f, 2f, 0.5f, -0.5f, -1f, 1f)]
    [InlineData(-2f, 2f, 0f, 0f, -2f, 2f)]
    [InlineData(2f, -2f, 1f, -1f, 2f, -2f)]
    public void NullifyVector(float x, float y, float nx, float ny, float ex, float ey) =>
        Assert.Equal(new Vector2(ex, ey), Utils.NullifyVector(new Vector2(x, y), new Vector2(nx, ny)));

    /// <summary>
    /// The rectangle spans -1 to 1 by -0.5 to 0.5. At 30 degrees the ray would reach x = 1 at y =
    /// 0.577, above the top edge, so it leaves through the top at x = 0.5 / tan 30 = 0.866.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(90f, 0f, 0.5f)]
    [InlineData(30f, 0.866f, 0.5f)]
    [InlineData(180f, -1f, 0f)]
    public void RayFromRectCentre(float angle, float ex, float ey)
    {
        var p = Utils.RaycastFromRectCenter(new Rect(-1f, -0.5f, 2f, 1f), angle);
        Assert.Equal(ex, p.X, 1e-3f);
        Assert.Equal(ey, p.Y, 1e-3f);
    }

    /// <summary>
    /// The longer side sets the capsule's axis: 4 by 2 reaches 2 sideways and 1 upward, 2 by 4 the
    /// reverse. Equal sides make a circle of radius 1.
    /// </summary>
    [Theory]
    [InlineData(2f, 2f, 0f, 1f, 0f)]
    [InlineData(2f, 2f, 90f, 0f, 1f)]
    [InlineData(4f, 2f, 0f, 2f, 0f)]
    [InlineData(4f, 2f, 90f, 0f, 1f)]
    [InlineData(4f, 2f, 180f, -2f, 0f)]
    [InlineData(2f, 4f, 90f, 0f, 2f)]
    [InlineData(2f, 4f, 0f, 1f, 0f)]
    public void RayFromCapsuleCentre(float w, float h, float angle, float ex, float ey)
    {
        var p = Utils.RaycastFromCapsuleCenter(Vector2.Zero, new Vector2(w, h), angle);
        Assert.Equal(ex, p.X, 1e-3f);
        Assert.Equal(ey, p.Y, 1e-3f);
    }

    /// <summary>
    /// The centre is added to the offset: (1, 1) plus 3 straight up is (1, 4). A tolerant comparer
    /// is needed because the float cosine of 90 degrees is not exactly zero.
    /// </summary>
    [Fact]
    public void RayFromCircleCentre() =>
        Assert.Equal(new Vector2(1f, 4f), Utils.RaycastFromCircleCenter(new Vector2(1f, 1f), 3f, 90f), new Vector2Comparer(Tol));

    /// <summary>
    /// Layer 31 is the sign bit, so its masked value is negative and a "greater than zero" test
    /// would miss it. int.MinValue has that bit alone, which is why layer 30 is not in it.
    /// </summary>
    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(5, 1 << 5, true)]
    [InlineData(5, 1 << 4, false)]
    [InlineData(31, int.MinValue, true)]
    [InlineData(31, -1, true)]
    [InlineData(30, int.MinValue, false)]
    public void IsLayerInMask(int layer, int mask, bool expected)
    {
        using var host = new HeadlessHost();
        var go = new GameObject("o") { Layer = layer };
        Assert.Equal(expected, Utils.IsLayerInMask(go, mask));
    }

    [Fact]
    public void FormatString()
    {
        var h = LanguageHolder.KeyNames();
        h.gold = "gold";
        // Without arguments the text comes back untouched, doubled braces included; a null
        // argument array counts as none.
        Assert.Equal("{0} and {{x}}", Utils.FormatString(h, "{0} and {{x}}"));
        Assert.Equal("{0} and {{x}}", Utils.FormatString(h, "{0} and {{x}}", null));
        // With arguments, doubled braces collapse to single ones, and a TextType argument is
        // replaced by the holder's text for it.
        Assert.Equal("5 gold, 1.5 and {x}", Utils.FormatString(h, "{0} {1}, {2} and {{x}}", 5, LanguageHolder.TextType.GOLD, 1.5f));
        // A placeholder with no matching argument returns the raw text, where string.Format would
        // throw.
        Assert.Equal("{1} needs two", Utils.FormatString(h, "{1} needs two", "only one"));
    }

    [Theory]
    [InlineData("a\\nb", "a\nb")]
    [InlineData("back\\\\slash", "back\\slash")]
    [InlineData("\\u0041BC", "ABC")]
    [InlineData("plain", "plain")]
    [InlineData("bad \\q escape", "bad \\q escape")]
    [InlineData("cut \\u12", "cut \\u12")]
    [InlineData("trailing \\", "trailing \\")]
    [InlineData(null, null)]
    public void UnescapeText(string? raw, string? expected) => Assert.Equal(expected, Utils.UnescapeText(raw));

    /// <summary>
    /// Each pair of digits is divided by 255: 99 is 153, which gives 0.6. Text that is not a colour
    /// falls back to white.
    /// </summary>
    [Theory]
    [InlineData("#ff0000", 1f, 0f, 0f)]
    [InlineData("#999ffb", 0.6f, 0.62352943f, 0.9843137f)]
    [InlineData("nonsense", 1f, 1f, 1f)]
    public void HexColor(string hex, float r, float g, float b) =>
        Assert.Equal(new Color(r, g, b, 1f), Utils.HexColor(hex));

    private sealed class Listener : ILevelSoundListener
    {
        /// <summary>
        /// Null means that there is no hero, which makes the lookup return false and sends the
        /// volume rule to the camera view.
        /// </summary>
        public Vector2? Hero;
        public Vector2 CameraPosition { get; init; }
        public Vector2 CameraSize { get; init; } = new(10f, 5f);

        public bool TryGetMainHeroPosition(out Vector2 position)
        {
            position = Hero ?? default;
            return Hero.HasValue;
        }
    }

    /// <summary>
    /// Volume is full up to distance 2 and falls evenly to zero at 10: (10 - 6) / (10 - 2) = 0.5.
    /// The source sits at z = 9 to show that depth does not count, as it would push even the
    /// nearest case past 9 units.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f)]
    [InlineData(6f, 0.5f)]
    [InlineData(10f, 0f)]
    [InlineData(30f, 0f)]
    [InlineData(0f, 1f)]
    public void SoundVolumeByDistanceFromTheHero(float distance, float expected)
    {
        var l = new Listener { Hero = new Vector2(1f, 1f) };
        Assert.Equal(expected, Utils.GetSEVolume(l, new Vector3(1f + distance, 1f, 9f), 2f, 10f), Tol);
    }

    /// <summary>
    /// With a view 10 wide and 5 high, sideways volume is full at 5 units from the camera, half at
    /// 7.5 and gone at 10. Vertically the drop is much steeper: still full at 4.5, but half at
    /// 4.75.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 1f)]
    [InlineData(7.5f, 0f, 0.5f)]
    [InlineData(10f, 0f, 0f)]
    [InlineData(0f, 4.5f, 1f)]
    [InlineData(0f, 4.75f, 0.5f)]
    public void SoundVolumeWithoutAHeroFollowsTheView(float dx, float dy, float expected)
    {
        var l = new Listener { CameraPosition = new Vector2(100f, 50f) };
        Assert.Equal(expected, Utils.GetSEVolume(l, new Vector3(100f + dx, 50f - dy, 0f), 2f, 10f), Tol);
    }

    [Fact]
    public void SoundVolumeIsFullOutsideALevel() => Assert.Equal(1f, Utils.GetSEVolume(null, new Vector3(1000f, 0f, 0f), 1f, 2f));

    /// <summary>
    /// Records the requests instead of playing them, keeping delayed ticks in order and counting
    /// immediate ones apart.
    /// </summary>
    private sealed class Ticker : ITextCountTicker
    {
        public readonly List<float> Scheduled = new();
        public int Immediate;
        public void ScheduleTick(float delay) => Scheduled.Add(delay);
        public void PlayTick() => Immediate++;
    }

    /// <summary>
    /// A positive count always gives one immediate tick here, and zero or less gives none. Ten
    /// steps over 0.56 seconds are 0.056 apart and schedule eight more; a hundred steps in one
    /// second are thinned to twenty.
    /// </summary>
    [Theory]
    [InlineData(1, 5f, 0, 0f, 1)]
    [InlineData(2, 0.01f, 0, 0f, 1)]
    [InlineData(3, 0.168f, 1, 0f, 1)]
    [InlineData(10, 0.56f, 8, 0.056f, 1)]
    [InlineData(100, 1f, 20, 0.0466667f, 1)]
    [InlineData(0, 1f, 0, 0f, 0)]
    [InlineData(-4, 1f, 0, 0f, 0)]
    public void TextCountTicks(int count, float length, int scheduled, float spacing, int immediate)
    {
        using var host = new HeadlessHost();
        var t = new Ticker();
        // The ticker is static state on Utils, so it has to be in place before the call.
        Utils.textCountTicker = t;
        Utils.PlayTextCountSound(count, length);
        Assert.Equal(scheduled, t.Scheduled.Count);
        Assert.Equal(immediate, t.Immediate);
        // The first delay is zero, so the second one equals the spacing.
        if (scheduled > 1) Assert.Equal(spacing, t.Scheduled[1], 1e-4f);
        if (scheduled > 0) Assert.Equal(0f, t.Scheduled[0]);
        if (count == 100) Assert.Equal(0.887f, t.Scheduled[^1], 1e-3f);
    }

    public sealed class Marker : Behaviour
    {
        public string Label = "";
    }

    [Fact]
    public void ComponentSearchIsDepthFirstPreOrder()
    {
        using var host = new HeadlessHost();
        var root = Make("root", null);
        var a = Make("a", root);
        var a1 = Make("a1", a);
        Make("a2", a);
        var b = Make("b", root);
        Make("b1", b);
        // This object carries no Marker, so "deep" is found only if the search passes through
        // objects without a match.
        var plain = new GameObject("plain");
        plain.Transform.SetParent(a1.Transform, false);
        Make("deep", plain);

        Assert.Equal(new[] { "a", "a1", "deep", "a2", "b", "b1" }, Labels(Utils.GetComponentsRecursive<Marker>(root.Transform, false, int.MaxValue)));
        // The flag adds the starting object itself, and the last argument caps the number of
        // results, cutting the walk off in visiting order.
        Assert.Equal(new[] { "root", "a", "a1" }, Labels(Utils.GetComponentsRecursive<Marker>(root.Transform, true, 3)));
        Assert.Equal(new[] { "a" }, Labels(Utils.GetComponentsRecursive<Marker>(root.Transform, false, 1)));
        Assert.Empty(Utils.GetComponentsRecursive<Marker>(plain.Transform.GetChild(0), false, int.MaxValue));
    }

    /// <summary>
    /// Sibling order follows the order of calls, and the expected label lists depend on it.
    /// </summary>
    private static GameObject Make(string label, GameObject? parent)
    {
        var go = new GameObject(label);
        if (parent is not null) go.Transform.SetParent(parent.Transform, false);
        go.AddComponent<Marker>().Label = label;
        return go;
    }

    private static string[] Labels(List<Marker> list) => list.ConvertAll(m => m.Label).ToArray();

    public sealed class Settingsful : Behaviour
    {
        public int Count;
        public Vector2 Offset;
        public string Title { get; set; } = "";
        /// <summary>
        /// Has no setter, so the copy has to pass over it.
        /// </summary>
        public float ReadOnly => 3f;
    }

    [Fact]
    public void CopyComponentCopiesPublicSettings()
    {
        using var host = new HeadlessHost();
        var src = new GameObject("src").AddComponent<Settingsful>();
        src.Count = 4;
        src.Offset = new Vector2(1f, 2f);
        src.Title = "t";
        // Set away from the usual state to show that the inherited Enabled setting is copied too,
        // while the target object keeps its own name.
        src.Enabled = false;
        var dest = new GameObject("dest");
        var copy = Utils.CopyComponent(src, dest);
        Assert.NotSame(src, copy);
        Assert.Same(dest, copy.GameObject);
        Assert.Equal(4, copy.Count);
        Assert.Equal(new Vector2(1f, 2f), copy.Offset);
        Assert.Equal("t", copy.Title);
        Assert.False(copy.Enabled);
        Assert.Equal("dest", dest.Name);
    }

    public sealed class Listful : Behaviour
    {
        public List<int> Numbers = new();
        public GameObject? Target;
        /// <summary>
        /// Starts at -1 so that a hook that never ran differs from one that ran on an empty list,
        /// which would leave 0.
        /// </summary>
        public int NumbersAtCreate = -1;

        protected override void OnCreate() => NumbersAtCreate = Numbers.Count;
    }

    [Fact]
    public void CopyComponentCopiesListsKeepsReferencesAndCreatesAfterTheCopy()
    {
        using var host = new HeadlessHost();
        var target = new GameObject("target");
        var src = new GameObject("src").AddComponent<Listful>(l =>
        {
            l.Numbers.AddRange(new[] { 1, 2 });
            l.Target = target;
        });
        var group = src.GameObject.AddComponent<SortingGroup>();
        group.SortingLayer = 3;
        group.SortingOrder = 40;
        var dest = new GameObject("dest");

        var copy = Utils.CopyComponent(src, dest);
        var groupCopy = Utils.CopyComponent(group, dest);

        // OnCreate on the copy already saw both numbers, so the values must be written before that
        // hook runs.
        Assert.Equal(2, copy.NumbersAtCreate);
        // The list is duplicated, so later edits to one component do not reach the other, while
        // the referenced game object stays shared.
        Assert.NotSame(src.Numbers, copy.Numbers);
        Assert.Equal(src.Numbers, copy.Numbers);
        Assert.Same(target, copy.Target);
        Assert.Equal((3, 40), (groupCopy.SortingLayer, groupCopy.SortingOrder));
    }

    [Fact]
    public void SpriteSizeInWorldUnits()
    {
        using var host = new HeadlessHost();
        // At 100 pixels per unit, 200 by 50 pixels measure 2 by 0.5 units.
        var sprite = new Sprite("s", Texture.White, new Rect(0f, 0f, 200f, 50f), new Vector2(0.5f, 0.5f), 100f);
        Assert.Equal(new Vector2(2f, 0.5f), Utils.ActualSpriteSize(sprite));
    }

    [Fact]
    public void Swap()
    {
        var a = new Vector3(1f, 2f, 3f);
        var b = Vector3.Zero;
        Utils.Swap(ref a, ref b);
        Assert.Equal(Vector3.Zero, a);
        Assert.Equal(new Vector3(1f, 2f, 3f), b);
    }

    [Fact]
    public void CollidersContactPoint()
    {
        using var host = new HeadlessHost();
        var inGo = new GameObject("in");
        inGo.Transform.Position = new Vector3(0f, 0f, 0f);
        var incoming = inGo.AddComponent<BoxCollider>();
        incoming.Size = new Vector2(2f, 2f);
        var target = new GameObject("t").AddComponent<BoxCollider>();

        target.Size = new Vector2(4f, 4f);
        target.Transform.Position = new Vector3(0.5f, 0f, 0f);
        // The incoming centre (0, 0) lies inside the target, which spans -1.5 to 2.5 across, and
        // the target's own centre is expected.
        Assert.Equal(new Vector2(0.5f, 0f), Utils.GetCollidersContactPoint(incoming, target));
        target.Size = new Vector2(2f, 2f);
        target.Transform.Position = new Vector3(5f, 3f, 0f);
        // The target now spans 4 to 6 by 2 to 4, clear of the incoming box, and the answer is its
        // nearest corner.
        Assert.Equal(new Vector2(4f, 2f), Utils.GetCollidersContactPoint(incoming, target));
        // With one collider missing, the position of the other is the answer.
        Assert.Equal(new Vector2(5f, 3f), Utils.GetCollidersContactPoint(null, target));
        inGo.Transform.Position = new Vector3(7f, 8f, 0f);
        Assert.Equal(new Vector2(7f, 8f), Utils.GetCollidersContactPoint(incoming, null));
    }

    private sealed class Vector2Comparer(float tol) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) <= tol && MathF.Abs(a.Y - b.Y) <= tol;
        /// <summary>
        /// Vectors within tolerance count as equal and must not hash apart, so all share one hash.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
