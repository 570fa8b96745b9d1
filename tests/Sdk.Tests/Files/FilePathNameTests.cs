namespace Sdk.Tests.Files;

public class FilePathNameTests
{
    readonly HeadlessHost host = new();

    [Fact]
    public void Writing_creates_missing_folders_and_a_second_write_replaces_the_content()
    {
        var path = Path.Combine(host.DataPath, "gif", "cache", "a.bin");
        Assert.True(FilePathName.Instance.FileStreamTo(path, [1, 2, 3, 4]));
        Assert.True(FilePathName.Instance.FileStreamTo(path, [9]));
        Assert.Equal([9], FilePathName.Instance.ReadFileToBytes(path));
        Assert.Equal(["a.bin"], Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName));
    }

    [Fact]
    public void Reading_a_missing_file_warns_and_gives_nothing()
    {
        using var log = Log.Capture();
        Assert.Null(FilePathName.Instance.ReadFileToBytes(Path.Combine(host.DataPath, "none.bin")));
        Assert.Single(log.Warnings);
    }

    [Fact]
    public void A_failed_write_logs_and_answers_false()
    {
        var blocker = Path.Combine(host.DataPath, "file");
        File.WriteAllText(blocker, "x");
        using var log = Log.Capture();
        Assert.False(FilePathName.Instance.FileStreamTo(Path.Combine(blocker, "under-a-file.bin"), [1]));
        Assert.Single(log.Errors);
    }
}
