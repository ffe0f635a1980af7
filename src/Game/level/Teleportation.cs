using System.Numerics;

namespace Game.Level;

/// <summary>One eased move of a unit from a source to a destination, played by its physics over <see cref="time"/> seconds.</summary>
public class Teleportation
{
    public Vector2 destinationPos;
    public Vector2 sourcePos;
    public float timeLeft;
    public float time;
    public readonly Utils.EasingFunctions progressType;
    private readonly Func<float, Vector2, Vector2, float, Vector2> _progressFunc;

    public Teleportation() : this(Utils.EasingFunctions.LINEAR) { }

    public Teleportation(Utils.EasingFunctions progressType)
    {
        this.progressType = progressType;
        _progressFunc = Utils.GetEasingFunc<Vector2>(progressType)!;
    }

    public Vector2 GetPosition()
    {
        var p = time > 0f ? 1f - timeLeft / time : 1f;
        return _progressFunc(p, sourcePos, destinationPos - sourcePos, 1f);
    }
}
