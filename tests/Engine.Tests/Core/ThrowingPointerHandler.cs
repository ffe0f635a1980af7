using Engine;

namespace Engine.Tests.Core;

/// <summary>Throws the given exception at every press.</summary>
public sealed class ThrowingPointerHandler : Behaviour, IPointerDownHandler
{
    public Exception Fatal { get; set; } = new InvalidOperationException();

    public void OnPointerDown(PointerEventData e) => throw Fatal;
}
