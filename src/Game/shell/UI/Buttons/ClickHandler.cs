using Platform;

namespace Zorvane;

/// <summary>Called with an object when a click happened.</summary>
public delegate void ClickHandler(GameObject go);
