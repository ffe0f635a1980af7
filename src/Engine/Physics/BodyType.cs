namespace Engine;

/// <summary>How a rigid body takes part in physics. Movement is always computed by the game.</summary>
public enum BodyType
{
    /// <summary>Moved by the game each step; gets contacts with static and kinematic colliders and is stopped by solid ones.</summary>
    Kinematic,
    /// <summary>Does not move by physics; its colliders behave like colliders without a body.</summary>
    Static,
}
