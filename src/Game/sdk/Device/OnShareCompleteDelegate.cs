namespace Zorvane;

public delegate void OnShareCompleteDelegate(bool success, string type);
