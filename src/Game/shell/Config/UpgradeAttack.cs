/*
 * One attack upgrade row, which GetAttackLevel picks by position, not level.
 */
namespace Zorvane;

public sealed class UpgradeAttack
{
    public int level;
    public float atk;
    public int cost;
}
