namespace Zorvane;

/// <summary>The user centre's login answer.</summary>
public sealed class VrelLoginResponseBean
{
    public string access_token = "";
    public string uk = "";
    public int status;
    public string yaoqinma = "";
    public string zhuceshijian = "";
    public string now = "";
    public string country = "";
    public string currency = "";
    public string shiqu = "";
    public BalanceInfo[]? zhanghuyue;
    public Dictionary<string, object?>? extensions;

    /// <summary>One balance of the login answer (nested: the reward-value SDK has a balance record of the same name).</summary>
    public sealed class BalanceInfo
    {
        public float total;
        public string currency = "";
        public int zichanleixing;
    }
}
