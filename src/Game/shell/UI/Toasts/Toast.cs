/*
 * Runs one message per clone: ToastManager instantiates the template and calls ShowToast, whose
 * routine drives the canvas group's alpha through two Fade calls around a hold.
 */
using System.Collections;
using Platform;
using Platform.UI;
using Object = Platform.Object;

namespace Zorvane;

/// <summary>A message that fades in over <see cref="fadeDuration"/>, stays, fades out and destroys itself, on game time.</summary>
public sealed class Toast : Component
{
    public float fadeDuration = 0.2f;
    public CanvasGroup? cg;
    public Text? toastText;

    public void ShowToast(string text, float duration)
    {
        // The template is built inactive, so activation has to come before the routine starts.
        GameObject.SetActive(true);
        StartRoutine(ShowRoutine(text, duration));
    }

    IEnumerator ShowRoutine(string text, float duration)
    {
        var color = toastText?.Color ?? Color.White;
        if (toastText != null) toastText.Content = text;
        yield return Fade(true, fadeDuration);
        float held = 0;
        while (held < duration)
        {
            held += Time.DeltaTime;
            yield return null;
        }
        yield return Fade(false, fadeDuration);
        if (toastText != null) toastText.Color = color;
        Object.Destroy(GameObject);
    }

    IEnumerator Fade(bool fadeIn, float seconds)
    {
        float a = fadeIn ? 0 : 1, b = fadeIn ? 1 : 0;
        float counter = 0;
        while (counter < seconds)
        {
            counter += Time.DeltaTime;
            // The clamp absorbs the last frame's overshoot: 0.25 / 0.2 is 1.25, yet a fade-in
            // still ends at 1 and a fade-out at 0.
            if (cg != null) cg.Alpha = a + (b - a) * Math.Clamp(counter / seconds, 0f, 1f);
            yield return null;
        }
    }
}
