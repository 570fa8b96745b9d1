namespace Zorvane;

/// <summary>One key of a <see cref="PrefabBinder"/> and the object bound to it.</summary>
public sealed class Item
{
    public string name = "";
    /// <summary>A component (button, text, toggle, image, rectangle...) or a scene object.</summary>
    public Platform.Object? obj;
    public bool select = true;

    public Item() { }
    public Item(string name, Platform.Object? obj) { this.name = name; this.obj = obj; }
}
