namespace Zorvane;

/// <summary>One cash-out task: reach <see cref="taskTime"/> on the task's counter to earn <see cref="currency"/>.</summary>
public sealed class TaskData
{
    public int taskType;
    public int taskTime;
    public int currency;
}
