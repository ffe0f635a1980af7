namespace Engine.Tests.Animation;

/// <summary>Inherits its receivers, to show that methods of base classes are found too.</summary>
public sealed class DerivedEventRecorder : EventRecorder
{
}
