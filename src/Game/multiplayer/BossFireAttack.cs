using Engine;
using Game.Heroes;

namespace Game.Level.Multiplayer;

/// <summary>
/// A fire made by a boss attack: each hero that enters it is hurt once, by the boss. Fires come from the
/// scene's pool; a reused one forgets whom it hurt.
/// </summary>
public class BossFireAttack : RegionNotifier, IReusable
{
    public Boss? boss;
    public int damage;
    private readonly Notification<Hero> _hits = new()
    {
        rules = Rules.NO_MORE_THAN,
        eventCallLimit = 1,
        enterCount = new Dictionary<Hero, int>(),
    };

    protected override void OnCreate()
    {
        base.OnCreate();
        _hits.callbackEnter = OnHeroEntered;
        AddNotification(_hits);
    }

    public void OnReuse()
    {
        boss = null;
        damage = 0;
        _hits.Clear();
    }

    private void OnHeroEntered(Hero hero) => boss?.DamageHero(hero, damage, false);
}
