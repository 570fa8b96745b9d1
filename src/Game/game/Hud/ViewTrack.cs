/*
 * Routes four lifecycle callbacks through Send, which passes the event name and values set for
 * that moment to Analytics.Track.
 */
using Platform;

namespace Zorvane;

/// <summary>Statistics events named on a screen object: at its first frame, when enabled, disabled and destroyed.</summary>
public sealed class ViewTrack : Component
{
    public string startTrack = "";
    public string[] startTrackValue = Array.Empty<string>();
    public string onEnableTrack = "";
    public string[] onEnableTrackValue = Array.Empty<string>();
    public string onDisable = "";
    public string[] onDisableValue = Array.Empty<string>();
    public string onDestroyTrack = "";
    public string[] onDestroyTrackValue = Array.Empty<string>();

    static void Send(string name, string[] values)
    {
        // An empty name, the default, turns that moment's event off, so each one can be set up
        // alone.
        if (string.IsNullOrEmpty(name)) return;
        // The strings go into a new list typed as object; values must not be null once a name is
        // set.
        Analytics.Track(name, values.Cast<object?>().ToList());
    }

    protected override void Start() => Send(startTrack, startTrackValue);
    protected override void OnEnable() => Send(onEnableTrack, onEnableTrackValue);
    protected override void OnDisable() => Send(onDisable, onDisableValue);
    protected override void OnDestroy() => Send(onDestroyTrack, onDestroyTrackValue);
}
