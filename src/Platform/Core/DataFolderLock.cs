using System.Runtime.InteropServices;

namespace Platform;

/// <summary>
/// An operating-system lock on a file in the data folder, held for as long as this object (in practice the
/// process) lives, so that two programs never write the same player's files. The lock goes with the process: one
/// left by a killed process is not held. Taking it creates the lock file when missing and never changes it.
/// </summary>
public sealed partial class DataFolderLock : IDisposable
{
    public const string FileName = "instance.lock";

    int fd = -1;
    FileStream? stream;

    DataFolderLock() { }

    public string FilePath { get; private init; } = "";

    /// <summary>The lock, or null when another process holds it. Other failures (no such folder, no access) throw IOException.</summary>
    public static DataFolderLock? TryTake(string folder)
    {
        var path = Path.Combine(folder, FileName);
        var taken = new DataFolderLock { FilePath = path };
        return (OperatingSystem.IsLinux() ? taken.TakeWithFlock(path) : taken.TakeWithSharing(path)) ? taken : null;
    }

    bool TakeWithFlock(string path)
    {
        // Not inherited by programs the game starts (a browser), which would otherwise keep the folder locked.
        const int ReadWrite = 2, Create = 0x40, CloseOnExec = 0x80000, Exclusive = 2, NoWait = 4, WouldBlock = 11;
        int handle = open(path, ReadWrite | Create | CloseOnExec, 0b110_100_100 /* rw-r--r-- */);
        if (handle < 0) throw new IOException($"{path} could not be opened (errno {Marshal.GetLastPInvokeError()})");
        if (flock(handle, Exclusive | NoWait) == 0) { fd = handle; return true; }
        int errno = Marshal.GetLastPInvokeError();
        close(handle);
        if (errno == WouldBlock) return false;
        throw new IOException($"{path} could not be locked (errno {errno})");
    }

    bool TakeWithSharing(string path)
    {
        try
        {
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return true;
        }
        catch (IOException) when (File.Exists(path)) { return false; }
    }

    public void Dispose()
    {
        if (fd >= 0) { close(fd); fd = -1; }
        stream?.Dispose();
        stream = null;
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int flock(int fd, int operation);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int close(int fd);
}
