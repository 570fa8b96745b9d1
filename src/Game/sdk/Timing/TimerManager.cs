using Platform;

namespace Zorvane;

/// <summary>Drives every registered timer once per frame, on the host's frame time.</summary>
public sealed class TimerManager
{
    readonly List<Timer> timers = new();
    int walkIndex = -1;

    /// <summary>The current host's manager, with its driver object kept across scene loads.</summary>
    public static TimerManager Instance => Host.Current.Singleton(() =>
    {
        var manager = new TimerManager();
        var go = new GameObject(SdkTexts.TimerManagerName);
        Platform.Object.DontDestroyOnLoad(go);
        go.AddComponent<TimerManagerDriver>().Manager = manager;
        return manager;
    });

    public int Count => timers.Count;

    public void AddTimer(Timer timer)
    {
        if (!timers.Contains(timer)) timers.Add(timer);
    }

    public void RemoveTimer(Timer timer)
    {
        int i = timers.IndexOf(timer);
        if (i < 0) return;
        timers.RemoveAt(i);
        // The walk must not skip the timer that moved into the freed place.
        if (walkIndex >= 0 && i <= walkIndex) walkIndex--;
    }

    /// <summary>Walks the timers by index; timers added meanwhile run in this frame when they are running.</summary>
    public void Update(Time time)
    {
        if (timers.Count == 0) return;
        float dt = time.DeltaTime, udt = time.UnscaledDeltaTime;
        for (walkIndex = 0; walkIndex < timers.Count; walkIndex++)
        {
            var t = timers[walkIndex];
            if (t.IsRuning) t.Run(dt, udt);
        }
        walkIndex = -1;
    }
}
