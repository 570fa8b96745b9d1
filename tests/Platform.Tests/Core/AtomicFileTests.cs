/*
 * Exercises AtomicFile on real temporary folders: replacing a file with an optional backup,
 * failing without leftovers, sweeping temporary files of interrupted writes, and syncing a folder.
 * Each test writes or plants entries, calls the code and compares the complete folder listing, so
 * a stray or missing file fails it as surely as wrong content. The link tests use a second folder
 * outside the first, which must stay untouched.
 */
using Platform;

namespace Platform.Tests.Core;

public class AtomicFileTests
{
    [Fact]
    public void Backup_is_renamed_into_place_not_copied_over_the_old_one()
    {
        var folder = DataFolder.CreateTemp("atomic");
        var path = Path.Combine(folder, "value.json");
        // There is nothing to back up yet, so the backup first appears with the second write and
        // then holds "first".
        AtomicFile.WriteAllText(path, "first", keepBackup: true);
        AtomicFile.WriteAllText(path, "second", keepBackup: true);

        // A reader of the old backup keeps the whole old content: the new backup is a new file, so a kill while it
        // was being made could not have torn the one already there.
        using var oldBackup = new FileStream(path + ".bak", FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        // Renames the new backup over the one held open; the FileShare.Delete used when opening it
        // is what permits this on Windows.
        AtomicFile.WriteAllText(path, "third", keepBackup: true);

        // Had the backup been overwritten in place, the open stream would read "second" here.
        Assert.Equal("first", new StreamReader(oldBackup).ReadToEnd());
        Assert.Equal("second", File.ReadAllText(path + ".bak"));
        Assert.Equal("third", File.ReadAllText(path));
        Assert.Equal(new[] { "value.json", "value.json.bak" }, Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// Lists files, folders and links alike, sorted by ordinal so the result can be compared with a
    /// literal array on any platform.
    /// </summary>
    static string[] Names(string folder) => Directory.GetFileSystemEntries(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Links_planted_at_the_old_fixed_temporary_names_are_neither_followed_nor_replaced(bool keepBackup)
    {
        var folder = DataFolder.CreateTemp("atomic");
        var outside = DataFolder.CreateTemp("atomic-outside");
        var path = Path.Combine(folder, "value.json");
        AtomicFile.WriteAllText(path, "first", keepBackup);
        // One link to a file outside, one to a name outside that does not exist yet.
        var victim = Path.Combine(outside, "victim");
        File.WriteAllText(victim, "theirs");
        File.CreateSymbolicLink(path + ".tmp", victim);
        // This link dangles: writing through it would create a file named "created" outside, which
        // the listing of that folder below would reveal.
        File.CreateSymbolicLink(path + ".bak.tmp", Path.Combine(outside, "created"));

        AtomicFile.WriteAllText(path, "second", keepBackup);
        // The second replacement makes the backup hold "second", and gives both writes a chance to
        // run into the links.
        AtomicFile.WriteAllText(path, "third", keepBackup);

        Assert.Equal("third", File.ReadAllText(path));
        if (keepBackup) Assert.Equal("second", File.ReadAllText(path + ".bak"));
        Assert.Equal("theirs", File.ReadAllText(victim));
        Assert.Equal(["victim"], Names(outside));
        // The link itself must survive as it was, not merely its target.
        Assert.Equal(victim, new FileInfo(path + ".tmp").LinkTarget);
        // The planted links remain in both cases; only the real backup depends on keepBackup.
        string[] expected = keepBackup ? ["value.json", "value.json.bak", "value.json.bak.tmp", "value.json.tmp"] : ["value.json", "value.json.bak.tmp", "value.json.tmp"];
        Assert.Equal(expected, Names(folder));
    }

    [Fact]
    public void A_write_that_fails_keeps_the_old_content_and_leaves_no_temporary_file()
    {
        var folder = DataFolder.CreateTemp("atomic");
        var path = Path.Combine(folder, "value.json");
        // A folder where the file goes: the rename over it fails after the bytes were written.
        Directory.CreateDirectory(path);
        // ThrowsAny also accepts types derived from IOException, as the exact one may differ by
        // platform.
        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllText(path, "lost"));
        // Only the folder that blocked the write is left, so the temporary file was removed on the
        // way out.
        Assert.Equal(["value.json"], Names(folder));
        Assert.Empty(Names(path));
    }

    [Fact]
    public void Stray_temporary_files_of_an_interrupted_write_go_and_nothing_else()
    {
        var folder = DataFolder.CreateTemp("atomic");
        var outside = DataFolder.CreateTemp("atomic-outside");
        var victim = Path.Combine(outside, "victim");
        File.WriteAllText(victim, "theirs");
        // Its name fits the pattern, but it can be reached only through the linked folder planted
        // below, which the sweep must not enter.
        File.WriteAllText(Path.Combine(outside, "x.json.00112233445566ff.tmp"), "not ours to remove");
        Directory.CreateDirectory(Path.Combine(folder, "cache"));
        File.WriteAllText(Path.Combine(folder, "value.json"), "kept");
        // A stray is recognised by its name: the target's name, 16 hexadecimal digits, then .tmp.
        // The player's notes.tmp below lacks the digits and stays.
        File.WriteAllText(Path.Combine(folder, "value.json.0123456789abcdef.tmp"), "stray");
        File.WriteAllText(Path.Combine(folder, "value.json.bak.fedcba9876543210.tmp"), "stray");
        File.WriteAllText(Path.Combine(folder, "cache", "p.png.aaaaaaaaaaaaaaaa.tmp"), "stray");
        File.WriteAllText(Path.Combine(folder, "notes.tmp"), "the player's own");
        // The name matches but the entry is a link, so it is left in place along with its target.
        File.CreateSymbolicLink(Path.Combine(folder, "value.json.1111111111111111.tmp"), victim);
        Directory.CreateSymbolicLink(Path.Combine(folder, "linked"), outside);

        using var log = Log.Capture();
        // The three are the strays of the value, of its backup, and of the picture inside the
        // cache subfolder.
        Assert.Equal(3, AtomicFile.RemoveStrayTemporaries(folder));

        Assert.Equal(["cache", "linked", "notes.tmp", "value.json", "value.json.1111111111111111.tmp"], Names(folder));
        Assert.Empty(Names(Path.Combine(folder, "cache")));
        Assert.Equal(["victim", "x.json.00112233445566ff.tmp"], Names(outside));
        Assert.Equal("theirs", File.ReadAllText(victim));
        Assert.Single(log.Lines, l => l.Level == LogLevel.Info && l.Message.Contains("3 temporary file"));
    }

    [Fact]
    public void Folder_sync_runs_where_the_platform_has_it_and_never_throws()
    {
        var folder = DataFolder.CreateTemp("atomic");
        // The result tells whether a sync happened: true on Linux and macOS, false elsewhere.
        Assert.Equal(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS(), AtomicFile.SyncFolder(folder));
        using var log = Log.Capture();
        // A missing folder gives false rather than an exception.
        Assert.False(AtomicFile.SyncFolder(Path.Combine(folder, "missing")));
    }
}
