using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text.RegularExpressions;
using Engine;

namespace Game;

/// <summary>Small services every subsystem calls: geometry, time stamps, texts, positional volume, component search.</summary>
public static partial class Utils
{
    private const float CornerTolerance = 0.001f;
    private const float CapsuleSideTolerance = 0.01f;
    private const float HalfViewWidthHeard = 0.5f;
    private const float HalfViewHeightHeard = 0.9f;
    private const float TextCountTickSpacing = 0.056f;
    private const float TextCountFastestTempo = 1.2f;
    private const float TextCountSlowestTempo = 0.8f;
    private const int SecondsPerMinute = 60;
    private const int SecondsPerHour = 3600;
    private const int SecondsPerDay = 86400;
    private const int HoursPerDay = 24;
    private const int MinutesPerHour = 60;

    private static readonly HostValue<ILevelSoundListener?> LevelSoundListenerPerHost = new(initial: null);
    /// <summary>Set by the level while its controller and camera exist; null means full volume.</summary>
    public static ILevelSoundListener? levelSoundListener { get => LevelSoundListenerPerHost.Value; set => LevelSoundListenerPerHost.Value = value; }

    private static readonly HostValue<ITextCountTicker?> TextCountTickerPerHost = new(initial: null);
    /// <summary>Set by the app shell; null means counting texts tick silently.</summary>
    public static ITextCountTicker? textCountTicker { get => TextCountTickerPerHost.Value; set => TextCountTickerPerHost.Value = value; }

    // ---- Geometry ----

    /// <summary>Direction of the segment from → to in degrees, −180..180; 0..360 when <paramref name="positiveAngle"/>.</summary>
    public static float AngleBetweenVectors(Vector2 from, Vector2 to, bool positiveAngle)
    {
        var angle = MathF.Atan2(to.Y - from.Y, to.X - from.X) * Mathf.Rad2Deg;
        return positiveAngle ? (angle + 360f) % 360f : angle;
    }

