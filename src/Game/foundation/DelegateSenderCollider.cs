/// <summary>
/// Shapes callbacks that receive a sender object together with one collider.
/// </summary>
public delegate void DelegateSenderCollider(Engine.GameObject sender, Engine.Collider collider);
