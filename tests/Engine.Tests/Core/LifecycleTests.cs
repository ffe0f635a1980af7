/*
 * Pins down when a behaviour's callbacks run, by letting Recorders append to one shared list and
 * then checking its entries. Make builds an object with a Recorder, the host's steps advance the
 * frames, and the entries for updates carry the frame number. Tests without a scene make their
 * host first and then the objects; a registered scene is built only when the host starts it.
 */
using Engine;

namespace Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// The parent is set before the component is added, so that an inactive parent can hold back
    /// OnCreate. Journal and id go in through the setup callback, because on an active object
    /// OnCreate runs before AddComponent returns.
    /// </summary>
    private static Recorder Make(List<string> journal, string id, Transform? parent = null)
    {
        var go = new GameObject(id);
        if (parent is not null) go.Transform.SetParent(parent, false);
        var r = go.AddComponent<Recorder>(x => { x.Journal = journal; x.Id = id; });
        return r;
    }

    [Fact]
    public void SceneObjectsGetCreateAndEnableAfterTheBuildThenStartBeforeFirstUpdate()
    {
        var journal = new List<string>();
        SceneRegistry.Register("lifecycle-a", _ =>
        {
            var a = Make(journal, "a");
            Make(journal, "b", a.Transform);
            journal.Add("built");
        });
        using var host = new HeadlessHost { FrameTime = 0.02f };
        host.Start("lifecycle-a");
        host.Step();
        // The callbacks wait for the builder to return, hence "built" comes first. Create and
        // enable then run object by object, parent before child, while the later phases each run
        // for both objects before the next begins. The 0.02 s frame holds one physics step, which
        // comes before the updates.
        Assert.Equal(new[]
        {
            "built", "a.create", "a.enable", "b.create", "b.enable",
            "a.start", "b.start", "a.step", "b.step", "a.update1", "b.update1", "a.late1", "b.late1",
        }, journal);
    }

    [Fact]
    public void ObjectMadeAtRunTimeIsCreatedAtOnceAndJoinsTheLoopNextFrame()
    {
        var journal = new List<string>();
        using var host = new HeadlessHost { FrameTime = 0.02f };
        var spawner = Make(journal, "s");
        spawner.OnUpdateAction = s =>
        {
            // Limited to frame 1, since the spawner's update would otherwise make another object
            // each frame.
            if (Time.FrameCount == 1) Make(journal, "n");
        };
        host.Step(2);
        var n = journal.IndexOf("n.create");
        // Recorder writes its update entry before it calls the action, so "n.create" right after
        // it shows that creation ran inside the spawner's update.
        Assert.Equal("s.update1", journal[n - 1]);
        Assert.Equal("n.enable", journal[n + 1]);
        Assert.DoesNotContain("n.update1", journal);
        Assert.DoesNotContain("n.late1", journal);
        Assert.True(journal.IndexOf("n.start") < journal.IndexOf("n.update2"));
    }

    [Fact]
    public void DestroyDuringACallbackIsDeferredToTheFrameEndAndTheObjectTestsAsGoneAtOnce()
    {
        var journal = new List<string>();
        using var host = new HeadlessHost();
        var a = Make(journal, "a");
        var b = Make(journal, "b");
        var sawGone = false;
        a.OnUpdateAction = _ =>
        {
            if (Time.FrameCount != 2) return;
            GameObject.Destroy(b.GameObject);
            // Taken inside the callback: the object already tests as gone although its OnDestroy
            // has not run yet.
            sawGone = !b.IsAlive && !b.GameObject.IsAlive && !EngineObject.Alive(b);
        };
        host.Step(3);
        Assert.True(sawGone);
        // a was made first and updates first, so b is marked before its own turn in frame 2 and
        // gets no update there.
        Assert.DoesNotContain("b.update2", journal);
        Assert.True(journal.IndexOf("b.destroy") > journal.IndexOf("a.late2"));
        Assert.True(journal.IndexOf("b.disable") < journal.IndexOf("b.destroy"));
        Assert.DoesNotContain("b.update3", journal);
        Assert.Null(b.GameObject.GetComponent<Recorder>());
    }

    /// <summary>
    /// In the second row 36 frames of 1/60 s make 0.6 s, a sum that float rounding could shift by a
    /// frame. In the third the delay is shorter than one frame, and the object goes in frame 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.1f, 5)]   // 0.1 s frames: time reaches 0.5 at frame 5
    [InlineData(0.6f, 1f / 60f, 36)]
    [InlineData(0.01f, 0.1f, 1)]
    public void DelayedDestroyHappensInTheFrameWhoseTimeReachesTheDelay(float delay, float frame, int expectedFrame)
    {
        var journal = new List<string>();
        using var host = new HeadlessHost { FrameTime = frame };
        var a = Make(journal, "a");
        GameObject.Destroy(a.GameObject, delay);
        var destroyedAt = -1;
        // Running three frames past the expected one lets a late destroy report its real frame; -1
        // means it never came.
        for (var i = 1; i <= expectedFrame + 3 && destroyedAt < 0; i++)
        {
            host.Step();
            if (!a.IsAlive) destroyedAt = i;
        }
        Assert.Equal(expectedFrame, destroyedAt);
        Assert.Contains("a.destroy", journal);
    }

    [Fact]
    public void DeactivatingStopsCallbacksAndReactivatingResumesWithoutASecondStart()
    {
        var journal = new List<string>();
        using var host = new HeadlessHost();
        var a = Make(journal, "a");
        host.Step();
        a.GameObject.SetActive(false);
        host.Step();
        a.GameObject.SetActive(true);
        host.Step();
        // Frame 1 runs active, frame 2 inactive and frame 3 active again. Start belongs to the
        // object's life and so occurs once, while enable occurs at creation and again at
        // reactivation.
        Assert.Equal(1, journal.Count(x => x == "a.start"));
        Assert.DoesNotContain("a.update2", journal);
        Assert.Contains("a.update3", journal);
        Assert.Equal(2, journal.Count(x => x == "a.enable"));
    }

    [Fact]
    public void InactiveObjectIsCreatedOnlyWhenFirstActivated()
    {
        var journal = new List<string>();
        using var host = new HeadlessHost();
        var parent = new GameObject("p");
        parent.SetActive(false);
        Make(journal, "c", parent.Transform);
        host.Step();
        Assert.Empty(journal);
        parent.SetActive(true);
        // Both entries are there without another Step, so creation happens inside SetActive(true).
        Assert.Equal(new[] { "c.create", "c.enable" }, journal);
    }

    [Fact]
    public void ACallbackThatThrowsIsLoggedAndTheFrameGoesOn()
    {
        var journal = new List<string>();
        using var host = new HeadlessHost().ExpectCallbackErrors("a's boom", e => e.Message == "boom");
        var a = Make(journal, "a");
        Make(journal, "b");
        a.OnUpdateAction = _ => throw new InvalidOperationException("boom");
        host.Step();
        // b updates after a, so this entry proves that the same frame went on past the throw.
        Assert.Contains("b.update1", journal);
        Assert.Single(host.World.CallbackErrors);
    }
}
