/*
 * Turns callbacks into strings of id, dot and callback name, so that a test can compare order
 * across several objects in one list. Update entries also carry the frame number.
 */
using Engine;

namespace Engine.Tests.Core;

/// <summary>A behaviour that writes every callback it gets into a shared journal.</summary>
public class Recorder : Behaviour
{
    /// <summary>
    /// Must be set in AddComponent's setup callback, since OnCreate already writes to it.
    /// </summary>
    public List<string> Journal = null!;
    public string Id = "";
    public Action<Recorder>? OnUpdateAction;
    public Action<Recorder>? OnPhysicsAction;

    protected override void OnCreate() => Journal.Add(Id + ".create");
    protected override void OnEnable() => Journal.Add(Id + ".enable");
    protected override void OnDisable() => Journal.Add(Id + ".disable");
    protected override void OnStart() => Journal.Add(Id + ".start");
    protected override void OnUpdate()
    {
        Journal.Add(Id + ".update" + Time.FrameCount);
        // Called after the entry is written, so the entry stands even if the action throws, and
        // whatever the action causes is listed after it.
        OnUpdateAction?.Invoke(this);
    }
    protected override void OnLateUpdate() => Journal.Add(Id + ".late" + Time.FrameCount);
    protected override void OnPhysicsStep()
    {
        Journal.Add(Id + ".step");
        OnPhysicsAction?.Invoke(this);
    }
    protected override void OnDestroy() => Journal.Add(Id + ".destroy");
}
