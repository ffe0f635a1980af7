using System.Numerics;
using Engine;
using Game.Heroes;
using Game.Level;
using LevelFixtures;

namespace Bench;

/// <summary>The four catalog heroes on the test level, walking back and forth and casting their spells in turn.</summary>
public static class HeroesBenchScene
{
    public const int WarmupFrames = 600;

    public static void Build(HeadlessHost host, int count)
    {
        var parts = HeroesTestLevel.Build(false);
        parts.blockLine.ShutDown();
        parts.input.TargetUnit = null;
        new GameObject("HeroesBenchDriver").AddComponent<HeroesBenchDriver>(d => d.heroes = parts.heroes);
    }
}

/// <summary>Turns the heroes every second and presses one spell button per hero every half second.</summary>
public sealed class HeroesBenchDriver : Behaviour
{
    private const int kTurnFrames = 60;
    private const int kCastFrames = 30;
    private static readonly SpellButtonType[] kButtons = { SpellButtonType.SPELL3, SpellButtonType.SPELL2, SpellButtonType.JUMP, SpellButtonType.SPELL1 };
    public List<Hero> heroes = new();
    private int _frame;
    private int _button;

    protected override void OnUpdate()
    {
        _frame++;
        var direction = _frame / kTurnFrames % 2 == 0 ? 1f : -1f;
        for (var i = 0; i < heroes.Count; i++)
        {
            var hero = heroes[i];
            if (!hero.IsAlive) continue;
            hero.joystickMovement = new Vector2(direction, 0f);
            hero.CurrentEnergy = hero.MaxEnergy;
            if (_frame % kCastFrames != 0) continue;
            var button = kButtons[_button % kButtons.Length];
            hero.CastSpell(button, true);
            hero.CastSpell(button, false);
        }
        if (_frame % kCastFrames == 0) _button++;
    }
}
