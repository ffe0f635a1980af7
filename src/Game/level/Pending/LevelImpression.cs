using Engine;

namespace Game.Level.Multiplayer;

/// <summary>Stand-in for the versus intro: plays for its length, then raises its completion and goes.</summary>
public class LevelImpression : Behaviour
{
    public const string kTemplatePath = "Prefabs/Level/Multiplayer/LevelImpression";
    public const float kLength = 3.84f;
    public readonly EventVoid onImpressionCompleted = new();
    private float _left = -1f;

    public float Play()
    {
        _left = kLength;
        return kLength;
    }

    protected override void OnUpdate()
    {
        if (_left < 0f) return;
        _left -= Time.DeltaTime;
        if (_left >= 0f) return;
        onImpressionCompleted.Invoke();
        GameObject.Destroy(GameObject);
    }
}
