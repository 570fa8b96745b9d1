/*
 * Fills one reward row from a RewardInfo: SetData keeps the reward, writes its amount and refits
 * the picture. The picture's sprite must be in place before that, because sizing reads it and
 * nothing here assigns it. RemoveWithholding works from the kept reward, so it does nothing until
 * SetData has run.
 */
using System.Globalization;
using System.Numerics;
using Platform;
using Platform.UI;
using Tessel;

namespace Zorvane;

/// <summary>One reward row: the reward's image and its amount.</summary>
public sealed class SettleRewardItem : Component
{
    /// <summary>Reward type whose amount is money shown with the country's currency symbol.</summary>
    public const int CashRewardType = 8;
    const float DefaultImageBox = 150f;

    public Image? m_rewardImage;
    public Text? m_amountText;
    public RewardInfo? m_rewawdInfo;

    public void SetData(RewardInfo info)
    {
        m_rewawdInfo = info;
        var f2 = info.amount.ToString("f2", CultureInfo.InvariantCulture);
        // Replaced below for cash when the SDK flag is on: 12.5 with symbol "$" reads "+$ 12.50".
        string text = "+" + Utils.NumberToUnit(f2);
        if (info.type == CashRewardType && SDK.UserRewardFlag())
            text = "+" + SDK.GetCountryExchange().symbol + " " + f2;
        if (m_amountText != null) m_amountText.Content = text;
        SetSizeFit(DefaultImageBox);
    }

    /// <summary>
    /// Changes the label only; RemoveWithholding still uses the amount given to SetData.
    /// </summary>
    public void UpdateAmountDisplay(string text)
    {
        if (m_amountText != null) m_amountText.Content = "+" + text;
    }

    public void SetSizeFit(int n) => SetSizeFit((float)n);

    void SetSizeFit(float n)
    {
        var sprite = m_rewardImage?.ActiveSprite;
        if (m_rewardImage == null || sprite == null || sprite.Rect.Width <= 0 || sprite.Rect.Height <= 0) return;
        // A 300 × 150 sprite in a box of 150 becomes 150 × 75.
        m_rewardImage.RectTransform.SizeDelta = AspectFitHelper.FitInside(sprite.Rect.Size, new Vector2(n, n));
    }

    /// <summary>Takes the shown amount back out of the reward SDK's balance.</summary>
    public void RemoveWithholding()
    {
        if (m_rewawdInfo == null) return;
        SDK.Increase(m_rewawdInfo.type, m_rewawdInfo.id, -m_rewawdInfo.amount);
    }

    public void RewardCollect() { }
}
