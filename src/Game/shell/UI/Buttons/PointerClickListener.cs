using Platform;
using Platform.UI;

namespace Zorvane;

/// <summary>Hears only clicks of its object.</summary>
public sealed class PointerClickListener : Component, IPointerClickHandler
{
    public ClickHandler? onClick;

    public static PointerClickListener Get(GameObject go) => go.GetOrAddComponent<PointerClickListener>();

    public void OnPointerClick(PointerEventData eventData) => onClick?.Invoke(GameObject);
}
