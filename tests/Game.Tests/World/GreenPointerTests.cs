/*
 * Tests that the green pointer's template loads and that its arrow bobs between zero and its bob
 * height.
 */
using Engine;
using Game.Level;

namespace Game.Tests.Placed;

public class GreenPointerTests
{
    [Fact]
    public void The_pointer_the_solo_levels_show_over_their_hero_exists_and_bobs_within_its_height()
    {
        using var host = new HeadlessHost();
        LevelObjectTemplates.RegisterAll();
        var pointer = Resources.Load<Template>(CustomLevelController.kGreenPointerPath)!.Instantiate();
        var arrow = pointer.GetComponentInChildren<SpriteRenderer>()!.Transform;
        var highest = 0f;
        // Staying in range would also hold for an arrow that never moves, so within these 120
        // frames it must also rise above 90% of the height.
        for (var i = 0; i < 120; i++)
        {
            host.Step();
            Assert.InRange(arrow.LocalPosition.Y, 0f, GreenPointer.kBobHeight + 1e-4f);
            highest = MathF.Max(highest, arrow.LocalPosition.Y);
        }
        Assert.True(highest > GreenPointer.kBobHeight * 0.9f);
    }
}
