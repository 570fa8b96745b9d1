namespace Platform;

/// <summary>Where the program keeps the player's files (the engine's persistent data folder).</summary>
public static class DataFolder
{
    /// <summary>$XDG_DATA_HOME/crowd-runner, else ~/.local/share/crowd-runner.</summary>
    public static string Default()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var root = !string.IsNullOrEmpty(xdg) ? xdg : Path.Combine(home, ".local", "share");
        return Path.Combine(root, "crowd-runner");
    }

    /// <summary>A fresh folder under the temp folder; for tests.</summary>
    public static string CreateTemp(string prefix = "cr-test")
    {
        var p = Path.Combine(Path.GetTempPath(), $"{prefix}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(p);
        return p;
    }
}
