/*
 * Captures an object's local placement and own active flag when PooledInstance binds, and writes
 * them back on each reuse.
 */
using System.Numerics;

namespace Engine;

/// <summary>One object of a pooled hierarchy as its template built it.</summary>
internal readonly struct PooledNode
{
    public readonly GameObject GameObject;
    public readonly Vector3 LocalPosition;
    public readonly float LocalAngle;
    public readonly Vector3 LocalScale;
    public readonly bool ActiveSelf;

    public PooledNode(GameObject go)
    {
        GameObject = go;
        var t = go.Transform;
        LocalPosition = t.LocalPosition;
        LocalAngle = t.LocalAngle;
        LocalScale = t.LocalScale;
        ActiveSelf = go.ActiveSelf;
    }

    public void Restore(bool isRoot)
    {
        var t = GameObject.Transform;
        t.LocalPosition = LocalPosition;
        t.LocalAngle = LocalAngle;
        t.LocalScale = LocalScale;
        // The root is left inactive here; PooledInstance.Reuse activates it last, once every node,
        // behaviour and sprite has been restored.
        if (!isRoot) GameObject.SetActive(ActiveSelf);
    }
}
