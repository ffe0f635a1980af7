/*
 * Works out by reflection, once per type, which of four named callbacks a type overrides, and
 * caches the answer as combined flags so later lookups skip the reflection.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Which per-frame callbacks a behaviour type overrides, so only those are called each frame.</summary>
[Flags]
internal enum BehaviourCallbacks
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    PhysicsStep = 4,
    Focus = 8,
}

internal static class BehaviourCallbackScan
{
    private static readonly ConcurrentDictionary<Type, BehaviourCallbacks> Cache = new();

    /// <summary>
    /// Threads racing on a type's first lookup may each run Scan, but all get the one stored
    /// result.
    /// </summary>
    public static BehaviourCallbacks For(Type t) => Cache.GetOrAdd(t, Scan);

    private static BehaviourCallbacks Scan(Type t)
    {
        var r = BehaviourCallbacks.None;
        if (Overrides(t, "OnUpdate")) r |= BehaviourCallbacks.Update;
        if (Overrides(t, "OnLateUpdate")) r |= BehaviourCallbacks.LateUpdate;
        if (Overrides(t, "OnPhysicsStep")) r |= BehaviourCallbacks.PhysicsStep;
        if (Overrides(t, "OnApplicationFocus")) r |= BehaviourCallbacks.Focus;
        return r;
    }

    private static bool Overrides(Type t, string name)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        // An override's base definition sits in an ancestor type, so the two types differ; a
        // method first declared where it was found compares equal and doesn't count.
        return m is not null && m.GetBaseDefinition().DeclaringType != m.DeclaringType;
    }
}
