using Platform;
using Platform.UI;
using Object = Platform.Object;

namespace Zorvane;

/// <summary>
/// Maps fixed keys ("Button_Claim", "TMP_Dialog") to a template's widgets, so view code finds them by key.
/// The table is built from <see cref="items"/> at creation and fixed from then on. Lookups never throw.
/// </summary>
public sealed partial class PrefabBinder : Component
{
    public Item[]? items = Array.Empty<Item>();
    readonly Dictionary<string, Object> objects = new(StringComparer.Ordinal);

    public int Count => objects.Count;

    protected override void Awake()
    {
        if (items != null)
            foreach (var item in items)
            {
                if (item == null || item.name == null || item.obj == null) continue;
                // A repeated key is a template mistake: the first binding stays and the rest still load.
                if (!objects.TryAdd(item.name, item.obj))
                    Log.Error($"PrefabBinder on '{GameObject.Name}': key \"{item.name}\" is bound twice; the first binding is kept");
            }
        items = null;
    }

    /// <summary>The binder of <paramref name="view"/>'s template; null, with the error logged, when the template has none.</summary>
    public static PrefabBinder? OfTemplate(Component view)
    {
        var b = view.GetComponent<PrefabBinder>();
        if (b == null) Log.Error($"{view.GetType().Name}: the template has no PrefabBinder");
        return b;
    }

    public Object? GetObj(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        return objects.TryGetValue(name, out var o) ? o : null;
    }

    /// <summary>The object bound to <paramref name="name"/> as a T; a bound object of another type is logged.</summary>
    public T? GetObj<T>(string? name) where T : class
    {
        var o = GetObj(name);
        if (o == null) return null;
        if (o is T t) return t;
        Log.Error("PrefabBinder GetObj name = " + name);
        return null;
    }

    public Button? SetButton(string name, Action action)
    {
        var button = GetObj<Button>(name);
        if (button == null) { Log.Error("PrefabSlot SetButton Error, obj is null: " + name); return null; }
        button.OnClick.AddListener(action);
        return button;
    }

    public Toggle? SetToggle(string name, Action<bool> action)
    {
        var toggle = GetObj<Toggle>(name);
        if (toggle == null) { Log.Error("PrefabSlot SetToggle Error, obj is null: " + name); return null; }
        toggle.OnValueChanged.AddListener(action);
        return toggle;
    }

    public Text? SetText(string name, string text)
    {
        var widget = GetObj<Text>(name);
        if (widget == null) { Log.Error("PrefabSlot SetText Error, obj is null: " + name); return null; }
        widget.Content = text;
        return widget;
    }
}
