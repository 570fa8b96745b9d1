namespace Zorvane;

public sealed class AccountPayResponse : BaseResponseBean
{
    public Balances? data;
}
