using Platform;

namespace Zorvane;

/// <summary>Wires the sample view's widgets through its binder once the view is built.</summary>
public sealed class UiSampleWiring : Component
{
    int presses;

    protected override void Start()
    {
        var binder = GetComponent<PrefabBinder>();
        binder?.GetObj<ZoButton>("Button_Toast")?.AddClickEvent(_ => ToastManager.Show($"Pressed {++presses}", 1f));
        binder?.GetObj<Switch>("Switch_Sound")?.Init(true);
    }
}
