using Platform;
using Platform.UI;

namespace Zorvane;

/// <summary>Hears only clicks of its object.</summary>
public sealed class PointerClickListener : Component, IPointerClickHandler
{
    public ClickHandler? onClick;

    public static PointerClickListener Get(GameObject go) => go.GetOrAddComponent<PointerClickListener>();

    // A listener belongs to the object that added it, a copy starts with none.
    protected override void OnCloned(Component source) => onClick = null;

    public void OnPointerClick(PointerEventData eventData) => onClick?.Invoke(GameObject);
}
