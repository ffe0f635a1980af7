/*
 * Checks the PoisonSkullField backdrop: how its rows are laid out, how skulls drift, burst and
 * rise again, and that it copes without templates and without allocating. Field builds a field
 * from a fixed seed, and the tests then advance it by calling Step with a frame time and camera
 * height, so no engine frames need to run. Positions are random within known bounds, so most
 * checks are ranges rather than exact values.
 */
using System.Numerics;
using Engine;
using Game.Level;
using Game.Level.Challenge;
using TestSupport;

namespace Game.Tests.Challenges;

public class PoisonSkullFieldTests
{
    private const float Left = -4f;
    private const float Right = 26.5f;
    private const float HalfHeight = 10f;
    private const float CameraY = 2f;

    /// <summary>
    /// The host comes first because the templates are registered and loaded within it. It is handed
    /// back with the field, and each caller has to dispose it.
    /// </summary>
    private static (HeadlessHost host, PoisonSkullField field) Field(int seed = 7)
    {
        var host = new HeadlessHost();
        TrainingTemplates.Register();
        var field = new PoisonSkullField(new Random(seed));
        field.Build(Resources.Load<Template>(TrainingTemplates.kSkullPath), Resources.Load<Template>(TrainingTemplates.kSkullBlurredPath),
            Left, Right, HalfHeight, CameraY);
        return (host, field);
    }

    /// <summary>
    /// Rows are one view height, 20 units, apart, and the nearest ones clear the view's edge by 1:
    /// row 0 lies at -(10 + 1) = -11, row -1 at -31 and row -2 at -51, while row 1 mirrors row 0 at
    /// +11.
    /// </summary>
    [Theory]
    [InlineData(-2, -51f)]
    [InlineData(-1, -31f)]
    [InlineData(0, -11f)]
    [InlineData(1, 11f)]
    public void The_rows_lie_below_the_view_and_one_above_it(int row, float offset) =>
        Assert.Equal(offset, PoisonSkullField.RowOffset(row, HalfHeight));

    [Fact]
    public void Each_row_holds_a_skull_a_unit_of_width_behind_and_one_in_five_in_front_spread_over_its_rise()
    {
        var (host, field) = Field();
        using var _ = host;
        // The width is 30.5, which gives 30 whole skulls behind and 30 / 5 = 6 in front, so four
        // rows hold 4 × 36 = 144.
        Assert.Equal((30, 6), PoisonSkullField.PerRow(Right - Left));
        Assert.Equal(4 * 36, field.Skulls.Count);
        Assert.Equal(4 * 30, GameObject.Find(PoisonSkullField.kContainerName)!.Transform.ChildCount);
        Assert.Equal(4 * 6, GameObject.Find(PoisonSkullField.kBlurContainerName)!.Transform.ChildCount);
        foreach (var skull in field.Skulls)
        {
            var p = skull.Transform.LocalPosition;
            var scale = skull.Transform.LocalScale.X;
            Assert.InRange(p.X, Left, Right);
            // A skull starts anywhere from its row's height up to 20 units above it, so
            // neighbouring rows join without a gap.
            Assert.InRange(p.Y, skull.cameraYOffset + CameraY, skull.cameraYOffset + CameraY + 2f * HalfHeight);
            if (skull.isBackground) Assert.InRange(scale, 0.2f, 0.3f);
            else Assert.InRange(scale, 0.6f, 1f);
            Assert.Equal(PoisonSkull.kPartCount, skull.parts.Count);
        }
        Assert.Equal(4 * 6, field.Skulls.Count(s => !s.isBackground));
        Assert.Equal(new[] { -51f, -31f, -11f, 11f }, field.Skulls.Select(s => s.cameraYOffset).Distinct().Order());
    }

    [Fact]
    public void The_wind_carries_every_skull_up_and_a_spent_skull_rises_again_from_its_row()
    {
        var (host, field) = Field();
        using var _ = host;
        var skull = field.Skulls[0];
        // A short remaining life makes the skull run out early in the loop, which is capped at 40
        // seconds.
        skull.timeLeft = 1.5f;
        var recycled = false;
        for (var frame = 0; frame < 60 * 40; frame++)
        {
            // Read before the step, because a skull is renewed in the step that finds its time
            // already negative, one step after it ran out.
            var before = skull.timeLeft;
            field.Step(1f / 60f, CameraY);
            Assert.InRange(field.Wind.Y, 0.4f, 0.8f);
            Assert.InRange(MathF.Abs(field.Wind.X), 0f, 0.16f);
            if (before < 0f)
            {
                recycled = true;
                Assert.True(skull.timeLeft > 0f);
                Assert.InRange(skull.Transform.LocalPosition.Y, skull.cameraYOffset + CameraY - 0.1f, skull.cameraYOffset + CameraY + 0.1f);
                // A renewed skull must also have its parts back in their first positions, undoing
                // the burst of its last second.
                Assert.Equal(new Vector3(PoisonSkull.positions[3].first, 0f), skull.parts[3].LocalPosition);
                break;
            }
        }
        Assert.True(recycled, "the skull never rose again");
    }

    [Fact]
    public void A_skull_in_its_last_second_bursts_by_the_tables()
    {
        var (host, field) = Field();
        using var _ = host;
        var skull = field.Skulls[5];
        // Halfway through the burst each part should be midway between its two table positions, at
        // half size and half its table rotation.
        PoisonSkullField.Burst(skull, 0.5f);
        for (var i = 0; i < PoisonSkull.kPartCount; i++)
        {
            var (first, second) = (PoisonSkull.positions[i].first, PoisonSkull.positions[i].second);
            Assert.True(Vector3.Distance(new Vector3((first + second) * 0.5f, 0f), skull.parts[i].LocalPosition) < 1e-5f, "part " + i);
            Assert.Equal(new Vector3(0.5f, 0.5f, 1f), skull.parts[i].LocalScale);
            Assert.Equal(PoisonSkull.rotations[i] * 0.5f, skull.parts[i].LocalAngle, 4);
        }
    }

    [Fact]
    public void Missing_templates_make_no_skulls()
    {
        using var host = new HeadlessHost();
        var field = new PoisonSkullField(new Random(1));
        field.Build(null, null, Left, Right, HalfHeight, CameraY);
        Assert.Empty(field.Skulls);
        // Stepping an empty field must simply not throw, so there is nothing to assert after it.
        field.Step(0.1f, CameraY);
    }

    [Fact]
    public void Warm_steps_allocate_nothing()
    {
        var (host, field) = Field();
        using var _ = host;
        // Ten simulated seconds run first, so that one-time allocations are over before the
        // measured steps.
        for (var i = 0; i < 600; i++) field.Step(1f / 60f, CameraY);
        AllocationWindows.AssertNone(_ => field.Step(1f / 60f, CameraY), 200);
    }
}
