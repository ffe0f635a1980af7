/*
 * Builds the small worlds that the spell tests run in. Create a HeadlessHost first, then call
 * Reset for the level, then make units, spells and buttons; Bind joins a spell to a button when a
 * test needs both.
 */
using System.Numerics;
using Engine;
using Game.Level;

namespace Game.Tests.Level2;

/// <summary>Units, spells and buttons for spell tests, in the current host's world.</summary>
internal static class SpellKit
{
    /// <summary>
    /// Seconds per tick, so 50 ticks make one second.
    /// </summary>
    public const float Step = 0.02f;

    public static void Reset(bool levelStarted = true)
    {
        var level = new GameObject("Level").AddComponent<LevelController>();
        level.isLevelStarted = levelStarted;
    }

    /// <summary>
    /// Needs an earlier Reset in the same host, as it changes the level made there.
    /// </summary>
    public static void SetLevelStarted(bool started) => LevelController.Instance!.isLevelStarted = started;

    public static Unit Unit(string name = "unit", Vector2 pos = default)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(pos, 0f);
        var unit = go.AddComponent<Unit>();
        // Full energy, so cost matters only to tests that lower it.
        unit.CurrentEnergy = unit.MaxEnergy;
        return unit;
    }

    public static Spell MakeSpell(Unit owner, Spell.SpellCastType type = global::Game.Level.Spell.SpellCastType.SIMPLE, float cooldown = 2.5f,
        int charges = 1, int cost = 0, SpellLibrary.SpellID id = default)
    {
        var s = new Spell(id, type) { owner = owner, charges = charges, cost = cost, Cooldown = cooldown };
        return s;
    }

    public static SpellButton Button(SpellButtonType type = SpellButtonType.SPELL1)
    {
        // The button hangs under its own canvas with a raycaster, so simulated touches can find
        // it.
        var canvas = new GameObject("Canvas", true);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<GraphicRaycaster>();
        var b = InputLocalLayout.Button(canvas.Transform, type, Vector2.Zero);
        b.LoadComponents();
        return b;
    }

    public static Spell Bind(Spell spell, SpellButton button)
    {
        spell.SpellButton = button;
        return spell;
    }
}
