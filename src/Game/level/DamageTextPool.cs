using System.Numerics;
using Engine;

namespace Game.Level;

/// <summary>
/// The level's damage numbers: each finished one is switched off and kept for the next hit, so showing
/// damage builds an object only while more numbers are in the air at once than ever before.
/// </summary>
public sealed class DamageTextPool
{
    private readonly Stack<DamageText> _idle = new();
    private readonly Func<GameObject> _make;

    /// <param name="make">Builds a new damage-number object (from the template, or a bare one).</param>
    public DamageTextPool(Func<GameObject> make) => _make = make;

    public int IdleCount => _idle.Count;

    public void Show(Vector3 pos, int damage) => Take().Show(pos, damage, this);

    internal void Return(DamageText text)
    {
        if (!text.IsAlive) return;
        text.GameObject.SetActive(false);
        _idle.Push(text);
    }

    // Numbers destroyed with their scene are skipped.
    private DamageText Take()
    {
        while (_idle.TryPop(out var text))
        {
            if (!text.IsAlive) continue;
            text.GameObject.SetActive(true);
            return text;
        }
        var go = _make();
        return go.GetComponent<DamageText>() ?? go.AddComponent<DamageText>();
    }
}
