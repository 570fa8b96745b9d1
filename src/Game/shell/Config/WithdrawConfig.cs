namespace Zorvane;

/// <summary>Extra configuration of the module "withdraw".</summary>
public sealed class WithdrawConfig
{
    public List<TaskData> taskList = new();
}
