/*
 * Carries a TNT box from its first hit to its burst. TakeDamage marks the box as exploding, then
 * either calls Explode directly or lets ChargeUp shake the crates while the scheduler waits to
 * call it. Explode takes its explosions from the template pool, gives each a share of the damage
 * and destroys the box. OnCreate only varies the look, with random idle phases and flips, while
 * ApplyProps and Mirror fit the box to its place in a level.
 */
using System.Numerics;
using Engine;

namespace Game.Level;

/// <summary>
/// An explosive box: the first hit it accepts arms it; after a short fuse, or at once for a hot explosion, it
/// bursts into explosions that share its damage, break cracked ground and may set off other boxes.
/// </summary>
public partial class TrapTnt : Behaviour, ILevelObject, ILevelComponentInit, ILevelComponentMirror, ILevelObjectProps
{
    public const string kStandState = "Tnt_stand";
    private const float kShakeAngle = 15f;
    private const float kFlipChance = 0.5f;
    /// <summary>
    /// Counts the pieces inside a crate. In TrapTntTemplate it is the fuse, the fourth piece added,
    /// so reordering the pieces there changes which one is moved here.
    /// </summary>
    private const int kRotatedPartIndex = 3;
    private const float kRotatedPartShift = -0.357f;
    private const float kRotatedPartAngle = -10.15f;

    public Template? _prefObjExplosion;
    public float _kChargingTime = 0.35f;
    public float _kExplosionSEVolume = 0.6f;
    public float _kTickSEVolume = 0.8f;
    public ExplosionParams[] _prefExplosionParams = Array.Empty<ExplosionParams>();
    public List<GameObject> _prefRotateableBoxes = new();
    public int _prefDmg;
    public bool _isHotExplosion;
    /// <summary>
    /// Set by the first hit and not reset in this class, so CanDamage refuses all later hits and a
    /// second fuse is not started.
    /// </summary>
    private bool _isExplosing;
    private readonly List<Animator> _animators = new();

    public bool IsExplosing => _isExplosing;

    /// <summary>The explosions of the last burst, for tests and views.</summary>
    public List<Explosion> LastExplosions { get; } = new();

