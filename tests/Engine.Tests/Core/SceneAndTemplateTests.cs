/*
 * Checks how templates build objects and how a scene switch treats objects, survivors and pending
 * destroys. Holder records the value it saw at creation and writes its destruction to a journal,
 * which shows the order of events. Scenes are registered under a name with a builder, and
 * LoadScene asks for a switch that the next step carries out, while LoadNow switches at once. The
 * last test checks that a resource loaded asynchronously arrives within the next frame.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Core;

public class SceneAndTemplateTests
{
    private sealed class Holder : Behaviour
    {
        public int PrefValue;
        /// <summary>
        /// Stays -1 until OnCreate copies PrefValue, which shows whether the template had set the
        /// value by then.
        /// </summary>
        public int SeenAtCreate = -1;
        /// <summary>
        /// Optional: without a list the destruction goes unrecorded.
        /// </summary>
        public List<string>? Journal;
        protected override void OnCreate() => SeenAtCreate = PrefValue;
        protected override void OnDestroy() => Journal?.Add(Name + ".destroy");
    }

    [Fact]
    public void TemplateSetsFieldsAndChildrenBeforeCreationAndPlacesTheObject()
    {
        Resources.RegisterTemplate("Tests/Prefabs/Thing", go =>
        {
            // PrefValue is assigned after AddComponent has returned, which works because creation
            // waits until the template's builder is done.
            go.AddComponent<Holder>().PrefValue = 7;
            var child = new GameObject("Child");
            child.Transform.SetParent(go.Transform, false);
            child.Transform.LocalPosition = new Vector3(1, 0, 0);
        });
        using var host = new HeadlessHost();
        var parent = new GameObject("Parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var template = Resources.Load<Template>("Tests/Prefabs/Thing")!;
        var a = template.Instantiate(new Vector3(2, 3, 0), 90f);
        var b = GameObject.Instantiate(template, parent.Transform);

        Assert.Equal("Thing", a.Name);
        // The name is cut from the path once, not per instance.
        Assert.Same(a.Name, b.Name);
        Assert.Equal(7, a.GetComponent<Holder>()!.SeenAtCreate);
        Assert.Equal(new Vector3(2, 3, 0), a.Transform.Position);
        Assert.Equal(1, a.Transform.ChildCount);
        var childPos = a.Transform.GetChild(0).Position;
        // The child's local (1, 0) turned by 90 degrees is (0, 1); added to (2, 3) it gives (2,
        // 4).
        Assert.Equal(2f, childPos.X, 4);
        Assert.Equal(4f, childPos.Y, 4);
        Assert.Same(parent.Transform, b.Transform.Parent);
        Assert.Equal(10f, b.Transform.Position.X, 4);
        Assert.Null(Resources.Load<Template>("Tests/Prefabs/Missing"));
    }

    [Fact]
    public void SceneSwitchAtTheNextFrameDestroysTheOldSceneExceptSurvivors()
    {
        var journal = new List<string>();
        GameObject? survivor = null;
        SceneRegistry.Register("switch-a", _ =>
        {
            new GameObject("OldA").AddComponent<Holder>().Journal = journal;
            survivor = new GameObject("Keeper");
            survivor.AddComponent<Holder>().Journal = journal;
            GameObject.DontDestroyOnLoad(survivor);
        });
        SceneRegistry.Register("switch-b", _ => journal.Add("built-b"));
        using var host = new HeadlessHost();
        host.Start("switch-a");
        host.Step();
        SceneManager.LoadScene("switch-b");
        // Until the next step the old scene remains active and nothing of it is destroyed.
        Assert.Equal("switch-a", SceneManager.ActiveScene.Name);
        Assert.Empty(journal);
        host.Step();
        // The old scene is torn down before the new one is built, and the survivor has no entry.
        Assert.Equal(new[] { "OldA.destroy", "built-b" }, journal);
        Assert.Equal("switch-b", SceneManager.ActiveScene.Name);
        Assert.True(survivor!.IsAlive);
        SceneManager.LoadScene(SceneRegistry.IndexOf("switch-a"));
        host.Step();
        Assert.True(survivor.IsAlive);
    }

    [Fact]
    public void DelayedDestroysOfSurvivorsFireAfterASceneSwitch_ThoseOfTheOldSceneAreDropped()
    {
        var journal = new List<string>();
        GameObject? keeper = null;
        Holder? keeperPart = null;
        SceneRegistry.Register("delayed-a", _ =>
        {
            keeper = new GameObject("Keeper");
            keeper.AddComponent<Holder>().Journal = journal;
            GameObject.DontDestroyOnLoad(keeper);
            var badge = new GameObject("Badge");
            // Badge outlives the switch only as a child of the keeper; it is not marked itself.
            badge.Transform.SetParent(keeper.Transform, false);
            keeperPart = badge.AddComponent<Holder>();
            keeperPart.Journal = journal;
            GameObject.Destroy(new GameObject("Doomed"), 0.1f);
        });
        SceneRegistry.Register("delayed-b", _ => { });
        using var host = new HeadlessHost();
        host.Start("delayed-a");
        GameObject.Destroy(keeper, 0.5f);
        // Targets the component and not its object, so a delayed destroy of a part has to survive
        // the switch too.
        GameObject.Destroy(keeperPart, 0.25f);
        SceneManager.LoadScene("delayed-b");
        host.Step();
        Assert.True(keeper!.IsAlive);

        // Together with the step above this passes 0.25 s but not 0.5 s, so only the badge's
        // component goes. The second run passes 0.5 s and takes the keeper.
        host.RunFor(0.3f);
        Assert.Equal(new[] { "Badge.destroy" }, journal);
        Assert.True(keeper.IsAlive);
        host.RunFor(0.3f);

        Assert.Equal(new[] { "Badge.destroy", "Keeper.destroy" }, journal);
        Assert.False(keeper.IsAlive);
    }

    [Fact]
    public void AnImmediateDestroyOfASurvivorQueuedBeforeASwitchStillRunsItsCallbacks()
    {
        var journal = new List<string>();
        SceneRegistry.Register("pending-b", _ => { });
        using var host = new HeadlessHost();
        var keeper = new GameObject("Keeper");
        keeper.AddComponent<Holder>().Journal = journal;
        GameObject.DontDestroyOnLoad(keeper);
        host.Step();

        GameObject.Destroy(keeper);
        // LoadNow comes before the frame end at which the queued destroy would run, so the switch
        // itself has to carry it out.
        host.World.Scenes.LoadNow(SceneRegistry.IndexOf("pending-b"));

        Assert.Equal(new[] { "Keeper.destroy" }, journal);
        Assert.DoesNotContain(keeper, host.World.Roots);
    }

    [Fact]
    public void AsyncLoadCompletesAtTheNextFrameStart()
    {
        using var host = new HeadlessHost();
        Resources.RegisterTemplate("Tests/Prefabs/Async", _ => { });
        var r = Resources.LoadAsync<Template>("Tests/Prefabs/Async");
        var completedInFrame = -1;
        // Subscribing after the call is in time, because completion waits for the next frame even
        // though the template is already registered.
        r.Completed += _ => completedInFrame = Time.FrameCount;
        Assert.False(r.IsDone);
        host.Step();
        Assert.True(r.IsDone);
        // The frame counter has already advanced when Completed runs, so a handler sees the new
        // frame's number.
        Assert.Equal(1, completedInFrame);
        Assert.IsType<Template>(r.Asset);
    }
}
