using Platform;

namespace Zorvane;

/// <summary>Writes the H5 counters out at once: a crash must not hand back a day's allowance of pages.</summary>
static class H5Prefs
{
    public static void Flush() => Host.Current.Prefs.Save();
}
