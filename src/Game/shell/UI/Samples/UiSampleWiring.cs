using Platform;

namespace Zorvane;

/// <summary>Wires the sample view's widgets through its binder once the view is built.</summary>
public sealed class UiSampleWiring : Component
{
    /// <summary>The keys of the template's binder, grouped by widget kind.</summary>
    public static class Keys
    {
        public const string ButtonToast = "Button_Toast", SwitchSound = "Switch_Sound", TmpTitle = "TMP_Title";
    }

    int presses;

    protected override void Start()
    {
        var binder = GetComponent<PrefabBinder>();
        binder?.GetObj<ZoButton>(Keys.ButtonToast)?.AddClickEvent(_ => ToastManager.Show($"Pressed {++presses}", 1f));
        binder?.GetObj<Switch>(Keys.SwitchSound)?.Init(true);
    }
}
