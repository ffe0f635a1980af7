/*
 * Checks that the sparks of a struck light-gates box are pooled and look the same when they come
 * back. The box is damaged once, then its active sparks are gathered every frame and compared with
 * the look of the first. At the end the pool's own count is set against the objects seen.
 */
using Engine;
using Game.Level;

namespace Game.Tests.Traps;

public class LightGatesSparkTests
{
    private static LightGatesBox MakeBox(string name)
    {
        LevelObjectTemplates.RegisterAll();
        return LightGatesTemplate.BuildBox(new GameObject(name));
    }

    private static List<GameObject> Sparks(LightGatesBox box)
    {
        var sparks = new List<GameObject>();
        for (var i = 0; i < box.Transform.ChildCount; i++)
        {
            var child = box.Transform.GetChild(i).GameObject;
            // Put-away sparks are inactive and the box's own parts have no PooledInstance, so both
            // are left out.
            if (child.ActiveSelf && child.GetComponent<PooledInstance>() is not null) sparks.Add(child);
        }
        return sparks;
    }

    // The spark's own drawing; where it stands and how big it is are drawn at random each time.
    private static string SparkLook(GameObject spark) => PooledLook.Of(spark.Transform.GetChild(0).GameObject);

    [Fact]
    public void A_box_s_sparks_are_put_away_after_their_time_and_come_back_drawn_as_new_ones()
    {
        using var host = new HeadlessHost();
        WorldScene.CreateController();
        var box = MakeBox("Box");
        host.Step();
        var pool = TemplatePool.For(box._prefObjBeamLightning!);
        box.TakeDamage(new DamageInfo(null, 1, default));
        var look = SparkLook(Sparks(box)[0]);
        var seen = new HashSet<GameObject>();
        // The beam sparks as long as it stands.
        for (var frame = 0; frame < 180; frame++)
        {
            foreach (var spark in Sparks(box))
            {
                seen.Add(spark);
                Assert.Equal(look, SparkLook(spark));
            }
            host.Step();
        }
        // Equal counts mean no spark was made that never showed on this box.
        Assert.Equal(pool.MadeCount, seen.Count);
        var reuses = 0;
        // Objects plus reuses is the number of sparks shown: 3 objects reused 4 times make 7.
        foreach (var spark in seen) reuses += spark.GetComponent<PooledInstance>()!.Reuses;
        Assert.True(reuses > 0, "sparks shown " + (seen.Count + reuses) + " from " + seen.Count + " objects");
    }
}
