using Platform;

namespace Zorvane;

/// <summary>Writes the H5 counters out at once: a crash must not hand back a day's allowance of pages.</summary>
static class H5Prefs
{
    public static void Flush()
    {
        try { Host.Current.Prefs.Save(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"H5 counters not saved ({e.Message})");
        }
    }
}
