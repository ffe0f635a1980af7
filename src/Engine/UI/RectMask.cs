namespace Engine;

/// <summary>Clips everything below its object to its rect (drawing and pointer hits).</summary>
public class RectMask : Behaviour
{
}
