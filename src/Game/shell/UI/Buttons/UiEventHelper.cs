using Platform;

namespace Zorvane;

/// <summary>Registers click handlers on an object's listeners.</summary>
public static class UiEventHelper
{
    public static void AddClickEvent(GameObject go, SceneObjectHandler handler)
        => EventTriggerListener.Get(go).onClick += handler;

    /// <summary>The handler is called with <paramref name="go"/>, the object given here, whatever was clicked.</summary>
    public static void AddOnlyClickEvent(GameObject go, ClickHandler handler)
        => PointerClickListener.Get(go).onClick += _ => handler(go);
}
