/*
 * Fixes the numbers 0 to 2 for three task kinds.
 */
namespace Zorvane;

public enum WithdrawTaskType
{
    Collect = 0,
    Level = 1,
    Ad = 2,
}
