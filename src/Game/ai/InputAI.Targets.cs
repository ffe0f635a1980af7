using System.Numerics;
using Engine;
using Game.Heroes;

namespace Game.Level.AI;

public abstract partial class InputAI
{
    /// <summary>Another kept hero joins the draw only above this value; the human always joins, twice.</summary>
    public const float kOtherHeroAgroSkip = 0.7f;
    public const float kAgroTargetRadius = 0.5f;

    private readonly List<Hero> _agroCandidates = new(8);
    private readonly List<Collider> _probeHits = new(16);

    /// <summary>A hero strictly between the ranges, the human entered twice, others once after a 30 % draw; none when empty.</summary>
    public virtual Hero? GetAgroHero(float minRange, float maxRange)
    {
        _agroCandidates.Clear();
        var own = HeroPos;
        foreach (var hero in Hero.allHeroes)
        {
            if (hero == _target || hero.State != Unit.LivingState.ALIVE) continue;
            float d = Vector2.Distance(own, hero.GetWorldPosition());
            if (d <= minRange || d >= maxRange) continue;
            EnterAgroCandidate(hero);
        }
        return PickAgroCandidate();
    }

    /// <summary>How a kept hero enters the draw; a mode may weigh some heroes more.</summary>
    protected virtual void EnterAgroCandidate(Hero hero) => AddAgroCandidate(hero);

    /// <summary>Enters a kept hero into the draw: the main player's twice, any other once if it passes its draw.</summary>
    protected void AddAgroCandidate(Hero hero)
    {
        if (hero.player is { isMain: true })
        {
            _agroCandidates.Add(hero);
            _agroCandidates.Add(hero);
        }
        else if (BotRandom.Value > kOtherHeroAgroSkip) _agroCandidates.Add(hero);
    }

    protected void AddAgroCandidateAgain(Hero hero) => _agroCandidates.Add(hero);

    protected void ClearAgroCandidates() => _agroCandidates.Clear();

    protected Hero? PickAgroCandidate()
    {
        var picked = _agroCandidates.Count == 0 ? null : _agroCandidates[BotRandom.Index(_agroCandidates.Count)];
        _agroCandidates.Clear();
        return picked;
    }

    private static int ProbeLayers => GValues.layerMaskAffectors | GValues.layerMaskPlayer | GValues.layerMaskPlayerOnly | GValues.layerMaskItemsFg;

    public GameObject? GetClosestEnemyAngleInRect(Vector2 size, Vector2 pos, out float angle)
    {
        _probeHits.Clear();
        Engine.Physics.OverlapBoxAll(pos, size, 0f, ProbeLayers, _probeHits);
        return GetClosestEnemyAngleInColliders(_probeHits, out angle, pos);
    }

    public GameObject? GetClosestEnemyAngleInCircle(float range, out float angle, Vector2 pos)
    {
        _probeHits.Clear();
        Engine.Physics.OverlapCircleAll(pos, range, ProbeLayers, _probeHits);
        return GetClosestEnemyAngleInColliders(_probeHits, out angle, pos);
    }

    /// <summary>The strictly closest damageable level object among the colliders, skipping the hero's own; the angle to it in degrees.</summary>
    public GameObject? GetClosestEnemyAngleInColliders(IReadOnlyList<Collider> colliders, out float angle, Vector2 pos)
    {
        var own = _target?.Physica?.collider;
        GameObject? closest = null;
        float best = float.PositiveInfinity;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!EngineObject.Alive(c) || c == own) continue;
            if (c.GameObject.GetComponent<ILevelObject>() is not { } target || !target.CanDamage(null)) continue;
            float d = Vector2.DistanceSquared(pos, c.Transform.Position2);
            if (d >= best) continue;
            best = d;
            closest = c.GameObject;
        }
        angle = closest is null ? 0f : Utils.AngleBetweenVectors(pos, closest.Transform.Position2, false);
        return closest;
    }

    /// <summary>Something damageable lies within 0.5 of the point; a jump nut counts only when allowed.</summary>
    public bool HasAgroTarget(Vector2 point, bool allowJumpNuts)
    {
        var found = GetClosestEnemyAngleInCircle(kAgroTargetRadius, out _, point);
        return found is not null && (allowJumpNuts || found.GetComponent<EffectorJumpNut>() is null);
    }
}
