namespace Zorvane;

/// <summary>Status callback of a view's opener.</summary>
public delegate void OnViewStatusChanged(ViewStatus status);
