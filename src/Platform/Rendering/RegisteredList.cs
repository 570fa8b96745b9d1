/*
 * Keeps removal cheap by storing each item's index in the item itself, with -1 meaning unlisted.
 */
namespace Platform;

/// <summary>Unordered list with O(1) add and remove; each member remembers its own slot.</summary>
public sealed class RegisteredList<T> where T : class, IRegisteredItem
{
    readonly List<T> items = new();
    public int Count => items.Count;
    public T this[int i] => items[i];

    public void Add(T item)
    {
        if (item.Slot >= 0) return;
        item.Slot = items.Count;
        items.Add(item);
    }

    public void Remove(T item)
    {
        int s = item.Slot;
        if (s < 0 || s >= items.Count || !ReferenceEquals(items[s], item)) return;
        int last = items.Count - 1;
        // The last item fills the gap: removing slot 1 of 4 moves slot 3 there, so indices change
        // during removal.
        if (s != last) { items[s] = items[last]; items[s].Slot = s; }
        items.RemoveAt(last);
        item.Slot = -1;
    }
}
