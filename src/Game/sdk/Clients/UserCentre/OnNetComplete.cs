namespace Zorvane;

public delegate void OnNetComplete(bool success, string errorMsg);
