/*
 * Checks the shared list in ADaddy.allDaddies, which a ProbeDaddy joins just by being constructed.
 * Each probe writes its calls into one journal, so a test reads both which managers were called
 * and in what order. A controller must exist in the scene, as it drives the managers while the
 * host steps.
 */
using Engine;

namespace Game.Tests.App;

public class ADaddyTests
{
    [Fact]
    public void ClearAll_WithExclusion_LeavesTheExcludedRegisteredAndUncleared()
    {
        using var host = new HeadlessHost();
        TestScene.CreateController();
        var journal = new List<string>();
        var a = new ProbeDaddy("a", journal);
        var b = new ProbeDaddy("b", journal);
        var c = new ProbeDaddy("c", journal);

        ADaddy.ClearAll(new HashSet<ADaddy> { b });

        Assert.Equal(new[] { "a.Clear", "c.Clear" }, journal);
        Assert.Equal(new ADaddy[] { b }, ADaddy.allDaddies);
        Assert.True(a.IsCleaning);
        Assert.False(b.IsCleaning);
        Assert.True(c.IsCleaning);
    }

    [Fact]
    public void ClearAll_WithoutExclusion_EmptiesTheRegistry_AndClearedManagersAreNoLongerDriven()
    {
        using var host = new HeadlessHost();
        TestScene.CreateController();
        var journal = new List<string>();
        _ = new ProbeDaddy("a", journal);
        _ = new ProbeDaddy("b", journal);

        ADaddy.ClearAll(null);
        // A cleared manager that was still driven would add Update entries here and break the
        // exact journal comparison below.
        host.Step(3);

        Assert.Empty(ADaddy.allDaddies);
        Assert.Equal(new[] { "a.Clear", "b.Clear" }, journal);
    }

    [Fact]
    public void Managers_AreDrivenInRegistryOrder()
    {
        using var host = new HeadlessHost();
        TestScene.CreateController();
        var journal = new List<string>();
        _ = new ProbeDaddy("a", journal);
        _ = new ProbeDaddy("b", journal);

        host.Step(3);

        Assert.Equal(new[] { "a.Update", "b.Update", "a.Update", "b.Update", "a.Update", "b.Update" }, journal.Where(e => e.EndsWith(".Update")));
        // The number of fixed steps in three frames is not the point, so only the first pair is
        // compared.
        Assert.Equal(new[] { "a.FixedUpdate", "b.FixedUpdate" }, journal.Where(e => e.EndsWith(".FixedUpdate")).Take(2));
    }
}
