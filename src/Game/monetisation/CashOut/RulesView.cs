using Platform.UI;

namespace Zorvane;

/// <summary>A rules panel whose two buttons hide it; the cash-out page uses its own panel instead.</summary>
public sealed class RulesView : Platform.Component
{
    /// <summary>The keys of the template's binder, grouped by widget kind.</summary>
    public static class Keys
    {
        public const string ButtonEmail = "Button_Email", ButtonClose = "Button_Close";
    }

    public void Init()
    {
        var binder = GetComponent<PrefabBinder>();
        binder?.SetButton(Keys.ButtonEmail, Hide);
        binder?.SetButton(Keys.ButtonClose, Hide);
    }

    void Hide() => GameObject.SetActive(false);
}