    protected override void OnCreate()
    {
        LevelController.Instance?.AddFragileNetworkObj(this);
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            _animators.Clear();
            Transform.GetChild(i).GameObject.GetComponentsInChildren(_animators, true);
            // A random starting point for each animator keeps neighbouring crates from idling in
            // step.
            for (var a = 0; a < _animators.Count; a++) _animators[a].Play(kStandState, 0, Random.Shared.NextSingle());
        }
        var group = GetComponent<SortingGroup>();
        if (group is not null) group.SortingOrder = GValues.sortingLayerOrderObjectsBg++;
        for (var i = 0; i < _prefRotateableBoxes.Count; i++)
            if (Random.Shared.NextSingle() < kFlipChance) TurnBox(_prefRotateableBoxes[i].Transform);
        _prefRotateableBoxes.Clear();
    }

    /// <summary>
    /// Flips a crate piece by piece through negative x scales. The fuse is not flipped but shifted
    /// and tilted: from the template's x of 0.25 it ends at -0.107, on the other side of the crate.
    /// </summary>
    private static void TurnBox(Transform box)
    {
        for (var c = 0; c < box.ChildCount; c++)
        {
            var child = box.GetChild(c);
            if (c == kRotatedPartIndex)
            {
                child.LocalPosition += new Vector3(kRotatedPartShift, 0f, 0f);
                child.LocalAngle = kRotatedPartAngle;
                continue;
            }
            var s = child.LocalScale;
            child.LocalScale = s with { X = -s.X };
        }
    }

    public bool CanDamage(DamageInfo? info) => !_isExplosing;

    public bool TakeDamage(DamageInfo info)
    {
        // Set before Explode can run, so the box already refuses damage when its own explosions
        // appear.
        _isExplosing = true;
        if (info.HasNature(DamageInfo.Nature.HOT_EXPLOSION))
        {
            Explode();
            return true;
        }
        // The shake lasts 0.05 s less than the fuse, 0.3 s of the default 0.35 s, so the crates
        // are back at rest just before the burst.
        ChargeUp(_kChargingTime - 0.05f);
        GameController.Instance?.ScheduleTask(_kChargingTime, Explode, GameObject);
        return true;
    }

    /// <summary>"damage": the total damage; "hot": hot explosions; "explosions": [{point: [x, y], rotation, scale}].</summary>
    public void ApplyProps(LevelObjectProps props, int compIndex)
    {
        _prefDmg = props.GetInt("damage", _prefDmg);
        _isHotExplosion = props.GetBool("hot", _isHotExplosion);
        // Without this prop the explosions already configured stay; with it the whole array is
        // replaced, not merged. An empty list leaves a box that only makes its sound and
        // disappears.
        if (!props.Has("explosions")) return;
        var items = PropsRecords.List(props, "explosions");
        _prefExplosionParams = new ExplosionParams[items.Count];
        for (var i = 0; i < items.Count; i++)
        {
            _prefExplosionParams[i] = new ExplosionParams
            {
                point = PropsRecords.Vec2(items[i], "point", Vector2.Zero),
                rotation = PropsRecords.Float(items[i], "rotation", 0f),
                scale = PropsRecords.Float(items[i], "scale", 1f),
            };
        }
    }

    /// <summary>
    /// Requests the two sounds that ChargeUp and Explode play, so that they are loaded with the
    /// level.
    /// </summary>
    public void LevelComponentInit(LevelComponent comp, int compIndex, LevelMaker levelMaker)
    {
        levelMaker.seIDsToLoad.Add(SoundEffectsManager.SoundID.TNT_TICK);
        levelMaker.seIDsToLoad.Add(SoundEffectsManager.SoundID.TNT_BOOM);
    }

    public void OnMirror(LevelComponent comp, Vector2 localPos) => Mirror();

    /// <summary>A mirrored component draws the box flipped; its explosion offsets stay as they are.</summary>
    public void Mirror()
    {
        var s = Transform.LocalScale;
        Transform.LocalScale = s with { X = -s.X };
    }

    /// <summary>Plays the fuse sound and shakes every child for <paramref name="time"/> seconds.</summary>
    public void ChargeUp(float time)
    {
        LevelSounds.PlayAt(SoundEffectsManager.SoundID.TNT_TICK, Transform.Position2, _kTickSEVolume);
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            var baseAngles = new Vector3(0f, 0f, child.LocalAngle);
            var up = baseAngles + new Vector3(0f, 0f, kShakeAngle);
            var down = baseAngles - new Vector3(0f, 0f, kShakeAngle);
            // Swapping the two extremes at random makes some crates swing the opposite way first.
            if (Random.Shared.NextSingle() < kFlipChance) (up, down) = (down, up);
            var shake = new AnimationRotation(true);
            shake.AddTarget(child);
            // Each pass takes half the time and returns to the starting angle. For 0.3 s a pass is
            // 0.0375 s out, 0.075 s across to the other side and 0.0375 s back, so both swings
            // move at the same speed.
            for (var pass = 0; pass < 2; pass++)
            {
                shake.AddPoint(time * 0.5f * 0.25f, baseAngles, up, Utils.EasingFunctions.LINEAR);
                shake.AddPoint(time * 0.5f * 0.5f, up, down, Utils.EasingFunctions.LINEAR);
                shake.AddPoint(time * 0.5f * 0.25f, down, baseAngles, Utils.EasingFunctions.LINEAR);
            }
            shake.Play();
        }
    }

    public void Explode()
    {
        // The burst can be reached from the scheduler or straight from a hit, and a box that is
        // already gone must not burst again.
        if (!IsAlive) return;
        LevelSounds.PlayAt(SoundEffectsManager.SoundID.TNT_BOOM, Transform.Position2, _kExplosionSEVolume);
        LastExplosions.Clear();
        var count = _prefExplosionParams.Length;
        for (var i = 0; i < count && _prefObjExplosion is not null; i++)
        {
            var p = _prefExplosionParams[i];
            var go = TemplatePool.For(_prefObjExplosion).Take(new Vector3(Transform.Position2 + p.point, 0f), p.rotation);
            go.Transform.LocalScale = new Vector3(p.scale, p.scale, 1f);
            var explosion = go.GetComponent<Explosion>();
            if (explosion is null) continue;
            if (_isHotExplosion) explosion.SetHotDamageNature();
            // Integer division by the number of configured explosions: the default 50 over 3 gives
            // 16 each. An entry skipped above does not raise the share of the others. With no
            // entries the loop body is not entered, so there is no division by zero.
            explosion.damage = _prefDmg / count;
            LastExplosions.Add(explosion);
        }
        GameObject.Destroy(GameObject);
    }

    /// <summary>Turns the box to <paramref name="angle"/> degrees and its children back by the same angle (for animations and tools).</summary>
    public void Rotate(int angle)
    {
        // The opposite turns cancel out, so the children stay upright while their positions swing
        // round the box. Their own angles are overwritten, not added to.
        Transform.LocalAngle = angle;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            // A flat transform has no turn about x, so each child ends at the opposite angle.
            Transform.GetChild(i).LocalAngle = -angle;
        }
    }
}
