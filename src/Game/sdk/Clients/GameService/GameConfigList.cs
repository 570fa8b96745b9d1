/*
 * Wraps the configuration entries; GameNet reports a null or empty list as failure.
 */
namespace Zorvane;

public sealed class GameConfigList
{
    public List<GameConfig>? list;
}
