using Platform.UI;

namespace Zorvane;

/// <summary>A rules panel whose two buttons hide it; the cash-out page uses its own panel instead.</summary>
public sealed class RulesView : Platform.Component
{
    public void Init()
    {
        var binder = GetComponent<PrefabBinder>();
        binder?.SetButton("Button_Email", Hide);
        binder?.SetButton("Button_Close", Hide);
    }

    void Hide() => GameObject.SetActive(false);
}
