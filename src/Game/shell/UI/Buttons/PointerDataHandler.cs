using Platform;
using Platform.UI;

namespace Zorvane;

/// <summary>Called with the object of a drag event and the pointer's state.</summary>
public delegate void PointerDataHandler(GameObject go, PointerEventData eventData);
