/*
 * BoundedFile.ReadAllBytes is tried on real file system entries: regular files, symbolic links, a
 * folder, a missing path, a pipe and a device. Each test works in a temporary directory of its
 * own, made in the constructor and deleted with its contents in Dispose.
 */
using Engine;

namespace Engine.Tests.Files;

public sealed class BoundedFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the new Guid lets tests reuse names such as "f"
    /// without clashing.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "bounded-file-tests-" + Guid.NewGuid().ToString("N"));

    public BoundedFileTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>
    /// Hides the File class of System.IO inside this class, hence the full names below.
    /// </summary>
    private string File(string name) => Path.Combine(_dir, name);

    [Fact]
    public void ARegularFileUpToTheLimitIsRead()
    {
        System.IO.File.WriteAllBytes(File("f"), new byte[] { 1, 2, 3 });
        Assert.Equal(new byte[] { 1, 2, 3 }, BoundedFile.ReadAllBytes(File("f"), 3));
        // The limit is inclusive: three bytes pass with a limit of 3 and fail with 2.
        Assert.Throws<InvalidDataException>(() => BoundedFile.ReadAllBytes(File("f"), 2));
    }

    [Fact]
    public void ALinkIsJudgedByWhatItLeadsTo()
    {
        System.IO.File.WriteAllBytes(File("f"), new byte[] { 7 });
        System.IO.File.CreateSymbolicLink(File("good"), File("f"));
        Assert.Equal(new byte[] { 7 }, BoundedFile.ReadAllBytes(File("good"), 10));
        System.IO.File.CreateSymbolicLink(File("dangling"), File("none"));
        Assert.Throws<FileNotFoundException>(() => BoundedFile.ReadAllBytes(File("dangling"), 10));
        if (OperatingSystem.IsWindows()) return;
        System.IO.File.CreateSymbolicLink(File("device"), "/dev/zero");
        Assert.Throws<IOException>(() => BoundedFile.ReadAllBytes(File("device"), 10));
    }

    [Fact]
    public void AnythingButARegularFileIsRefusedUnopened()
    {
        Directory.CreateDirectory(File("folder"));
        Assert.Throws<IOException>(() => BoundedFile.ReadAllBytes(File("folder"), 10));
        Assert.Throws<FileNotFoundException>(() => BoundedFile.ReadAllBytes(File("missing"), 10));
        if (OperatingSystem.IsWindows()) return;
        // Opening a pipe for reading normally waits for a writer, and none comes here. The refusal
        // must therefore come before the open, or the test would hang.
        Assert.Equal(0, Mono.Unix.Native.Syscall.mkfifo(File("fifo"), Mono.Unix.Native.FilePermissions.DEFFILEMODE));
        Assert.Throws<IOException>(() => BoundedFile.ReadAllBytes(File("fifo"), 10));
        Assert.Throws<IOException>(() => BoundedFile.ReadAllBytes("/dev/zero", 10));
    }
}
