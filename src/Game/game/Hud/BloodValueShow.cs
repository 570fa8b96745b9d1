using Platform;
using Platform.UI;

namespace Zorvane;

/// <summary>A health bar with an optional figure; the fill animates like the progress bar.</summary>
public sealed class BloodValueShow : Component
{
    public Image? bloodImg;
    public Text? bloodtext;
    readonly FillAnimation fill = new();

    protected override void Start()
    {
        fill.Reset(1f);
        if (bloodImg != null) bloodImg.FillAmount = 1f;
    }

    public void Show() => GameObject.SetActive(true);
    public void Hide() => GameObject.SetActive(false);

    /// <summary>One decimal with halves to the even digit, or the next whole number up.</summary>
    public static string Figure(float current, bool showDecimal)
    {
        // The last hit may take the points below zero; the bar shows zero then.
        current = MathF.Max(0f, current);
        return showDecimal
            ? Math.Round((decimal)current, 1, MidpointRounding.ToEven).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture)
            : NumberText.Of((int)Math.Ceiling(current));
    }

    public void UpdateBlood(float maximum, float current, bool showDecimal)
    {
        if (bloodtext != null) bloodtext.Content = Figure(current, showDecimal);
        UpdateBlood(maximum > 0 ? current / maximum : 0f);
    }

    public void UpdateBlood(float ratio) => fill.Retarget(MathX.Clamp01(ratio));

    protected override void Update()
    {
        if (!fill.Running) return;
        fill.Step(Time.UnscaledDeltaTime);
        if (bloodImg != null) bloodImg.FillAmount = fill.Fill;
    }
}
