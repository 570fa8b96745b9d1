/*
 * Appends pointer events to two lists through Add, one text entry and one event object per call,
 * so tests can check which events arrived and in what order.
 */
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>Writes every press and hover event it gets into a shared log as "Event:object".</summary>
sealed class PointerRecorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler,
    IPointerClickHandler
{
    /// <summary>
    /// Can be replaced by a list shared between recorders; Data then stays separate, and the
    /// indexes of the two no longer match.
    /// </summary>
    public List<string> Log = new();
    public List<PointerEventData> Data = new();

    void Add(string what, PointerEventData e) { Log.Add($"{what}:{Name}"); Data.Add(e); }
    public void OnPointerDown(PointerEventData e) => Add("Down", e);
    public void OnPointerUp(PointerEventData e) => Add("Up", e);
    public void OnPointerEnter(PointerEventData e) => Add("Enter", e);
    public void OnPointerExit(PointerEventData e) => Add("Exit", e);
    public void OnPointerClick(PointerEventData e) => Add("Click", e);
}
