namespace Zorvane;

public delegate void OnRequestComlete(bool success, string errMsg, int code, string data);
