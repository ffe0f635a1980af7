using System.Numerics;
using Engine;

namespace Game.Level;

/// <summary>Makes black monsters that patrol its travel route; each gets a random direction, start point and size of its own.</summary>
public class BlackMonsterSpawner : Spawner
{
    public static readonly SoundEffectsManager.SoundID[] kSoundIDs = { SoundEffectsManager.SoundID.BLACK_MONSTER_POOF };

    public List<Vector2> travelRoute = new();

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
