using System.Runtime.InteropServices;

namespace Platform;

/// <summary>
/// Files written so that a crash leaves either the old or the new content, never a torn one: the bytes go to a
/// temporary file that is flushed to disk and renamed over the target, and the folder is synced after the rename
/// so that a power loss cannot undo a committed write. A backup is made the same way.
/// </summary>
public static partial class AtomicFile
{
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, bool keepBackup = false)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var tmp = path + ".tmp";
        WriteFlushed(tmp, bytes);
        if (keepBackup && File.Exists(path))
        {
            // A copy straight onto the backup would leave it torn if the process died during the copy.
            var bakTmp = path + ".bak.tmp";
            File.Copy(path, bakTmp, overwrite: true);
            using (var fs = new FileStream(bakTmp, FileMode.Open, FileAccess.ReadWrite, FileShare.None)) fs.Flush(flushToDisk: true);
            File.Move(bakTmp, path + ".bak", overwrite: true);
        }
        File.Move(tmp, path, overwrite: true);
        if (!string.IsNullOrEmpty(dir)) SyncFolder(dir);
    }

    public static void WriteAllText(string path, string text, bool keepBackup = false)
        => WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text), keepBackup);

    static void WriteFlushed(string path, ReadOnlySpan<byte> bytes)
    {
        using var fs = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        fs.Write(bytes);
        fs.Flush(flushToDisk: true);
    }

    /// <summary>
    /// Makes the folder's entries (a rename just done) durable. Linux and macOS: open the folder and fsync it;
    /// elsewhere there is no such call and the answer is false. Never throws.
    /// </summary>
    public static bool SyncFolder(string folder)
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS())) return false;
        try
        {
            int fd = open(folder, 0 /* O_RDONLY */);
            if (fd < 0)
            {
                Log.Warn($"Folder {folder} could not be opened to sync it (errno {Marshal.GetLastPInvokeError()})");
                return false;
            }
            bool ok = fsync(fd) == 0;
            if (!ok) Log.Warn($"Folder {folder} could not be synced (errno {Marshal.GetLastPInvokeError()})");
            close(fd);
            return ok;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int close(int fd);
}
