namespace Zorvane;

/// <summary>One past withdrawal.</summary>
public sealed class WithdrawRecordItemData
{
    public string id = "";
    public int zichanleixing;
    public string zhifufangshi = "";
    public float total;
    public int status;
    public string tixianshijian = "";
}
