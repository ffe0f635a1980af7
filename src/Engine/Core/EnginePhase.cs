namespace Engine;

/// <summary>Points of the frame at which engine systems (physics, animation, UI input, drawing) run.</summary>
public enum EnginePhase
{
    /// <summary>Before any behaviour runs in the frame: input events, asynchronous loads.</summary>
    FrameStart,
    /// <summary>After the behaviours' physics step: moves bodies, reports contacts and triggers.</summary>
    PhysicsStep,
    /// <summary>After OnUpdate and the routines: animators, particles, tweens of the engine.</summary>
    Update,
    /// <summary>After OnLateUpdate and destruction: builds the draw list.</summary>
    Render,
}
