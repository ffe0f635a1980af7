/*
 * Builds levels from fixture components that are absent, malformed or refer to unknown content,
 * and checks how the fault comes back: in the maker's Error, the failure callback, the log and a
 * dialog. The maker tests create a MakerRun, choose whether to set a failure handler, call
 * PrepareCustom and then step the host, because Error is read only once frames have run. One test
 * leaves the maker out and asks LevelContent directly under two hosts in turn.
 */
using Engine;
using Game.Level;

namespace Game.Tests.LevelWorld;

// The fixture content is looked up first among the asset roots, and tile looks are pinned: both process-wide.
[Collection(ProcessStateCollection.Name)]
public class LevelMakerFaultTests
{
    [Theory]
    [InlineData("Prefabs/Level/Components/Custom/Missing", "Custom/Missing.json", "no level component file")]
    [InlineData("Prefabs/Level/Components/Custom/Broken", "Custom/Broken.json: objects[0] 'ghost'.template", "no object template 'Prefabs/Level/Objects/NoSuchObject'")]
    [InlineData("Prefabs/Level/Components/Custom/BadTile", "Prefabs/Level/Tiles/Bad.json: rows", "must be 1 or 2")]
    public void Content_that_cannot_build_stops_the_maker_with_a_logged_error_and_never_finishes(string path, string where, string problem)
    {
        var errors = new List<string>();
        Log.Sink sink = (level, message) =>
        {
            // Only error messages that start with "LevelMaker" are kept, so other log output
            // cannot upset the check for a single entry.
            if (level == LogLevel.Error && message.StartsWith("LevelMaker", StringComparison.Ordinal)) errors.Add(message);
        };
        Log.AddSink(sink);
        try
        {
            using var run = MakerRun.Create<CustomLevelController>();
            string? failed = null;
            run.maker.onLevelMakerFailed = e => failed = e;
            run.maker.PrepareCustom(new[] { "Prefabs/Level/Components/Custom/First", path });
            run.host.Step(10);
            Assert.NotNull(run.maker.Error);
            Assert.Contains(where, run.maker.Error);
            Assert.Contains(problem, run.maker.Error);
            Assert.Equal(run.maker.Error, failed);
            Assert.Equal(0, run.finishedCalls);
            Assert.NotEqual(LevelMaker.BuildingInfo.State.DONE, run.State);
            Assert.Single(errors);
            Assert.Empty(run.host.World.CallbackErrors);
        }
        finally
        {
            // Log is static, so the sink has to go even when an assertion fails; the run inside
            // the try is already disposed by then.
            Log.RemoveSink(sink);
        }
    }

    [Fact]
    public void A_fault_one_host_cached_is_not_reported_by_another_host_that_reads_the_file_anew()
    {
        const string path = "Prefabs/Level/Components/Custom/Flaky";
        var root = Path.Combine(Path.GetTempPath(), "flaky-content-" + Guid.NewGuid().ToString("N"));
        var file = Path.Combine(root, path + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        var before = AssetRoots.All.ToArray();
        // The temporary root goes in front of the existing ones, so the path is looked up there
        // first; the copy in before restores the old list.
        AssetRoots.Set(new[] { root }.Concat(before).ToArray());
        try
        {
            File.WriteAllText(file, "{ \"ground\": 3 }");
            using (new HeadlessHost())
                Assert.Contains("Custom/Flaky.json: ground", Assert.Throws<LevelContentException>(() => LevelContent.Component(path)).Message);
            // With the file gone, a fault kept from the first host would still name "ground",
            // while a fresh read has to report that there is no file.
            File.Delete(file);
            using (new HeadlessHost())
                Assert.Contains("Custom/Flaky.json: no level component file", Assert.Throws<LevelContentException>(() => LevelContent.Component(path)).Message);
        }
        finally
        {
            AssetRoots.Set(before);
            Directory.Delete(root, true);
        }
    }

    [Fact]
    public void A_faulty_component_reports_the_same_fault_each_time_it_is_asked_for()
    {
        string Build()
        {
            using var run = MakerRun.Create<CustomLevelController>();
            // An empty handler keeps the controller from answering the failure with its dialog.
            run.maker.onLevelMakerFailed = _ => { };
            run.maker.PrepareCustom(new[] { "Prefabs/Level/Components/Custom/Broken" });
            run.host.Step(5);
            return run.maker.Error!;
        }
        var first = Build();
        Assert.Contains("'ghost'", first);
        Assert.Equal(first, Build());
    }

    [Fact]
    public void Without_a_failure_handler_the_level_controller_shows_the_error_in_a_dialog()
    {
        using var run = MakerRun.Create<CustomLevelController>();
        WidgetTemplates.RegisterAll();
        run.maker.PrepareCustom(new[] { "Prefabs/Level/Components/Custom/Missing" });
        run.host.Step(5);
        var dialog = GameObject.FindObjectOfType<Dialog>();
        Assert.NotNull(dialog);
        Assert.True(dialog.IsShown);
        Assert.Contains("no level component file", dialog.GetComponentInChildren<GameText>()!.Text);
        // One listener shows that the controller hooked the dialog's dismissal exactly once.
        Assert.Equal(1, dialog.onDismissed.ListenerCount);
    }
}
