namespace Zorvane;

public delegate void OnGameDoubleComplete(bool success, string errorMsg, DoubledAwardInfo? doubledAwardInfo);
