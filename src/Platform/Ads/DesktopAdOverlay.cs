using System.Globalization;
using System.Numerics;
using Platform.UI;

namespace Platform.Ads;

/// <summary>
/// The desktop stand-in's ad: a dark full-screen panel titled "Ad" ("Test Ad", with a banner saying so and the
/// format and unit, for test ads) with a countdown and a close button, above every view. It counts real time (ads
/// play while the game is paused). Closing it, by the button or by its object going away, reports once whether
/// the countdown had run out.
/// </summary>
public sealed class DesktopAdOverlay : Component
{
    public const string ObjectName = "DesktopAdOverlay";
    public const int SortingOrder = StandInLayer.Ads;
    // Opaque: a full-screen ad hides the game, whose texts would otherwise show through among the ad's.
    public static readonly Color PanelColor = new(0.06f, 0.06f, 0.08f, 1f);
    public static readonly Color CloseColor = StandInParts.CloseColor;
    public static readonly Color TestBannerColor = new(1f, 0.78f, 0.1f);
    public const string TestTitle = "Test Ad";

    Text? countdownText;
    bool closed;

    public string UnitId { get; private set; } = "";
    public MediationAdInfo Info { get; private set; } = new();
    public bool Rewarded { get; private set; }
    public float Remaining { get; private set; }
    public bool CountdownDone => Remaining <= 0f;
    public Button? CloseButton { get; private set; }
    public string CountdownContent => countdownText?.Content ?? "";
    public bool IsTest { get; private set; }
    public string Title { get; private set; } = "";

    /// <summary>Raised once at close with true when the countdown had run out.</summary>
    public event Action<bool>? Closed;

    internal static DesktopAdOverlay Open(Host host, string unitId, MediationAdInfo info, bool rewarded, float seconds, bool test = false)
    {
        var go = StandInLayer.CreateRoot(ObjectName, SortingOrder).GameObject;
        var panel = go.AddComponent<Image>();
        panel.Color = PanelColor;

        var title = Label(go.Transform, "Text_Title", test ? TestTitle : "Ad", 120);
        title.RectTransform.Place(new Vector2(0.5f, 0.6f), new Vector2(900, 160));
        var countdown = Label(go.Transform, "Text_Countdown", "", 64);
        countdown.RectTransform.Place(new Vector2(0.5f, 0.45f), new Vector2(900, 100));
        if (test)
        {
            // A player or a tester must never take this for a real ad.
            var bannerRt = RectTransform.Create("TestBanner", go.Transform).Place(new Vector2(0.5f, 0.8f), new Vector2(1080, 120));
            bannerRt.GameObject.AddComponent<Image>().Color = TestBannerColor;
            var bannerText = Label(bannerRt.Transform, "Text_TestBanner", "TEST AD · NO REAL AD NETWORK", 52);
            bannerText.Color = new Color(0.1f, 0.08f, 0.02f);
            bannerText.RectTransform.Stretch();
            var format = rewarded ? "Rewarded video" : "Interstitial";
            Label(go.Transform, "Text_Unit", format + " · " + unitId, 44).RectTransform.Place(new Vector2(0.5f, 0.52f), new Vector2(1000, 70));
            Label(go.Transform, "Text_Hint", rewarded ? "Close at any time" : "Close to go on", 40)
                .RectTransform.Place(new Vector2(0.5f, 0.33f), new Vector2(1000, 70));
        }

        var close = StandInParts.CloseButton(go.Transform, new Vector2(0.92f, 0.94f), 110);

        var overlay = go.AddComponent<DesktopAdOverlay>();
        overlay.IsTest = test;
        overlay.Title = title.Content;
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
            : (IsTest && Rewarded ? "Reward in " : "") + ((int)MathF.Ceiling(Remaining)).ToString(CultureInfo.InvariantCulture);
    }

    static Text Label(Transform parent, string name, string content, int size) => StandInParts.Label(parent, name, content, size);
}
