/*
 * Clones a hierarchy in two passes inside one world build. The first pass creates the objects and
 * bare components depth-first, recording each source and its copy in a map. The root is then
 * placed, and the second pass copies the component settings, using the finished map to redirect
 * references.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Copies a live object hierarchy: every object with its name, tag, layer, active flag and placement, and
/// every component with its settings (<see cref="ComponentCopier"/>). References that point inside the
/// source hierarchy point inside the copy. Creation callbacks run once the whole copy is set.
/// </summary>
internal static class ObjectCloner
{
    public static GameObject Clone(GameObject source, Transform? parent, Vector3? position, float angle)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (!source.IsAlive) throw new InvalidOperationException("Cannot clone the destroyed object " + source.Name);
        var world = World.Current;
        var map = ComponentCopier.NewMap();
        var pairs = new List<(Component source, Component copy)>();
        // Paired with EndBuild in the finally block, so the build is closed even when a copy step
        // throws.
        world.BeginBuild();
        try
        {
            var root = CopyTree(source, parent, map, pairs);
            // Runs before the explicit position and angle, which then override it; the scale set
            // here remains.
            if (parent is null && source.Transform.Parent is not null) KeepWorldPlacement(source.Transform, root.Transform);
            if (position is { } p)
            {
                root.Transform.Position = p;
                root.Transform.Angle = angle;
            }
            // Must wait for the whole tree: a component on the root may refer to one on a
            // grandchild, which is in the map only now.
            foreach (var (from, to) in pairs) ComponentCopier.CopySettings(from, to, map);
            return root;
        }
        finally
        {
            world.EndBuild();
        }
    }

    private static GameObject CopyTree(GameObject source, Transform? parent, Dictionary<object, object> map,
        List<(Component, Component)> pairs)
    {
        // The transform kind is chosen at construction, so the copy has a rect transform exactly
        // when the source does.
        var copy = new GameObject(source.Name, source.Transform is RectTransform)
        {
            Tag = source.Tag,
            Layer = source.Layer,
        };
        if (!source.ActiveSelf) copy.SetActive(false);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        if (parent is not null) copy.Transform.SetParent(parent, false);
        CopyPlacement(source.Transform, copy.Transform);
        for (var i = 0; i < source.ComponentCount; i++)
        {
            var c = source.GetComponentAt(i);
            // The constructor already made the copy's transform, and CopyPlacement fills it;
            // destroyed components are left out.
            if (c is Transform || !c.IsAlive) continue;
            var cc = copy.AddComponent(c.GetType());
            map[c] = cc;
            pairs.Add((c, cc));
        }
        var t = source.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (child.IsAlive) CopyTree(child, copy.Transform, map, pairs);
        }
        return copy;
    }

    private static void CopyPlacement(Transform from, Transform to)
    {
        if (from is RectTransform rf && to is RectTransform rt)
        {
            rt.AnchorMin = rf.AnchorMin;
            rt.AnchorMax = rf.AnchorMax;
            rt.Pivot = rf.Pivot;
            rt.SizeDelta = rf.SizeDelta;
            rt.AnchoredPosition = rf.AnchoredPosition;
            // X and Y are kept as they stand after the anchor settings; only Z comes from the
            // source's local position.
            var z = rt.LocalPosition;
            rt.LocalPosition = new Vector3(z.X, z.Y, rf.LocalPosition.Z);
        }
        else
        {
            to.LocalPosition = from.LocalPosition;
        }
        to.LocalAngle = from.LocalAngle;
        to.LocalScale = from.LocalScale;
    }

    // A copy of a child made at the root stands where the source stands.
    private static void KeepWorldPlacement(Transform from, Transform to)
    {
        to.Position = from.Position;
        to.Angle = from.Angle;
        // The copy has no parent here, so the source's accumulated scale becomes its local scale.
        to.LocalScale = from.LossyScale;
    }
}
