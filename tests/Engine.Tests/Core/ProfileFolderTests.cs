using System.Reflection;
using Engine;
using Mono.Unix.Native;

namespace Engine.Tests.Core;

/// <summary>
/// With a home that cannot hold the profile, the default profile folder is the player's own in the temporary
/// folder, never one that another local user could have made first.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class ProfileFolderTests : IDisposable
{
    private const int OtherUser = 54321;
    private static readonly FieldInfo Cached = typeof(Application).GetField("_persistentDataPath", BindingFlags.NonPublic | BindingFlags.Static)!;
    private readonly string _root = Path.Combine(Path.GetTempPath(), "profile-tests-" + Guid.NewGuid().ToString("N"));
    private readonly string? _dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
    private readonly string? _tmp = Environment.GetEnvironmentVariable("TMPDIR");
    private readonly object? _cached = Cached.GetValue(null);

    public ProfileFolderTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "tmp"));
        // A home whose data folder cannot be made: its parent is a file.
        File.WriteAllText(Path.Combine(_root, "home"), "");
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", Path.Combine(_root, "home", "data"));
        Environment.SetEnvironmentVariable("TMPDIR", Path.Combine(_root, "tmp"));
        Cached.SetValue(null, null);
    }

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", _dataHome);
        Environment.SetEnvironmentVariable("TMPDIR", _tmp);
        Cached.SetValue(null, _cached);
        Directory.Delete(_root, true);
    }

    private string Temp(string name) => Path.Combine(_root, "tmp", name);

    [Fact]
    public void AnUnusableHomeGivesAFolderPrivateToThePlayer()
    {
        if (OperatingSystem.IsWindows()) return;
        var path = Application.PersistentDataPath;
        Assert.StartsWith(Path.Combine(_root, "tmp"), path);
        for (var dir = path; dir.Length > Temp("").Length; dir = Path.GetDirectoryName(dir)!)
        {
            Assert.Equal(UnixFileMode.None, File.GetUnixFileMode(dir) & (UnixFileMode)0b000_111_111);
            Assert.Equal(Syscall.geteuid(), new Mono.Unix.UnixDirectoryInfo(dir).OwnerUserId);
        }
    }

    [Fact]
    public void FoldersThatAnotherUserMadeFirstAreRefused()
    {
        // Only the superuser can make a folder that belongs to someone else.
        if (OperatingSystem.IsWindows() || Syscall.geteuid() != 0) return;
        foreach (var name in new[] { "platform-game", "platform-game-" + Syscall.geteuid() })
        {
            Directory.CreateDirectory(Temp(name), (UnixFileMode)0b111_111_111);
            Assert.Equal(0, Syscall.chown(Temp(name), OtherUser, OtherUser));
        }
        var e = Assert.Throws<IOException>(() => Application.PersistentDataPath);
        Assert.Contains("another user", e.Message);
        Assert.Empty(Directory.GetFileSystemEntries(Temp("platform-game")));
    }
}
