using System.Numerics;
using Engine;

namespace Game.Level;

/// <summary>Makes black monsters that patrol its travel route; each gets a random direction, start point and size of its own.</summary>
public class BlackMonsterSpawner : Spawner, ILevelComponentMirror
{
    private static readonly SoundEffectsManager.SoundID[] kSoundIDs = { SoundEffectsManager.SoundID.BLACK_MONSTER_POOF };

    public List<Vector2> travelRoute = new();

    protected override SoundEffectsManager.SoundID[] SoundIDs => kSoundIDs;

    protected override string ReusableSpawneePath => BlackMonsterTemplates.kMonsterPath;

    /// <summary>The spawner's props and "route" [[x, y], …], points relative to the placed spawner.</summary>
    public override void ApplyProps(LevelObjectProps props, int compIndex)
    {
        base.ApplyProps(props, compIndex);
        if (!props.Has("route")) return;
        var points = PropsRecords.List(props, "route");
        travelRoute = new List<Vector2>(points.Count);
        var at = Transform.Position2;
        for (var i = 0; i < points.Count; i++) travelRoute.Add(at + PropsRecords.Vec2(points[i], "route"));
    }

    /// <summary>The route is reflected about the spawner with its component.</summary>
    public void OnMirror(LevelComponent comp, Vector2 localPos)
    {
        var x = Transform.Position.X;
        for (var i = 0; i < travelRoute.Count; i++) travelRoute[i] = new Vector2(2f * x - travelRoute[i].X, travelRoute[i].Y);
    }

    public override GameObject? CreateSpawnee()
    {
        var go = base.CreateSpawnee();
        var monster = go?.GetComponent<BlackMonster>();
        if (monster is null) return go;
        monster.travelRoute = travelRoute;
        monster.isTravelRouteReversed = LocalRandom.Value > 0.5f;
        monster.currentRouteTarget = travelRoute.Count == 0 ? 0 : LocalRandom.Range(0, travelRoute.Count - 1);
        monster.SetScale(LocalRandom.Range(0.9f, 1.1f));
        DaddyBlackMonster.Instance?.AddMonster(monster);
        return go;
    }
}
