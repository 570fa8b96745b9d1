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

    static readonly List<string> temps = new();
    static bool cleanupHooked;

    /// <summary>
    /// A fresh folder under the temp folder; for tests. It lasts as long as the process, so a later host can
    /// reopen it, and is removed when the process exits: a test run makes one per host, thousands of them.
    /// </summary>
    public static string CreateTemp(string prefix = "cr-test")
    {
        var p = Path.Combine(Path.GetTempPath(), $"{prefix}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(p);
        lock (temps)
        {
            temps.Add(p);
            if (!cleanupHooked)
            {
                cleanupHooked = true;
                AppDomain.CurrentDomain.ProcessExit += (_, _) => DeleteTemps();
            }
        }
        return p;
    }

    /// <summary>Removes the temp folders made so far; best effort, one that is in use or gone is skipped.</summary>
    static void DeleteTemps()
    {
        string[] all;
        lock (temps) { all = temps.ToArray(); temps.Clear(); }
        foreach (var p in all)
        {
            try { if (Directory.Exists(p)) Directory.Delete(p, recursive: true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }
}
