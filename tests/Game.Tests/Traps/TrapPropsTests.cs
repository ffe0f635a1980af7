/*
 * Checks that trap templates reject faulty props with a message that points at the fault, and that
 * the light gates templates pass their own validation. The refusal cases are table rows handed to
 * a shared assertion; the other test instantiates the registered templates directly. Both need a
 * host and registered templates first.
 */
using Engine;
using Game.Level;

namespace Game.Tests.Traps;

public class TrapPropsTests
{
    /// <summary>
    /// A row holds the template name, its props as JSON, the entry to be blamed and a piece of the
    /// problem text. The entry names the object by index and id, then the prop: a preSpawn of 3
    /// with a single point is reported at props.easy, the list that holds it.
    /// </summary>
    [Theory]
    [InlineData("FloatingSpikes", "{\"type\": \"LIFT\", \"lift\": {\"time\": 4, \"easing\": \"LINEAR\"}}", "objects[0] 'x'.props.lift", "a lift without points")]
    [InlineData("FloatingSpikes", "{\"type\": \"LIFT\", \"lift\": {\"points\": [{\"point\": [0, 1], \"time\": 1}]}}", "objects[0] 'x'.props.lift", "lift point 0 has no easing")]
    [InlineData("FloatingSpikes", "{\"type\": \"SPIN\"}", "objects[0] 'x'.props.type", "names no Type")]
    [InlineData("TrapLaserSequenceSpawner", "{\"easy\": [{\"preSpawn\": 3, \"points\": [{\"start\": [0, 0], \"end\": [1, 0]}]}]}", "objects[0] 'x'.props.easy", "preSpawn 3 exceeds its 1 points")]
    [InlineData("TrapLaserSequenceSpawner", "{\"hard\": [{\"delay\": 1}]}", "objects[0] 'x'.props.hard", "without points")]
    [InlineData("BonusPlatform", "{\"configs\": [{\"type\": \"HEALTH\"}, {\"type\": \"QUESTION\"}]}", "objects[0] 'x'.props.configs", "not HEALTH, ENERGY or SPEED")]
    [InlineData("BonusPlatform", "{\"configs\": []}", "objects[0] 'x'.props.configs", "without configs")]
    [InlineData("TrapGroundSpikes", "{\"configs\": [{\"time\": \"long\"}]}", "objects[0] 'x'.props.time", "not a number")]
    [InlineData("TrapLaser", "{\"start\": [1]}", "objects[0] 'x'.props.start", "not a point")]
    [InlineData("LightGates", "{\"configs\": {\"lightTime\": 3}}", "objects[0] 'x'.props.configs", "not a list")]
    public void Faulty_trap_props_are_refused_when_the_component_loads(string template, string props, string entry, string problem)
    {
        using var host = new HeadlessHost();
        LevelTemplates.RegisterAll();
        LevelObjectTemplates.RegisterAll();
        LevelWorld.PropsRefusal.AssertRefused(template, props, entry, problem);
    }

    [Fact]
    public void The_registered_light_gates_templates_pass_their_own_checks()
    {
        using var host = new HeadlessHost();
        WorldScene.CreateController();
        LevelObjectTemplates.RegisterAll();
        foreach (var path in new[] { LightGatesTemplate.kPath, LightGatesTemplate.kPathWithBoxes })
        {
            var gates = Resources.Load<Template>(path)!.Instantiate().GetComponent<LightGates>()!;
            // Validate returns null when it finds no problem.
            Assert.Null(gates.Validate());
            Assert.True(gates.IsAlive);
        }
    }
}
