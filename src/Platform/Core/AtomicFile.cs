using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text.RegularExpressions;

namespace Platform;

/// <summary>
/// Files written so that a crash leaves either the old or the new content, never a torn one: the bytes go to a
/// temporary file that is flushed to disk and renamed over the target, and the folder is synced after the rename
/// so that a power loss cannot undo a committed write. A backup is made the same way.
/// Every temporary file is new: a unique name beside the target, created exclusively, so nothing already at that
/// name (a link planted there, a stray of an earlier crash) is opened or written through.
/// </summary>
public static partial class AtomicFile
{
    const string TemporarySuffix = ".tmp";
    const int NameTries = 8;

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, bool keepBackup = false)
    {
        var target = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(target);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var tmp = CreateTemporary(target, out var stream);
        try
        {
            using (stream)
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            if (keepBackup && File.Exists(target)) WriteBackup(target);
            File.Move(tmp, target, overwrite: true);
        }
        catch
        {
            // A write that failed (a full disk) leaves no half-written temporary file behind.
            TryDelete(tmp);
            throw;
        }
        if (!string.IsNullOrEmpty(dir)) SyncFolder(dir);
    }

    public static void WriteAllText(string path, string text, bool keepBackup = false)
        => WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text), keepBackup);

    /// <summary>A copy straight onto the backup would leave it torn if the process died during the copy.</summary>
    static void WriteBackup(string target)
    {
        var backup = target + ".bak";
        var tmp = CreateTemporary(backup, out var stream);
        try
        {
            using (stream)
            {
                using (var source = new FileStream(target, FileMode.Open, FileAccess.Read, FileShare.Read)) source.CopyTo(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(tmp, backup, overwrite: true);
        }
        catch
        {
            TryDelete(tmp);
            throw;
        }
    }

    /// <summary>
    /// Creates "&lt;target&gt;.&lt;16 hex digits&gt;.tmp" new (CreateNew: fails if anything, a link included, is at the
    /// name) and opens it for writing; a name already taken is skipped for a fresh one.
    /// </summary>
    static string CreateTemporary(string target, out FileStream stream)
    {
        for (int attempt = 1; ; attempt++)
        {
            var tmp = $"{target}.{Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(8))}{TemporarySuffix}";
            try
            {
                stream = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None);
                return tmp;
            }
            catch (IOException) when (attempt < NameTries && Path.Exists(tmp)) { }
        }
    }

    static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    [GeneratedRegex(@"\.[0-9a-f]{16}\.tmp$", RegexOptions.CultureInvariant)]
    private static partial Regex TemporaryName();

    /// <summary>
    /// Removes the temporary files that writes of an earlier run left when it died mid-write, in the folder and
    /// below. Only regular files with the writer's own name pattern go; links and anything else are left alone.
    /// Call it only while no other process writes there. Returns how many were removed; never throws.
    /// </summary>
    public static int RemoveStrayTemporaries(string folder)
    {
        int removed = 0;
        try
        {
            // Links are skipped, so no folder outside this one is walked and no link's target is touched.
            var options = new EnumerationOptions { RecurseSubdirectories = true, AttributesToSkip = FileAttributes.ReparsePoint, IgnoreInaccessible = true };
            foreach (var file in Directory.EnumerateFiles(folder, "*" + TemporarySuffix, options))
            {
                if (!TemporaryName().IsMatch(Path.GetFileName(file))) continue;
                try
                {
                    var info = new FileInfo(file);
                    if (info.LinkTarget != null || (info.Attributes & (FileAttributes.ReparsePoint | FileAttributes.Directory)) != 0) continue;
                    info.Delete();
                    removed++;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Log.Warn($"Stray temporary file {file} could not be removed: {e.Message}");
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Folder {folder} could not be searched for stray temporary files: {e.Message}");
        }
        if (removed > 0) Log.Info($"Removed {removed} temporary file(s) left by an interrupted write in {folder}");
        return removed;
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
