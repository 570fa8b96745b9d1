/*
 * Turns progress reports into a moving bar: UpdateProgress retargets the fill animation, then
 * Update steps it on unscaled time and hands the result to Apply, which moves image and marker
 * together.
 */
using System.Numerics;
using Platform;
using Platform.UI;

namespace Zorvane;

/// <summary>The track progress bar with its marker; hides itself 0.1 s after it fills up.</summary>
public sealed class Progress : Component
{
    public Image? playerProgress;
    public RectTransform? show;
    public float markerStartX = 4f, markerEndX = 474f;
    readonly FillAnimation fill = new();
    /// <summary>
    /// Seconds left before hiding; negative means no countdown is running.
    /// </summary>
    float hideIn = -1f;

    public float Fill => fill.Fill;
    public float TargetFill => fill.Target;

    protected override void Start() => Apply(0f, reset: true);

    public void Show() => GameObject.SetActive(true);
    public void Hide() => GameObject.SetActive(false);

    public void UpdateProgress(float p)
    {
        if (!GameObject.ActiveInHierarchy) return;
        fill.Retarget(MathX.Clamp01(p));
    }

    protected override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        if (fill.Running)
        {
            bool landed = fill.Step(dt);
            Apply(fill.Fill, false);
            // Landing on a target below 1 leaves the bar visible; only a full landing arms the
            // countdown.
            if (landed && fill.Fill >= 1f) hideIn = 0.1f;
        }
        if (hideIn >= 0f)
        {
            hideIn -= dt;
            if (hideIn < 0f) Hide();
        }
    }

    void Apply(float value, bool reset)
    {
        if (reset) fill.Reset(value);
        if (playerProgress != null) playerProgress.FillAmount = value;
        // With the default ends, a value of 0.5 puts the marker at 4 + 470 * 0.5 = 239.
        if (show != null) show.AnchoredPosition = new Vector2(markerStartX + (markerEndX - markerStartX) * value, 30f);
    }
}
