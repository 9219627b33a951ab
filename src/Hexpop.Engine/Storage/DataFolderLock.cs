using System.Runtime.InteropServices;

namespace Hexpop.Engine;

/// <summary>
/// One game per data folder: an exclusive lock on "hexpop.lock" in the folder, held for the life of the process.
/// Two games on one folder would each keep the whole store in memory and overwrite each other's progress. The lock
/// is the operating system's (flock), so it goes with the process: a killed game never blocks the next start.
/// </summary>
public sealed partial class DataFolderLock : IDisposable
{
    public const string FileName = "hexpop.lock";

    private const int LockExclusive = 2;
    private const int LockNonBlocking = 4;

    private readonly FileStream file;

    private DataFolderLock(FileStream file) => this.file = file;

    /// <summary>What taking the lock came to.</summary>
    public enum Outcome
    {
        Taken,
        /// <summary>Another process holds the folder.</summary>
        Held,
        /// <summary>The lock file cannot be made (the folder's problem, reported on its own): the run goes on without.</summary>
        Unavailable,
    }

    /// <summary>
    /// Takes the lock of <paramref name="dataDir"/>: the lock and <see cref="Outcome.Taken"/>, or null with why not
    /// in <paramref name="problem"/>.
    /// </summary>
    public static DataFolderLock? TryTake(string dataDir, out Outcome outcome, out string problem)
    {
        var path = Path.Combine(Path.GetFullPath(dataDir), FileName);
        FileStream stream;
        try
        {
            // FileShare.None is an exclusive flock on Unix; another process's open of the file fails at once.
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (IsSharingViolation(e))
        {
            outcome = Outcome.Held;
            problem = HeldMessage(dataDir);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            outcome = Outcome.Unavailable;
            problem = $"The data folder {dataDir} cannot be locked against a second game ({e.Message}); going on without the lock";
            return null;
        }
        // The runtime may be told not to lock files (DOTNET_SYSTEM_IO_DISABLEFILELOCKING): take the lock outright.
        if ((OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD()) &&
            Flock(stream.SafeFileHandle.DangerousGetHandle().ToInt32(), LockExclusive | LockNonBlocking) != 0)
        {
            stream.Dispose();
            outcome = Outcome.Held;
            problem = HeldMessage(dataDir);
            return null;
        }
        outcome = Outcome.Taken;
        problem = "";
        return new DataFolderLock(stream);
    }

    /// <summary>The runtime's answer to a file another process holds: EWOULDBLOCK from flock, or Windows' sharing violation.</summary>
    private static bool IsSharingViolation(IOException e) =>
        e.HResult == (OperatingSystem.IsWindows() ? unchecked((int)0x80070020) : OperatingSystem.IsLinux() ? 11 : 35);

    private static string HeldMessage(string dataDir) =>
        $"Another Hexpop is running on the data folder {dataDir}: close it first, or start this one with --data-dir and another folder";

    /// <summary>Lets the folder go (the operating system does so too when the process ends).</summary>
    public void Dispose() => file.Dispose();

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int Flock(int fd, int operation);
}
