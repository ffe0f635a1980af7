/*
 * Checks how the enciphered account file is written, read back, refused when damaged and deleted,
 * with the backend played by scripted replies. Encipher and ReadFile work with the current cipher
 * settings, so a test can plant a file or look into one that the account wrote. The usual path is
 * to queue a reply, build the environment on the server's address, start a request and pump until
 * its outcome shows. Failures are gathered in a list, so that a test sees how many came as well as
 * which.
 */
using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using Game.Tests.App;

namespace Game.Tests.Account;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other. These need that, because
/// they work on static state such as Dialog.delRestartGame.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public class AccountFileTests
{
    /// <summary>
    /// The plus, slash and equals signs matter: URL coding or JSON escaping can change them, so a
    /// secret that comes back equal went through both directions unharmed.
    /// </summary>
    private const string kSecret = "S3cr+t/Value=";

    /// <summary>
    /// The text need not be valid JSON. The damaged-file cases pass broken text on purpose, to get
    /// a file that deciphers well and fails only later.
    /// </summary>
    internal static string Encipher(string plain)
    {
        var c = CipherConfig.Current;
        return Cryptography.Encrypt(plain, c.Password, c.Salt, c.InitVector);
    }

    internal static JsonObject ReadFile(string path)
    {
        var c = CipherConfig.Current;
        return JsonNode.Parse(Cryptography.Decrypt(File.ReadAllText(path), c.Password, c.Salt, c.InitVector))!.AsObject();
    }

    /// <summary>
    /// A null argument leaves its key out of the reply altogether, which is not the same as sending
    /// the key with a JSON null.
    /// </summary>
    private static string CreationReply(string? id = "acc-1", string? secret = kSecret)
    {
        var data = AccountReplies.Data();
        if (id is not null) data["user_id"] = id;
        if (secret is not null) data["user_secret"] = secret;
        return AccountReplies.Reply(data);
    }

    [Fact]
    public void Creation_WritesTheBackendsIdAndSecretAndTheTypedName_ThroughATemporaryFile()
    {
        using var server = new ScriptedResponder().Reply(CreationReply());
        using var env = new AccountTestEnv(server.BaseAddress);
        using var log = new LogCapture();
        var failures = new List<AmazonController.AccountRequestFailureType>();

        env.Account.CreateAmazonAccount("Ёжик", failures.Add);
        // Checked before any pumping: until the backend answers, the typed name stands in for the
        // id as well. The request body below carries it as its id for the same reason.
        Assert.Equal(("Ёжик", "Ёжик"), (env.Account.UserID, env.Account.Name));
        Assert.True(env.PumpUntil(() => env.Account.IsLoaded));

        Assert.Empty(failures);
        Assert.Equal(("acc-1", kSecret), (env.Account.UserID, env.Account.UserSecret));
        Assert.Equal("{\"id\":\"acc-1\",\"id_secret\":\"" + kSecret + "\",\"name\":\"Ёжик\"}",
            ReadFile(env.AccountFile).ToJsonString(new System.Text.Json.JsonSerializerOptions
                { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }));
        Assert.False(File.Exists(env.AccountFile + AccountInfo.TempFileSuffix));
        Assert.True(AccountInfo.IsTutorialCompleted());
        Assert.Equal("{\"version\":3,\"id\":\"Ёжик\",\"id_secret\":\"\",\"is_new\":true,\"user_name\":\"Ёжик\",\"platform\":\"android\"}",
            server.SingleBodyText());
        Assert.DoesNotContain(log.Lines, l => l.Contains(kSecret) || l.Contains("Ёжик"));
    }

    /// <summary>
    /// The rows are a reply without an id, one without a secret, and a complete one that comes with
    /// status 500. The last shows that a good body does not make up for a bad status.
    /// </summary>
    [Theory]
    [InlineData(null, kSecret, 200)]
    [InlineData("acc-1", null, 200)]
    [InlineData("acc-1", kSecret, 500)]
    public void ACreationThatFails_WritesNoFile_AndForgetsTheTypedName(string? id, string? secret, int status)
    {
        using var server = new ScriptedResponder().Reply(CreationReply(id, secret), status);
        using var env = new AccountTestEnv(server.BaseAddress);
        var failures = new List<AmazonController.AccountRequestFailureType>();

        env.Account.CreateAmazonAccount("Tester", failures.Add);
        Assert.True(env.PumpUntil(() => failures.Count > 0));
        // Pumping on after the first failure gives a second report or a late file write the time
        // to show up.
        env.PumpFor(0.1);

        Assert.Equal(new[] { AmazonController.AccountRequestFailureType.UNKNOWN }, failures);
        Assert.False(File.Exists(env.AccountFile));
        Assert.Equal("", env.Account.UserID);
        Assert.False(env.Account.IsLoaded);
    }

    [Fact]
    public void AFileWithoutASecret_AsksWithSecretAbsence_AndIsRewrittenWithTheSecretTheReplyBrings()
    {
        // The test adds only a secret to this reply, and the id in the rewritten file must still
        // be the one the file had before, acc-7.
        var data = AccountReplies.Data();
        data["user_secret"] = kSecret;
        using var server = new ScriptedResponder().Reply(AccountReplies.Reply(data));
        using var env = new AccountTestEnv(server.BaseAddress);
        File.WriteAllText(env.AccountFile, Encipher("{\"id\":\"acc-7\",\"name\":\"x\"}"));

        env.Account.RequestUserInfo(_ => Assert.Fail("no failure expected"));
        Assert.True(env.PumpUntil(() => env.Account.IsLoaded));

        Assert.Equal("{\"version\":3,\"id\":\"acc-7\",\"id_secret\":\"\",\"secret_absence\":true}", server.SingleBodyText());
        Assert.Equal(kSecret, (string)ReadFile(env.AccountFile)["id_secret"]!);
        Assert.Equal("acc-7", (string)ReadFile(env.AccountFile)["id"]!);
    }

    [Fact]
    public void LoadingWhileAnIdIsHeld_SendsNothing()
    {
        using var server = new ScriptedResponder();
        using var env = new AccountTestEnv(server.BaseAddress);
        File.WriteAllText(env.AccountFile, Encipher("{\"id\":\"acc-7\",\"id_secret\":\"s\"}"));
        // The file holds the same usable credentials, so it alone would be enough for a request.
        // The id already held in memory is what must stop it.
        env.Account.SetCredentialsForTests("acc-7", "s");

        env.Account.RequestUserInfo(_ => Assert.Fail("no failure expected"));
        env.PumpFor(0.2);

        Assert.Empty(server.Requests);
    }

    /// <summary>
    /// The cases break at successive stages: decoding the base64, deciphering, parsing the JSON,
    /// and finding an id that is text. The repeated key is valid in syntax but leaves two
    /// candidates for the id.
    /// </summary>
    public static TheoryData<string, string> DamagedFiles() => new()
    {
        { "not base64", "@@@ not a cipher text @@@" },
        { "another key", Cryptography.Encrypt("{\"id\":\"a\"}", "some-other-pass", CipherConfig.Current.Salt, CipherConfig.Current.InitVector) },
        { "not json", Encipher("id=a;secret=b") },
        { "no id", Encipher("{\"id_secret\":\"b\"}") },
        { "id not text", Encipher("{\"id\":7,\"id_secret\":\"b\"}") },
        { "repeated key", Encipher("{\"id\":\"a\",\"id\":\"b\"}") },
        { "empty", "" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void AnUnusableFile_FailsWithUnknown_IsLogged_AndStaysByteForByte(string why, string content)
    {
        using var server = new ScriptedResponder();
        using var env = new AccountTestEnv(server.BaseAddress);
        using var log = new LogCapture();
        File.WriteAllText(env.AccountFile, content, Encoding.UTF8);
        // Encoding.UTF8 makes WriteAllText put a byte order mark before the text, so the reference
        // is read back from disk and not taken from the content string.
        var before = File.ReadAllBytes(env.AccountFile);
        var failures = new List<AmazonController.AccountRequestFailureType>();

        env.Account.RequestUserInfo(failures.Add);
        env.PumpFor(0.1);

        // Assert.True is used with SequenceEqual because it takes a message, which names the
        // damaged case when the check fails.
        Assert.True(new[] { AmazonController.AccountRequestFailureType.UNKNOWN }.SequenceEqual(failures), why);
        Assert.Equal(before, File.ReadAllBytes(env.AccountFile));
        Assert.Contains(log.Lines, l => l.StartsWith("AccountInfo: the account file", StringComparison.Ordinal));
        Assert.Empty(server.Requests);
        Assert.Equal("", env.Account.UserID);
    }

    [Fact]
    public void AFolderWhereTheFileShouldBe_FailsWithUnknown()
    {
        using var env = new AccountTestEnv();
        // File.Exists returns false for a folder although the path is taken. The failure must also
        // be reported within the call itself, since nothing is pumped before the assert.
        Directory.CreateDirectory(env.AccountFile);
        var failures = new List<AmazonController.AccountRequestFailureType>();

        env.Account.RequestUserInfo(failures.Add);

        Assert.Equal(new[] { AmazonController.AccountRequestFailureType.UNKNOWN }, failures);
        Assert.True(Directory.Exists(env.AccountFile));
    }

    [Fact]
    public void NotFound_ShowsTheFinalDialog_AndDismissingItForgetsTheAccountAndRestarts()
    {
        using var server = new ScriptedResponder().Reply("{\"res\": -1}");
        using var env = new AccountTestEnv(server.BaseAddress);
        WidgetTemplates.RegisterAll();
        var restarts = 0;
        // The restart delegate is static and would outlive this test. It is swapped for a counter
        // here and put back in the finally block, even when an assert fails.
        Dialog.delRestartGame = () => restarts++;
        try
        {
            File.WriteAllText(env.AccountFile, Encipher("{\"id\":\"gone\",\"id_secret\":\"s\"}"));

            env.Account.RequestUserInfo(AccountDialogs.OnAccountRetrievalFailed);
            Assert.True(env.PumpUntil(() => Engine.GameObject.FindObjectOfType<Dialog>() is { IsShown: true }));
            var dialog = Engine.GameObject.FindObjectOfType<Dialog>()!;
            Assert.True(dialog.IsSealed);
            // Showing the dialog must not forget anything yet. The id is held until the dismissal,
            // which then deletes the file, empties the id and restarts once, all within the click.
            Assert.Equal("gone", env.Account.UserID);

            dialog.OnDismissClicked();

            Assert.False(File.Exists(env.AccountFile));
            Assert.Equal("", env.Account.UserID);
            Assert.Equal(1, restarts);
        }
        finally
        {
            Dialog.delRestartGame = Dialog.RestartFromFirstScene;
        }
    }
}
