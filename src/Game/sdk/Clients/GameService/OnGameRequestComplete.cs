namespace Zorvane;

public delegate void OnGameRequestComplete(bool success, string errorMsg, ExcitationRewardData? responseBean);
