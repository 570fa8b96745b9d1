using Platform;

namespace Zorvane;

/// <summary>Called with the object on which a pointer event happened.</summary>
public delegate void SceneObjectHandler(GameObject go);
