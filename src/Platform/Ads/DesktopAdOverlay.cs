using System.Globalization;
using System.Numerics;
using Platform.UI;

namespace Platform.Ads;

/// <summary>
/// The desktop stand-in's ad: a dark full-screen panel titled "Ad" with a countdown and a close button, above
/// every view. It counts real time (ads play while the game is paused). Closing it, by the button or by its
/// object going away, reports once whether the countdown had run out.
/// </summary>
public sealed class DesktopAdOverlay : Component
{
    public const string ObjectName = "DesktopAdOverlay";
    public const int SortingOrder = StandInLayer.Ads;
    public static readonly Color PanelColor = new(0.06f, 0.06f, 0.08f, 0.96f);
    public static readonly Color CloseColor = new(0.85f, 0.22f, 0.2f);

    Text? countdownText;
    bool closed;

    public string UnitId { get; private set; } = "";
    public MediationAdInfo Info { get; private set; } = new();
    public bool Rewarded { get; private set; }
    public float Remaining { get; private set; }
    public bool CountdownDone => Remaining <= 0f;
    public Button? CloseButton { get; private set; }
    public string CountdownContent => countdownText?.Content ?? "";

    /// <summary>Raised once at close with true when the countdown had run out.</summary>
    public event Action<bool>? Closed;

    internal static DesktopAdOverlay Open(Host host, string unitId, MediationAdInfo info, bool rewarded, float seconds)
    {
        var go = StandInLayer.CreateRoot(ObjectName, SortingOrder).GameObject;
        var panel = go.AddComponent<Image>();
        panel.Color = PanelColor;

        var title = Label(go.Transform, "Text_Title", "Ad", 120);
        title.RectTransform.Place(new Vector2(0.5f, 0.6f), new Vector2(600, 160));
        var countdown = Label(go.Transform, "Text_Countdown", "", 64);
        countdown.RectTransform.Place(new Vector2(0.5f, 0.45f), new Vector2(600, 100));

        var closeRt = RectTransform.Create("Button_Close", go.Transform).Place(new Vector2(0.92f, 0.94f), new Vector2(110, 110));
        var closeImage = closeRt.GameObject.AddComponent<Image>();
        closeImage.Color = CloseColor;
        var close = closeRt.GameObject.AddComponent<Button>();
        close.TargetGraphic = closeImage;
        Label(closeRt.Transform, "Text_Close", "X", 64).RectTransform.Stretch();

        var overlay = go.AddComponent<DesktopAdOverlay>();
        overlay.UnitId = unitId;
        overlay.Info = info;
        overlay.Rewarded = rewarded;
        overlay.Remaining = Math.Max(0f, seconds);
        overlay.countdownText = countdown;
        overlay.CloseButton = close;
        close.OnClick.AddListener(overlay.Close);
        overlay.ShowRemaining();
        return overlay;
    }

    protected internal override void Update()
    {
        if (closed || CountdownDone) return;
        Remaining = Math.Max(0f, Remaining - Time.UnscaledDeltaTime);
        ShowRemaining();
    }

    public void Close()
    {
        if (closed) return;
        closed = true;
        Closed?.Invoke(CountdownDone);
        if (!IsDestroyed) Object.Destroy(GameObject);
    }

    protected internal override void OnDestroy()
    {
        if (!closed) Close();
    }

    void ShowRemaining()
    {
        if (countdownText == null) return;
        countdownText.Content = CountdownDone
            ? (Rewarded ? "Reward earned" : "")
            : ((int)MathF.Ceiling(Remaining)).ToString(CultureInfo.InvariantCulture);
    }

    static Text Label(Transform parent, string name, string content, int size)
    {
        var text = RectTransform.Create(name, parent).GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Color.White;
        text.RaycastTarget = false;
        return text;
    }
}
