/*
 * Show tracks the offer and adds the view with the caller's status callback, Start wires the
 * buttons, and a press of the open button reports BusinessCompleted, while the close button only
 * closes.
 */
using System.Globalization;
using Platform;
using Platform.UI;

namespace Zorvane;

/// <summary>A small view offering an H5 reward amount with an open button; the close button comes after 3 seconds.</summary>
public sealed class WebPreView : ZoView<WebPreView>
{
    public const string AdId = "luckyScore";
    public const float CloseButtonDelay = 3f;

    public Text? m_amountText;
    public ZoButton? m_btn;
    public ZoButton? m_closeBtn;

    public static WebPreView? Show(float amount, OnViewStatusChanged? onStatusChanged)
    {
        // Tracked before the view is added, so the event is sent even if AddView returns null.
        Analytics.Track(H5Texts.CallEvent, new List<object?> { "ad_id", AdId });
        var view = ZoUIRoot.Instance.AddView<WebPreView>(onStatusChanged);
        // With symbol "$", 2.5 reads "+$ 2.50"; the invariant culture keeps the dot on every
        // device.
        if (view?.m_amountText != null)
            view.m_amountText.Content = "+" + SDK.GetCountryExchange().symbol + " " + amount.ToString("F2", CultureInfo.InvariantCulture);
        return view;
    }

    protected override void Start()
    {
        m_btn?.AddClickEvent(_ => OnOpen());
        m_closeBtn?.AddClickEvent(_ => Close());
        m_closeBtn?.GameObject.SetActive(false);
        InvokeDelay(CloseButtonDelay, () => m_closeBtn?.GameObject.SetActive(true));
    }

    public void OnOpen()
    {
        Analytics.Track(H5Texts.OpenEvent, new List<object?> { "ad_id", AdId });
        // The status is reported while the view is still open, before Close.
        ReportStatus(ViewStatus.BusinessCompleted);
        Close();
    }
}
