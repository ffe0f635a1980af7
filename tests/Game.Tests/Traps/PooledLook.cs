/*
 * Turns an object and its children into text so that tests can compare two looks as plain strings.
 * Of walks the hierarchy depth first, writing an object's own line, then its components, then its
 * children. Numbers go through shared formatters, so equal looks give equal text.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Engine;

namespace Game.Tests.Traps;

/// <summary>
/// What a hierarchy shows, line by line: each object's active flag and local placement, and what its sprites,
/// texts, particles and animators draw. Sorting orders are left out: every new or reused effect takes the next one.
/// </summary>
internal static class PooledLook
{
    public static string Of(GameObject root)
    {
        var sb = new StringBuilder();
        Describe(root.Transform, sb, 0);
        return sb.ToString();
    }

    private static void Describe(Transform t, StringBuilder sb, int depth)
    {
        var go = t.GameObject;
        sb.Append(' ', 2 * depth).Append(go.Name).Append(go.ActiveSelf ? " on " : " off ")
            .Append(V(t.LocalPosition)).Append(' ').Append(F(t.LocalAngle)).Append(' ').Append(V(t.LocalScale)).Append('\n');
        // Component lines are indented one space further than their object, which keeps them apart
        // from child objects, indented by two.
        for (var i = 0; i < go.ComponentCount; i++)
        {
            var line = Describe(go.GetComponentAt(i));
            if (line is not null) sb.Append(' ', 2 * depth + 1).Append(line).Append('\n');
        }
        for (var i = 0; i < t.ChildCount; i++) Describe(t.GetChild(i), sb, depth + 1);
    }

    /// <summary>
    /// The first matching arm wins, so the general Behaviour arm comes after the specific ones.
    /// Null means the component adds no line.
    /// </summary>
    private static string? Describe(Component c) => c switch
    {
        SpriteRenderer s => "sprite " + s.Enabled + " " + (s.Sprite?.Name ?? "-") + " " + C(s.Color) + " flip " + s.FlipX + s.FlipY + " shader values " + (s.Properties.IsEmpty ? "none" : "set"),
        TextRenderer r => "text " + r.Enabled + " '" + r.Text + "' " + C(r.Color),
        ParticleSystem p => "particles " + p.Enabled + " playing " + p.IsPlaying + " count " + p.ParticleCount + " at " + F(p.Time),
        Animator a => "animator " + a.Enabled + " " + a.GetCurrentStateName() + " " + F(a.GetCurrentNormalizedTime()),
        Collider col => "collider " + col.Enabled,
        Behaviour b => b.GetType().Name + " " + b.Enabled,
        _ => null,
    };

    /// <summary>
    /// Three decimals hide float noise, and the invariant culture keeps the decimal point the same
    /// on any machine.
    /// </summary>
    private static string F(float v) => v.ToString("F3", CultureInfo.InvariantCulture);

    private static string V(Vector3 v) => "(" + F(v.X) + ", " + F(v.Y) + ", " + F(v.Z) + ")";

    private static string C(Color c) => "rgba(" + F(c.R) + ", " + F(c.G) + ", " + F(c.B) + ", " + F(c.A) + ")";
}
