using System.Collections;
using Platform;
using Platform.UI;
using Object = Platform.Object;

namespace Zorvane;

/// <summary>The countdown shown before an ad: the seconds left, one a second, then the ad's action and away.</summary>
public sealed class ADLoadingView : Component
{
    public const string TemplatePath = "LoadingCanvas";

    public Text? m_timeText;
    public int remaining;
    public Action? onDone;

    /// <summary>Places a countdown overlay in the scene; null (logged) when its template is missing, and then
    /// <paramref name="onDone"/> runs at once so the ad still follows.</summary>
    public static ADLoadingView? Show(int seconds, Action? onDone)
    {
        var go = Host.Current.Templates.Instantiate(TemplatePath);
        var view = go?.GetComponent<ADLoadingView>();
        if (view == null)
        {
            Log.Error($"ADLoadingView: no template \"{TemplatePath}\" with a countdown; the ad goes on without it");
            if (go != null) Object.Destroy(go);
            onDone?.Invoke();
            return null;
        }
        go!.SetActive(true);
        view.SetupCountdown(seconds, onDone);
        return view;
    }

    public void SetupCountdown(int seconds, Action? done)
    {
        remaining = seconds;
        if (m_timeText != null) m_timeText.Content = seconds.ToString();
        onDone = done;
    }

    protected override void Start() => StartRoutine(AdCountdown());

    // Taken away before its end (a scene load): the ad still follows, so the request behind it is answered.
    protected override void OnDestroy()
    {
        var done = onDone;
        onDone = null;
        done?.Invoke();
    }

    IEnumerator AdCountdown()
    {
        int count = remaining;
        for (int i = 0; i < count; i++)
        {
            yield return new WaitForSeconds(1f);
            remaining -= 1;
            if (m_timeText != null) m_timeText.Content = remaining.ToString();
        }
        var done = onDone;
        onDone = null;
        done?.Invoke();
        yield return new WaitForSeconds(0.3f);
        Object.Destroy(GameObject);
    }
}
