using Platform;

namespace Ostrel.Plimbo.Vibration;

/// <summary>Light-impact haptic on a scene object; the last one created is <see cref="instance"/> of its host.</summary>
public sealed class VibrationController : Component
{
    sealed class State { public VibrationController? instance; }

    static State Of(Host host) => host.Singleton<State>();

    public bool vibrate = true;

    public static VibrationController? instance => Host.CurrentOrNull is { } host ? Of(host).instance : null;

    protected override void Awake() => Of(Host).instance = this;

    protected override void OnDestroy()
    {
        var state = Of(Host);
        if (state.instance == this) state.instance = null;
    }

    public void Impact()
    {
        if (vibrate) Host.Singleton<Zorvane.HapticsDevice>().Impact();
    }
}