    /// <summary>Counter-clockwise rotation by degrees.</summary>
    public static Vector2 RotateVector(Vector2 v, float angle)
    {
        var a = angle * Mathf.Deg2Rad;
        var c = MathF.Cos(a);
        var s = MathF.Sin(a);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    /// <summary>Per axis: a positive factor shrinks only a negative component, a negative factor only a positive one.</summary>
    public static Vector2 NullifyVector(Vector2 direction, Vector2 nullify) =>
        new(NullifyComponent(direction.X, nullify.X), NullifyComponent(direction.Y, nullify.Y));

    private static float NullifyComponent(float c, float n) => n > 0f ? MathF.Max(c, c * (1f - n)) : MathF.Min(c, c * (n + 1f));

    /// <summary>Where two colliders are taken to touch (axis-aligned world boxes).</summary>
    public static Vector2 GetCollidersContactPoint(Collider? incoming, Collider? target)
    {
        if (target is null) return incoming is null ? Vector2.Zero : incoming.Transform.Position2;
        var targetCenter = target.Bounds.Center;
        if (incoming is null) return targetCenter;
        if (incoming.OverlapPoint(targetCenter)) return targetCenter;
        var tb = target.Bounds;
        return Vector2.Clamp(incoming.Bounds.Center, tb.Min, tb.Max);
    }

    /// <summary>Where a ray from the rectangle's centre at <paramref name="angle"/> degrees leaves it.</summary>
    public static Vector2 RaycastFromRectCenter(Rect rect, float angle)
    {
        var w = rect.Width;
        var h = rect.Height;
        var c = rect.Center;
        var a = MathF.Sqrt(w * w * 0.25f + h * h * 0.25f);
        var d = RotateVector(Vector2.UnitX, angle);
        var p = c + d * a;
        var ex = MathF.Abs(c.X - p.X) - w * 0.5f;
        var ey = MathF.Abs(c.Y - p.Y) - h * 0.5f;
        if (ex > CornerTolerance) return c + d * (a * (w * 0.5f / (w * 0.5f + ex)));
        if (ey > CornerTolerance) return c + d * (a * (h * 0.5f / (h * 0.5f + ey)));
        return p;
    }

    public static Vector2 RaycastFromCircleCenter(Vector2 pos, float radius, float angle) => pos + RotateVector(new Vector2(radius, 0f), angle);

    /// <summary>Where a ray from the centre of a capsule (full width and height, round ends on the shorter side) leaves it.</summary>
    public static Vector2 RaycastFromCapsuleCenter(Vector2 pos, Vector2 size, float angle)
    {
        if (Mathf.Approximately(size.X, size.Y)) return RaycastFromCircleCenter(pos, size.X * 0.5f, angle);
        var horizontal = size.X >= size.Y;
        var r = MathF.Min(size.X, size.Y) * 0.5f;
        var inner = horizontal ? new Vector2(size.X - size.Y, size.Y) : new Vector2(size.X, size.Y - size.X);
        var p = RaycastFromRectCenter(new Rect(pos.X - inner.X * 0.5f, pos.Y - inner.Y * 0.5f, inner.X, inner.Y), angle);
        if (horizontal && MathF.Abs(p.Y - pos.Y) >= size.Y * 0.5f - CapsuleSideTolerance) return p;
        if (!horizontal && MathF.Abs(p.X - pos.X) >= size.X * 0.5f - CapsuleSideTolerance) return p;
        Vector2 end;
        float axis;
        if (horizontal)
        {
            end = pos + new Vector2(inner.X, 0f) * (p.X > pos.X ? 0.5f : -0.5f);
            axis = p.Y > end.Y ? 90f : 270f;
        }
        else
        {
            end = pos + new Vector2(0f, inner.Y) * (p.Y > pos.Y ? 0.5f : -0.5f);
            axis = p.X > end.X ? 0f : 180f;
        }
        var alpha = (angle % 360f + 360f) % 360f;
        var t = Math.Clamp(Vector2.Distance(end, p) / r, 0f, 1f);
        return RaycastFromCircleCenter(end, r, alpha + (axis - alpha) * t);
    }

    /// <summary>The sprite's size in world units.</summary>
    public static Vector2 ActualSpriteSize(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        return new Vector2(sprite.Rect.Width / sprite.PixelsPerUnit, sprite.Rect.Height / sprite.PixelsPerUnit);
    }

    /// <summary>True when the object's layer bit is set in the mask (every layer 0..31).</summary>
    public static bool IsLayerInMask(GameObject go, int mask)
    {
        ArgumentNullException.ThrowIfNull(go);
        return (mask & (1 << go.Layer)) != 0;
    }

    // ---- Time ----

    private static DateTime Now => World.HasCurrent ? Time.UtcNow : DateTime.UtcNow;

    /// <summary>Whole UTC seconds since 1970.</summary>
    public static long UtcTS() => new DateTimeOffset(Now, TimeSpan.Zero).ToUnixTimeSeconds();

    /// <summary>Whole UTC milliseconds since 1970.</summary>
    public static long UtcTSMs() => new DateTimeOffset(Now, TimeSpan.Zero).ToUnixTimeMilliseconds();

    /// <summary>
    /// Signed elapsed count from past to now on a clock that wraps: the wrapping difference in the
    /// width, so a stamp that wrapped to negative counts as later.
    /// </summary>
    public static int GetTsDiff(int now, int past) => unchecked(now - past);

    public static long GetTsDiff(long now, long past) => unchecked(now - past);

    // ---- Texts ----

    /// <summary>The fraction as a whole percentage (halves to even) followed by "%".</summary>
    public static string PercentToString(float percent) =>
        ((int)MathF.Round(percent * 100f, MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>Days, hours, minutes and, under a day, seconds, with the current language's short unit words.</summary>
    public static string SecondsToTime(int fullSeconds) => SecondsToTime(fullSeconds, LanguageHolder.Current ?? LanguageHolder.KeyNames());

    public static string SecondsToTime(int fullSeconds, LanguageHolder holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        var text = "";
        var days = fullSeconds / SecondsPerDay;
        if (fullSeconds >= SecondsPerDay) text = days.ToString(CultureInfo.InvariantCulture) + holder.shortDay;
        text = AppendPart(text, fullSeconds / SecondsPerHour - days * HoursPerDay, holder.shortHour);
        text = AppendPart(text, fullSeconds / SecondsPerMinute - fullSeconds / SecondsPerHour * MinutesPerHour, holder.shortMinute);
        if (days == 0) text = AppendPart(text, fullSeconds % SecondsPerMinute, holder.shortSec);
        return text;
    }

    private static string AppendPart(string text, int value, string unit)
    {
        if (value <= 0) return text;
        var part = value.ToString(CultureInfo.InvariantCulture) + unit;
        return text.Length == 0 ? part : text + " " + part;
    }

    /// <summary>
    /// Composite formatting with translated text keys. Without arguments the template comes back untouched.
    /// A template that does not match its arguments is logged and returned unformatted.
    /// </summary>
    public static string FormatString(string target, params object?[]? targetParams) =>
        FormatString(LanguageHolder.Current, target, targetParams);

    public static string FormatString(LanguageHolder? holder, string target, params object?[]? targetParams)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (targetParams is null || targetParams.Length == 0) return target;
        var args = new object?[targetParams.Length];
        for (var i = 0; i < args.Length; i++)
        {
            if (targetParams[i] is LanguageHolder.TextType key)
            {
                holder ??= LanguageHolder.KeyNames();
                args[i] = holder.Translate(key, LanguageHolder.TextCase.NONE);
            }
            else
            {
                args[i] = Convert.ToString(targetParams[i], CultureInfo.InvariantCulture);
            }
        }
        try
        {
            return string.Format(CultureInfo.InvariantCulture, target, args);
        }
        catch (FormatException)
        {
            Log.Warning("Utils.FormatString: template does not match its " + args.Length + " arguments: " + target);
            return target;
        }
    }

    /// <summary>Backslash escapes turned into characters; a text with a malformed escape stays as it is.</summary>
    public static string? UnescapeText(string? value)
    {
        if (value is null || value.IndexOf('\\') < 0) return value;
        if (EndsInLoneBackslash(value)) return value;
        try
        {
            return Regex.Unescape(value);
        }
        catch (ArgumentException)
        {
            return value;
        }
    }

    // The regular-expression unescaper silently drops a final unpaired backslash.
    private static bool EndsInLoneBackslash(string value)
    {
        var n = 0;
        for (var i = value.Length - 1; i >= 0 && value[i] == '\\'; i--) n++;
        return n % 2 == 1;
    }

    /// <summary>"#RRGGBB" as a colour with alpha 1; a malformed text gives white.</summary>
    public static Color HexColor(string hexString)
    {
        Color.TryParseHex(hexString, out var color);
        return color;
    }

    // ---- Sound ----

    /// <summary>Volume factor 1..0 of a sound at a world position, by its distance from the main hero (or the view).</summary>
    public static float GetSEVolume(Vector3 pos, float allowedDistance, float maxDistance) =>
        GetSEVolume(levelSoundListener, pos, allowedDistance, maxDistance);

    public static float GetSEVolume(ILevelSoundListener? listener, Vector3 pos, float allowedDistance, float maxDistance)
    {
        if (listener is null) return 1f;
        float t;
        if (listener.TryGetMainHeroPosition(out var hero))
        {
            t = (Vector2.Distance(new Vector2(pos.X, pos.Y), hero) - allowedDistance) / (maxDistance - allowedDistance);
        }
        else
        {
            var c = listener.CameraPosition;
            var s = listener.CameraSize;
            var tx = (MathF.Abs(c.X - pos.X) / s.X - HalfViewWidthHeard) / (1f - HalfViewWidthHeard);
            var ty = (MathF.Abs(c.Y - pos.Y) / s.Y - HalfViewHeightHeard) / (1f - HalfViewHeightHeard);
            t = MathF.Max(tx, ty);
        }
        return 1f - Math.Clamp(t, 0f, 1f);
    }

    /// <summary>Plays the ticking of a number counting up through <paramref name="count"/> steps over <paramref name="length"/> seconds.</summary>
    public static void PlayTextCountSound(int count, float length)
    {
        var ticker = textCountTicker;
        if (ticker is null || count <= 0) return;
        var ticks = PlanTextCountTicks(count, length, out var spacing);
        for (var i = 0; i < ticks; i++) ticker.ScheduleTick(i * spacing);
        ticker.PlayTick();
    }

    /// <summary>
    /// How many ticks to schedule (at 0, spacing, 2·spacing, …) besides the one played at once; the
    /// tempo stays within 0.8..1.2 of the normal pace and ticks that do not fit are dropped.
    /// </summary>
    public static int PlanTextCountTicks(int count, float length, out float spacing)
    {
        spacing = TextCountTickSpacing;
        if (count <= 0) return 0;
        var normal = count * TextCountTickSpacing;
        var tempo = normal / length;
        tempo = normal > length ? MathF.Min(tempo, TextCountFastestTempo) : MathF.Max(tempo, TextCountSlowestTempo);
        if (normal / tempo > length)
            count = Math.Max(count - (int)MathF.Floor((normal / tempo - length) / (TextCountTickSpacing / tempo)), 0);
        spacing = TextCountTickSpacing / tempo;
        return Math.Max(Math.Max(count - 1, 0) - 1, 0);
    }

    // ---- Components ----

    /// <summary>Components of type T under <paramref name="target"/>, depth-first pre-order, children in index order, at most <paramref name="maxCount"/>.</summary>
    public static List<T> GetComponentsRecursive<T>(Transform target, bool includeParent, int maxCount) where T : class
    {
        ArgumentNullException.ThrowIfNull(target);
        var result = new List<T>();
        if (maxCount <= 0) return result;
        var stack = new Stack<Pair<Transform, int>>();
        stack.Push(new Pair<Transform, int>(target, 0));
        while (stack.Count > 0)
        {
            var top = stack.Pop();
            if (top.second == 0 && (top.first != target || includeParent))
            {
                var c = top.first.GameObject.GetComponent<T>();
                if (c is not null)
                {
                    result.Add(c);
                    if (result.Count >= maxCount) return result;
                }
            }
            if (top.second < top.first.ChildCount)
            {
                var child = top.first.GetChild(top.second);
                top.second++;
                stack.Push(top);
                stack.Push(new Pair<Transform, int>(child, 0));
            }
        }
        return result;
    }

    /// <summary>
    /// Adds a component of the source's exact type to <paramref name="destination"/> with the source's settings
    /// (the engine's component copier), then every writable public property the game's own types declare.
    /// Its creation callbacks run once the settings are copied. A failing property copy stops the copy with an error.
    /// </summary>
    public static T CopyComponent<T>(T source, GameObject destination) where T : Component
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(destination);
        var type = source.GetType();
        var world = World.Current;
        world.BeginBuild();
        try
        {
            var copy = destination.AddComponent(type);
            ComponentCopier.CopySettings(source, copy);
            foreach (var p in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
            {
                if (!IsGameSetting(p)) continue;
                try
                {
                    p.SetValue(copy, ComponentCopier.CopyValue(p.GetValue(source)));
                }
                catch (Exception e) when (e is TargetInvocationException or ArgumentException or MethodAccessException)
                {
                    throw new NotImplementedException("CopyComponent: property set/get failure" + p + "," + source + "," + destination, e);
                }
            }
            return (T)copy;
        }
        finally
        {
            world.EndBuild();
        }
    }

    // The engine copies its own types' properties; the game's are copied here, as its settings.
    private static bool IsGameSetting(PropertyInfo p) =>
        p.CanRead && p.CanWrite && p.GetIndexParameters().Length == 0 && p.SetMethod is { IsPublic: true } &&
        p.DeclaringType?.Assembly != typeof(Component).Assembly && !typeof(Delegate).IsAssignableFrom(p.PropertyType);

    public static void Swap<T>(ref T left, ref T right) => (left, right) = (right, left);
}
