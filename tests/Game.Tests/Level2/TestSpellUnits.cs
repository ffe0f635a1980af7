/*
 * Supplies the spell units and templates that factory tests build from, with public counters that
 * show how often a hook or a build ran. TestTemplates.Register ties each path to its builder and
 * has to run before a template is loaded.
 */
using Engine;
using Game.Level;

namespace Game.Tests.Level2;

/// <summary>A spell unit that exists once per id and player.</summary>
internal sealed class SingleSpellUnit : SpellUnit
{
    public int creates;
    public int executes;
    public SpellAim.Output lastAim;

    public override bool IsStackable => false;

    public override void Create() => creates++;

    public override void Execute(Spell.RPCParams rpcParams)
    {
        base.Execute(rpcParams);
        executes++;
        lastAim = rpcParams.aimOutput;
    }
}

/// <summary>A stackable spell unit that needs another template at run time.</summary>
internal sealed class DependingSpellUnit : SpellUnit
{
    public const string DependencyPath = "Tests/Level2/SpellUnitHit";

    /// <summary>
    /// The factory test loads the depending template and then expects this path to be loaded as
    /// well.
    /// </summary>
    public override List<string>? DependedPackages => new() { DependencyPath };
}

internal static class TestTemplates
{
    public const string Single = "Tests/Level2/SingleSpellUnit";
    public const string Depending = "Tests/Level2/DependingSpellUnit";
    /// <summary>
    /// Register does not set this back to zero, so compare it before and after a step.
    /// </summary>
    public static int dependencyBuilds;

    public static void Register()
    {
        Resources.RegisterTemplate(Single, go => go.AddComponent<SingleSpellUnit>());
        Resources.RegisterTemplate(Depending, go => go.AddComponent<DependingSpellUnit>());
        // This builder adds no component; it only counts, which makes a repeated build visible.
        Resources.RegisterTemplate(DependingSpellUnit.DependencyPath, _ => dependencyBuilds++);
    }
}
