namespace Zorvane;

public sealed class VrelLoginResponse : BaseResponseBean
{
    public VrelLoginResponseBean? data;
}
