using Mono.Unix;
using Mono.Unix.Native;

namespace Engine;

/// <summary>
/// The folder of the player's files (settings, and the account file with its secret). It must belong to the
/// player alone: a folder that another local user made, say under the shared temporary folder, is refused.
/// </summary>
public static class ProfileFolder
{
    public const string AppFolder = "platform-game";
    public const string DefaultProfile = "default";
    private const UnixFileMode Private = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    private const UnixFileMode GroupOrOther = (UnixFileMode)0b000_111_111;

    /// <summary>
    /// The default profile: under the user's data folder, or when that cannot be made (a home without write
    /// access), under a folder of the user's own in the temporary folder. Throws <see cref="IOException"/> when
    /// neither can be had safely.
    /// </summary>
    public static string ChooseDefault(string? dataHome, string tempRoot)
    {
        if (!string.IsNullOrEmpty(dataHome))
        {
            var home = Path.Combine(dataHome, AppFolder, DefaultProfile);
            try { return Prepare(home); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning("Profile: cannot use " + home + " (" + e.Message + "); using a private folder in the temporary folder");
            }
        }
        var own = Path.Combine(tempRoot, AppFolder + "-" + UserTag());
        PrepareShared(own);
        return Prepare(Path.Combine(own, DefaultProfile));
    }

    /// <summary>Creates the folder private to the user, or checks that an existing one is the user's own.</summary>
    public static string Prepare(string path)
    {
        var full = Path.GetFullPath(path);
        try
        {
            if (OperatingSystem.IsWindows()) Directory.CreateDirectory(full);
            else Directory.CreateDirectory(full, Private);
        }
        catch (UnauthorizedAccessException e) { throw new IOException("cannot create the profile folder " + full + ": " + e.Message, e); }
        if (!OperatingSystem.IsWindows()) CheckOwner(full);
        return full;
    }

    // A folder in a place every user can write to: it must be the user's own and closed to everyone else.
    private static void PrepareShared(string path)
    {
        Prepare(path);
        if (OperatingSystem.IsWindows()) return;
        var mode = File.GetUnixFileMode(path);
        if ((mode & GroupOrOther) != 0) File.SetUnixFileMode(path, mode & ~GroupOrOther);
    }

    private static void CheckOwner(string path)
    {
        var owner = new UnixDirectoryInfo(path).OwnerUserId;
        var me = Syscall.geteuid();
        if (owner != me)
            throw new IOException("the profile folder " + path + " belongs to another user (" + owner + ", not " + me + "); refusing to keep the player's files there");
    }

    private static string UserTag() => OperatingSystem.IsWindows() ? Environment.UserName : Syscall.geteuid().ToString(System.Globalization.CultureInfo.InvariantCulture);
}
