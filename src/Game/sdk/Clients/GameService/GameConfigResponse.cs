/*
 * Configuration answer; GameNet reads its data only when the code is 0.
 */
namespace Zorvane;

public sealed class GameConfigResponse : BaseResponseBean
{
    public GameConfigList? data;
}
