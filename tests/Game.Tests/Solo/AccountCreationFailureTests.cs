/*
 * Drives the tutorial to its name panel and makes the account request fail in three ways: nothing
 * listening, a name the backend refuses, and a reply lacking the credentials. AtTheNamePanel
 * brings each run to the same starting point, the test enters a name, and AssertFailed checks the
 * common outcome. That last step dismisses the dialog and so requests the quit, which is why it
 * comes after the other checks.
 */
using System.Net;
using System.Net.Sockets;
using Game.Level.Tutorial;
using Game.Tests.Account;

namespace Game.Tests.Solo;

/// <summary>
/// An account creation that fails shows the quit dialog with the failure text and leaves no account file, so
/// the next start runs the tutorial again: no backend, a backend that refuses the name, a reply without id and secret.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public class AccountCreationFailureTests : IClassFixture<LocalBackend>
{
    private const string kCannotCreate = "We could not create your account. Please check your internet connection and start the game again.";
    /// <summary>
    /// xUnit creates one backend for the class and passes it to a new test object for each test, so
    /// the tests share its state.
    /// </summary>
    private readonly LocalBackend _backend;

    public AccountCreationFailureTests(LocalBackend backend) => _backend = backend;

    private static string ClosedPort()
    {
        // Port 0 lets the system choose a free port. Stopping the listener releases it again, so a
        // connection to the returned address finds nobody listening.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return "http://127.0.0.1:" + port;
    }

    private static void AssertFailed(SoloRun run, TutorialController tc)
    {
        run.Until("the failure dialog", () => tc.IsCreationFailed);
        // The extra frames let the dialog settle and would expose an account file written, or a
        // scene changed, shortly after the failure.
        run.Host.Step(30);
        Assert.True(tc._prefDialog!.IsShown);
        Assert.Equal(kCannotCreate, SoloRun.DialogText(tc._prefDialog));
        Assert.False(File.Exists(run.AccountFile));
        // A leftover temporary file would mean that saving had begun, even if the final file never
        // appeared.
        Assert.False(File.Exists(run.AccountFile + AccountInfo.TempFileSuffix));
        Assert.False(AccountInfo.Instance.IsLoaded);
        Assert.Equal(SceneController.SceneTutorial, run.SceneName);
        Assert.False(Engine.Application.QuitRequested);
        tc._prefDialog.OnDismissClicked();
        Assert.True(Engine.Application.QuitRequested, "dismissing the failure did not quit");
        Assert.False(File.Exists(run.AccountFile));
    }

    /// <summary>
    /// Calls the tutorial's ending steps directly in their order, so the level need not be played.
    /// They need the hero, hence the wait for it first.
    /// </summary>
    private static TutorialController AtTheNamePanel(SoloRun run)
    {
        run.StartLoader();
        run.Until("the tutorial's hero", () => run.Tutorial?.mainHero is not null);
        var tc = run.Tutorial!;
        tc.OnHeroEnteredEnding(tc.mainHero);
        tc.ShowTermsDialog();
        tc.ShowNameInput();
        run.Host.Step(2);
        return tc;
    }

    [Fact]
    public void Without_a_backend_the_creation_fails_and_the_next_start_runs_the_tutorial_again()
    {
        using var run = new SoloRun(ClosedPort());
        var tc = AtTheNamePanel(run);
        run.Type("Carol");
        run.Press(Engine.Key.Enter);
        AssertFailed(run, tc);
        run.Restart();
        // The hero appears in a tutorial level only if the restarted game, on the same profile,
        // found no account to continue with.
        run.Until("the tutorial after a restart", () => run.Tutorial?.mainHero is not null);
    }

    [Fact]
    public void A_name_the_backend_refuses_fails_the_creation()
    {
        using var run = new SoloRun(_backend.Host);
        var tc = AtTheNamePanel(run);
        run.Type("ab");
        // The field never lets a quote through; the backend still refuses one that reaches it.
        tc.AcceptName("Da\"ve");
        AssertFailed(run, tc);
    }

    [Fact]
    public void A_reply_without_id_and_secret_fails_the_creation()
    {
        using var server = new ScriptedResponder().Reply(AccountReplies.Reply(AccountReplies.Data()));
        using var run = new SoloRun(server.BaseAddress);
        var tc = AtTheNamePanel(run);
        run.Type("Erin");
        run.Press(Engine.Key.Enter);
        AssertFailed(run, tc);
        // Shows that the request was really sent, so the failure comes from the reply and not from
        // an earlier step.
        Assert.Contains("user_name", server.SingleBodyText());
    }
}
