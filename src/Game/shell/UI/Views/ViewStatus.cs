namespace Zorvane;

/// <summary>What became of an opened view, as reported to its opener.</summary>
public enum ViewStatus
{
    ShowSuccess = 0,
    ShowFailed = 1,
    BusinessCompleted = 2,
    Destroy = 3,
}
