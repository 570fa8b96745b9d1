using System.Numerics;

namespace Platform.UI;

/// <summary>
/// The UI of one frame: commands in drawing order (canvas sorting order, then hierarchy order).
/// Owned by <see cref="UISystem"/> and refilled by each <see cref="UISystem.BuildDrawList"/>.
/// </summary>
public sealed class UIDrawList
{
    readonly List<UIDrawCommand> pool = new();

    public int Count { get; private set; }
    public UIDrawCommand this[int index] => index < Count ? pool[index] : throw new ArgumentOutOfRangeException(nameof(index));
    public Vector2 ScreenSize { get; internal set; }
    public long Frame { get; internal set; }

    public IEnumerable<UIDrawCommand> Commands { get { for (int i = 0; i < Count; i++) yield return pool[i]; } }

    /// <summary>Starts a new list; the commands are kept for reuse, but not the graphics they came from.</summary>
    internal void Clear()
    {
        for (int i = 0; i < Count; i++) pool[i].Source = null;
        Count = 0;
    }

    internal UIDrawCommand Next()
    {
        if (Count == pool.Count) pool.Add(new UIDrawCommand());
        return pool[Count++];
    }

    internal void DropLast() => Count--;
}
