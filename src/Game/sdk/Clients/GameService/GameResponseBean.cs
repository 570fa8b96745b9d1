namespace Zorvane;

public sealed class GameResponseBean : BaseResponseBean
{
    public ExcitationRewardData? data;
}
