/*
 * Separates trigger changes from solid ones; only collisions have a stay.
 */
namespace Engine;

internal enum PhysicsEventKind
{
    TriggerEnter,
    TriggerExit,
    CollisionEnter,
    CollisionStay,
    CollisionExit,
}
