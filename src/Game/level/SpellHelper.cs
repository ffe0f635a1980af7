/*
 * Copies the fields others set to the transform on each update: worldPos to the position, or angle
 * to the local angle, as the type says. Activate ends the marker.
 */
using System.Numerics;
using Engine;

namespace Game.Level;

/// <summary>A marker that follows a world point (POINTER) or an angle (AIM) set on its object.</summary>
public partial class SpellHelper : Behaviour
{
    public SpellHelperType spellHelperType;
    public Unit? owner;
    public SpellUnit? spellUnit;
    public Spell? spell;
    public float angle;
    public Vector2 worldPos;

    public void Activate()
    {
        // Detached first, since destroying this object would take a spell unit parented under it
        // along.
        if (spellUnit is not null && spellUnit.IsAlive) spellUnit.Transform.SetParent(null);
        GameObject.Destroy(GameObject);
    }

    protected override void OnUpdate()
    {
        switch (spellHelperType)
        {
            case SpellHelperType.POINTER:
                Transform.Position = new Vector3(worldPos.X, worldPos.Y, Transform.Position.Z);
                break;
            case SpellHelperType.AIM:
                Transform.LocalAngle = angle;
                break;
        }
    }
}
