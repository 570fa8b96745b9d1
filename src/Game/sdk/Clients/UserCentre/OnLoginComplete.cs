namespace Zorvane;

public delegate void OnLoginComplete(bool success, string errorMsg, VrelLoginResponseBean? responseBean);
