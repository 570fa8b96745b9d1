namespace Zorvane;

public sealed partial class VrelNet
{
    public void WithdrawRequest(int assetsType, string paymentType, string account, double amount, Action<bool, AccountPayResponse>? act) =>
        Apply(new WithdrawApplyRequest
        {
            zichanleixing = assetsType,
            total = amount,
            zhifufangshi = paymentType ?? "",
            shoukuanzhanghao = account ?? "",
            shoukuanren = "",
            tixianleixing = 0,
        }, act);

    public void MicroWithdrawRequest(int assetsType, string paymentType, string account, string name, double amount, Action<bool, AccountPayResponse>? act) =>
        Apply(new WithdrawApplyRequest
        {
            zichanleixing = assetsType,
            total = amount,
            zhifufangshi = paymentType ?? "",
            shoukuanzhanghao = account ?? "",
            shoukuanren = name ?? "",
            tixianleixing = 6,
        }, act);

    public void MicroWithdrawRequest(int withdrawType, string paymentType, string account, Action<bool>? act)
    {
        var request = new MicroWithdrawApplyRequest { tixianleixing = withdrawType, zhifufangshi = paymentType ?? "", shoukuanzhanghao = account ?? "" };
        StartRequest<BaseResponseBean>(request, ServiceTexts.MicroWithdrawPath, (ok, _) => act?.Invoke(ok), ServiceTexts.WithdrawMethod, 10);
    }

    void Apply(WithdrawApplyRequest request, Action<bool, AccountPayResponse>? act)
    {
        StartRequest<AccountPayResponse>(request, ServiceTexts.WithdrawApplyPath, (ok, r) => act?.Invoke(ok, r), ServiceTexts.WithdrawMethod, 10);
    }

    /// <summary>The coin, cash and not-gold options, each grouped by amount; absent lists when the code is not 0.</summary>
    public void FetchAllWithdrawList(Action<bool, List<WithdrawLimitInfo>?, List<WithdrawLimitInfo>?, List<WithdrawLimitInfo>?>? completedAction)
    {
        StartRequest<WithdrawLimitResponse>(new RandomRequestBean(), ServiceTexts.WithdrawLimitPath, (_, r) =>
        {
            // A code-0 answer without the options offers nothing to choose: a failed attempt, not an empty success.
            if (r.code != 0 || r.data == null) { completedAction?.Invoke(false, null, null, null); return; }
            completedAction?.Invoke(true, GroupLimitsByAmount(r.data?.COIN), GroupLimitsByAmount(r.data?.CASH), GroupLimitsByAmount(r.data?.NOTGOLD));
        }, ServiceTexts.WithdrawLimitMethod, 10);
    }

    /// <summary>One entry per amount (exact equality), the first option of each amount standing for it with every payment method.</summary>
    public static List<WithdrawLimitInfo>? GroupLimitsByAmount(WithdrawLimitInfo[]? limits)
    {
        if (limits == null) return null;
        var result = new List<WithdrawLimitInfo>();
        foreach (var item in limits)
        {
            if (item == null) continue;
            var same = result.Find(r => r.total == item.total);
            if (same != null) same.paymentTypes.Add(item.zhifufangshi);
            else
            {
                item.paymentTypes = new List<string> { item.zhifufangshi };
                result.Add(item);
            }
        }
        return result;
    }

    public void FetchWithdrawRecord(int assetsType, int withdrawType, Action<bool, WithdrawRecordData?>? act)
    {
        var request = new GetWithddrawRecordRes { zichanleixing = assetsType, tixianleixing = withdrawType };
        StartRequest<WithdrawRecordResponse>(request, ServiceTexts.WithdrawRecordPath, (ok, r) => act?.Invoke(ok, r.data), ServiceTexts.WithdrawRecordMethod, 10);
    }

    public void AccountTransaction(int type, double amount, Action<bool, Balances?>? act)
    {
        var request = new AccountPayRequest
        {
            currency = type != 0 ? ServiceTexts.AccountCurrencyOther : ServiceTexts.AccountCurrencyTypeZero,
            total = amount,
            extra = 0,
        };
        StartRequest<AccountPayResponse>(request, ServiceTexts.AccountPayPath, (ok, r) => act?.Invoke(ok, r.data), ServiceTexts.AccountPayMethod, 10);
    }
}
