namespace Zorvane;

/// <summary>One withdraw option; <see cref="paymentTypes"/> is filled by the client when options are grouped by amount.</summary>
public sealed class WithdrawLimitInfo
{
    public string zhifufangshi = "";
    public float total;
    public long cost;
    public int times;
    public int few_flag;
    public List<string> paymentTypes = new();
    public int costType;
    public string symbol = "$";
    public int status;
    public WithdrawExtensions? extensions;
}
