namespace Engine;

/// <summary>A sprite track tied to the component it sets on one animator's hierarchy.</summary>
internal sealed class BoundSpriteTrack
{
    public BoundSpriteTrack(SpriteFrameTrack track, Component target, Action<Component, Sprite?> setter)
    {
        Track = track;
        Target = target;
        Setter = setter;
    }

    public SpriteFrameTrack Track { get; }
    public Component Target { get; }
    public Action<Component, Sprite?> Setter { get; }

    public void Apply(float time)
    {
        if (Target.IsAlive) Setter(Target, Track.SpriteAt(time));
    }
}
