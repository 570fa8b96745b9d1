namespace Sdk.Tests.Config;

/// <summary>A folder of its own for one test's settings files, deleted after it.</summary>
public abstract class SettingsFolder : IDisposable
{
    protected readonly string dir;

    protected SettingsFolder(string prefix) => dir = DataFolder.CreateTemp(prefix);

    public void Dispose()
    {
        Directory.Delete(dir, true);
        GC.SuppressFinalize(this);
    }

    protected string Write(string name, string text)
    {
        var p = Path.Combine(dir, name);
        File.WriteAllText(p, text);
        return p;
    }
}
