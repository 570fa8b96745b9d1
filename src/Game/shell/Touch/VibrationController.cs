using Platform;

namespace Ostrel.Plimbo.Vibration;

/// <summary>Light-impact haptic on a scene object; the last one created is <see cref="instance"/> of its host.</summary>
public sealed class VibrationController : Component
{
    sealed class Holder { public VibrationController? Current; }

    public bool vibrate = true;

    public static VibrationController? instance => Host.CurrentOrNull?.Singleton<Holder>().Current;

    protected override void Awake() => Host.Singleton<Holder>().Current = this;

    protected override void OnDestroy()
    {
        var h = Host.Singleton<Holder>();
        if (h.Current == this) h.Current = null;
    }

    public void Impact()
    {
        if (vibrate) Host.Singleton<Zorvane.HapticsDevice>().Impact();
    }
}
