/*
 * Defines the steps of an aim that Spell's aimed cast drives: Init ties it to a spell and its
 * owner, SpellPressed accepts or refuses the press and the release, and GetOutput is read after an
 * accepted release. The base accepts both and returns _output as it stands; subclasses override
 * the steps they need.
 */
using System.Numerics;
using Engine;

namespace Game.Level;

/// <summary>The aim of an aimed spell: turns the finger's drag on the spell button into a cast angle.</summary>
public partial class SpellAim : Behaviour
{
    public static IReadOnlyDictionary<Type, string> TemplatePaths { get; } = new Dictionary<Type, string>
    {
        [Type.ANGLE_AUTO_TARGET] = "Prefabs/Level/SpellUnit/AimAngleAutoTarget",
        [Type.ANGLE_AUTO_DIRECTION] = "Prefabs/Level/SpellUnit/AimAngleAutoDirection",
        [Type.ANGLE_GALAXY_JUMP] = "Prefabs/Level/SpellUnit/AimAngleGalaxyJump",
    };

    public Type type;
    public Spell? spell;
    public SpellUnit? spellUnit;
    public Unit? owner;
    public float buttonAngle;
    public Vector2 touchWorldPos;
    public Vector2 touchLocalPos;
    public float buttonCenterDistance;
    protected Output _output;

    public virtual void Init(Type t, Spell s)
    {
        type = t;
        spell = s;
        owner = s.owner;
        // A point aim is left where it is; other aims follow the owner as its child.
        if (t == Type.POINT || owner is null) return;
        Transform.SetParent(owner.Transform, false);
        Transform.LocalPosition = Vector3.Zero;
    }

    public virtual bool SpellPressed(bool isPressed) => true;

    public virtual void UpdateInput(Vector2 buttonPos, Vector2 touchPos, float time) { }

    public virtual void SetAngle(float angle) { }

    public virtual void Kill() => GameObject.Destroy(GameObject);

    public virtual Output GetOutput() => _output.Clone();
}
