/*
 * Presses the data-privacy button in a fully loaded menu scene and follows what comes of it: the
 * wait dialog, the page address handed to the url opener, and the refresh when focus returns. A
 * Kit per test signs in an account, starts the scene, opens the settings and collects addresses in
 * a list instead of opening them. The work finishes over several frames, so tests pump the account
 * host until a result shows. Kit.Dispose restores the static opener and legal host.
 */
using Engine;
using Game.Menu;
using Game.Tests.Account;

namespace Game.Tests.Menu;

/// <summary>
/// The settings' data-privacy page: the wait dialog without its OK button, the page opened on the legal host with
/// the player's kept analytics id (a damaged one made again), the refusal shown in the dialog, and the refresh once the focus comes back.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public class DataPrivacyPageTests : IClassFixture<LocalBackend>
{
    private readonly LocalBackend _backend;

    public DataPrivacyPageTests(LocalBackend backend) => _backend = backend;

    private sealed class Kit : IDisposable
    {
        /// <summary>
        /// Read by the field initialiser, before the constructor puts its own opener in place, so
        /// Dispose can restore the earlier one.
        /// </summary>
        private readonly Action<string>? _opener = Application.UrlOpener;
        public readonly MenuTestEnv Env;
        public readonly List<string> Opened = new();
        public readonly MenuController Menu;
        public readonly CanvasSettings Settings;
        public readonly Dialog Dialog;
        public int EarlierListenerCalls;

        public Kit(string backendHost, string name)
        {
            Env = new MenuTestEnv(backendHost);
            // The account has to exist before the scene starts, because the loading awaited below
            // signs in with it.
            Env.CreateAccount(name);
            Application.UrlOpener = Opened.Add;
            Menu = Env.StartScene();
            Assert.True(Env.Account.PumpUntil(() => Menu.IsLoaded), "flags stayed at " + Menu.Flags);
            Settings = GameObject.FindObjectOfType<CanvasSettings>(true)!;
            Dialog = Menu.prefDialog!;
            Menu.OpenSettings();
            Env.Account.PumpFor(0.1);
        }

        /// <summary>Presses the settings' data-privacy button after something else had listened to the dialog.</summary>
        public void PressDataPrivacy()
        {
            // Both listeners stand for leftovers of an earlier use of the shared dialog. The tests
            // later dismiss it and expect the counter at 0, which holds only if the button's
            // handler drops old listeners before it shows the wait.
            Dialog.onDismissed.AddListener(() => EarlierListenerCalls++);
            Dialog.onAccepted.AddListener(() => EarlierListenerCalls++);
            var button = GameObject.Find("DataPrivacyButton")!.GetComponent<MenuButton>()!;
            button.onClicked.Invoke(button);
        }

        public bool IsOkShown => Dialog._prefOkButton!.ActiveSelf;

        /// <summary>
        /// Restores the legal host as well, because one test case points it at an address the page
        /// refuses.
        /// </summary>
        public void Dispose()
        {
            Application.UrlOpener = _opener;
            KValues.LegalHost = KValues.DefaultLegalHost;
            Env.Dispose();
        }
    }

    [Fact]
    public void ThePage_OpensOnTheLegalHostWithTheKeptId_ClosesTheWait_AndTheFocusBackRefreshesOnce()
    {
        using var kit = new Kit(_backend.Host, "Private Pal");
        // A damaged id on disk forces a new one to be made; the checks below require the address
        // and the file to carry the same valid id.
        File.WriteAllText(DataPrivacy.Instance.IdPath, "not an id");
        kit.PressDataPrivacy();
        // Checked before any pumping, so the dialog must appear within the press itself, and
        // without OK, since there is nothing to confirm yet.
        Assert.True(kit.Dialog.IsShown);
        Assert.Equal("pleaseWait...", MenuTestEnv.TitleOf(kit.Dialog));
        Assert.False(kit.IsOkShown);
        Assert.True(kit.Env.Account.PumpUntil(() => kit.Opened.Count > 0), "no page opened");
        // Waits out the dialog's own show time plus a margin, so its closing animation has ended
        // before it is checked.
        kit.Env.Account.PumpFor(Dialog.kShowTime + 0.2);
        Assert.False(kit.Dialog.IsShown);

        var prefix = KValues.DefaultLegalHost + DataPrivacy.PagePath + DataPrivacy.PlayerParameter;
        var url = Assert.Single(kit.Opened);
        Assert.StartsWith(prefix, url);
        // Cutting off the prefix leaves only the id at the end of the address.
        Assert.True(DataPrivacy.IsId(url[prefix.Length..]), url);
        Assert.Equal(url[prefix.Length..], File.ReadAllText(DataPrivacy.Instance.IdPath));
        Assert.True(kit.Settings._hasOpenedDataPrivacy);

        // Losing focus must not refresh. The first return refreshes and clears the opened flag, so
        // the second return finds it cleared and the count stays at 1.
        World.Current.NotifyFocus(false);
        Assert.Equal(0, DataPrivacy.Instance.Refreshes);
        World.Current.NotifyFocus(true);
        World.Current.NotifyFocus(true);
        Assert.Equal(1, DataPrivacy.Instance.Refreshes);
        Assert.False(kit.Settings._hasOpenedDataPrivacy);

        kit.PressDataPrivacy();
        Assert.True(kit.Env.Account.PumpUntil(() => kit.Opened.Count > 1));
        // The same address again proves that a valid id on disk is kept, not made anew on each
        // press.
        Assert.Equal(url, kit.Opened[1]);
        // Dismissing now would fire any leftover listener, which gives the zero check below its
        // meaning.
        kit.Dialog.OnDismissClicked();
        Assert.Equal(0, kit.EarlierListenerCalls);
    }

    [Theory]
    [InlineData("host")]
    [InlineData("id")]
    public void WithoutAnAddress_TheWaitSaysItFailed_GetsItsOkBack_AndOpensNothing(string broken)
    {
        using var kit = new Kit(_backend.Host, "Closed Pal");
        if (broken == "host") KValues.LegalHost = "file:///etc";
        else Directory.CreateDirectory(DataPrivacy.Instance.IdPath);
        kit.PressDataPrivacy();
        // The same dialog changes its text instead of closing, and its OK returns so the player
        // can dismiss it. Dismissing must not restart the game.
        Assert.True(kit.Env.Account.PumpUntil(() => MenuTestEnv.TitleOf(kit.Dialog) == "dataPrivacyFailed"), "the wait dialog says " + MenuTestEnv.TitleOf(kit.Dialog));
        Assert.True(kit.IsOkShown);
        Assert.True(kit.Dialog.IsShown);
        Assert.Empty(kit.Opened);
        Assert.False(kit.Settings._hasOpenedDataPrivacy);
        kit.Dialog.OnDismissClicked();
        Assert.Equal(0, kit.EarlierListenerCalls);
        Assert.Equal(0, kit.Env.Restarts);
    }
}
