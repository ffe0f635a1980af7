namespace Engine.Tests.Animation;

/// <summary>An area that an animation switches on and off and finally removes, as explosions do.</summary>
public sealed class BlastTestBehaviour : Behaviour
{
    public bool ColliderOn { get; private set; }
    public int GroundBreaks { get; private set; }
    public List<int> Frames { get; } = new();

    private void EnableCollider()
    {
        ColliderOn = true;
        Frames.Add(Engine.Time.FrameCount);
    }

    private void DisableCollider()
    {
        ColliderOn = false;
        Frames.Add(Engine.Time.FrameCount);
    }

    private void ExplodeGround() => GroundBreaks++;

    private void Complete() => GameObject.Destroy(GameObject);
}
