/*
 * One boss row, which GetBossData picks by position, not id.
 */
namespace Zorvane;

public sealed class BossData
{
    public int id;
    public float HP;
}
