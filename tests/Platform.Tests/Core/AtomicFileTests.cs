using Platform;

namespace Platform.Tests.Core;

public class AtomicFileTests
{
    [Fact]
    public void Backup_is_renamed_into_place_not_copied_over_the_old_one()
    {
        var folder = DataFolder.CreateTemp("atomic");
        var path = Path.Combine(folder, "value.json");
        AtomicFile.WriteAllText(path, "first", keepBackup: true);
        AtomicFile.WriteAllText(path, "second", keepBackup: true);

        // A reader of the old backup keeps the whole old content: the new backup is a new file, so a kill while it
        // was being made could not have torn the one already there.
        using var oldBackup = new FileStream(path + ".bak", FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        AtomicFile.WriteAllText(path, "third", keepBackup: true);

        Assert.Equal("first", new StreamReader(oldBackup).ReadToEnd());
        Assert.Equal("second", File.ReadAllText(path + ".bak"));
        Assert.Equal("third", File.ReadAllText(path));
        Assert.Equal(new[] { "value.json", "value.json.bak" }, Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Folder_sync_runs_where_the_platform_has_it_and_never_throws()
    {
        var folder = DataFolder.CreateTemp("atomic");
        Assert.Equal(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS(), AtomicFile.SyncFolder(folder));
        using var log = Log.Capture();
        Assert.False(AtomicFile.SyncFolder(Path.Combine(folder, "missing")));
    }
}
