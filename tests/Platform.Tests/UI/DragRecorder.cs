using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>Writes the drag events it gets into a shared log, with the pointer's movement of the frame.</summary>
sealed class DragRecorder : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> Log = new();

    public void OnBeginDrag(PointerEventData e) => Log.Add($"BeginDrag:{Name}");
    public void OnDrag(PointerEventData e) => Log.Add($"Drag({e.Delta.X:0},{e.Delta.Y:0}):{Name}");
    public void OnEndDrag(PointerEventData e) => Log.Add($"EndDrag:{Name}");
}
