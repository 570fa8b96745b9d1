/*
 * Tests `PrefabBinder`, which maps string keys to the objects of a panel, and the `SetButton`,
 * `SetToggle` and `SetText` calls built on it. `Make` creates a binder from a list of items, and
 * tests look keys up and compare the logged errors. A plain lookup of an unknown key is silent, a
 * lookup with the wrong type logs, and a Set call logs whenever it gets no widget. The last test
 * checks that views made from one template have separate bindings.
 */
using Platform.UI;

namespace Game.Tests.UI;

public class PrefabBinderTests
{
    readonly HeadlessHost host = new(new HostOptions { Seed = 6 });

    PrefabBinder Make(params Item[] items)
    {
        var go = new GameObject("Panel");
        // The binder is added while the object is inactive, so `items` is in place by the time
        // activation wakes it.
        go.SetActive(false);
        var binder = go.AddComponent<PrefabBinder>();
        binder.items = items;
        go.SetActive(true);
        return binder;
    }

    [Fact]
    public void Lookups_of_an_empty_or_unknown_key_give_nothing_and_log_nothing()
    {
        // Capture begins before the binder is built, so an error raised while it takes in its
        // items would be seen too.
        using var logs = Log.Capture();
        var text = new GameObject("Label").AddComponent<Text>();
        var b = Make(new Item("TMP_Label", text));
        Assert.Null(b.GetObj(""));
        Assert.Null(b.GetObj(null));
        Assert.Null(b.GetObj("Button_Missing"));
        Assert.Null(b.GetObj<Button>("Button_Missing"));
        Assert.Same(text, b.GetObj("TMP_Label"));
        Assert.Same(text, b.GetObj<Text>("TMP_Label"));
        Assert.Empty(logs.Errors);
        // The binder lets go of the item list once it has taken it in, and lookups still work
        // without it.
        Assert.Null(b.items);
    }

    [Fact]
    public void A_key_bound_to_another_type_logs_the_lookup_error()
    {
        using var logs = Log.Capture();
        var text = new GameObject("Label").AddComponent<Text>();
        var b = Make(new Item("TMP_Label", text));
        // The key exists but holds a `Text`, so the typed lookup gives null and logs; the untyped
        // one would have returned the object.
        Assert.Null(b.GetObj<Button>("TMP_Label"));
        Assert.Equal(new[] { "PrefabBinder GetObj name = TMP_Label" }, logs.Errors);
    }

    [Theory]
    [InlineData("Button_Missing", "PrefabSlot SetButton Error, obj is null: Button_Missing")]
    [InlineData("Toggle_Missing", "PrefabSlot SetToggle Error, obj is null: Toggle_Missing")]
    [InlineData("TMP_Missing", "PrefabSlot SetText Error, obj is null: TMP_Missing")]
    public void Setting_a_missing_widget_logs_its_error_and_returns_nothing(string key, string error)
    {
        using var logs = Log.Capture();
        var b = Make();
        // "Toggle" and "TMP" share a first letter, so the guard separates them and TMP keys drop
        // to the last arm.
        object? result = key[0] switch
        {
            'B' => b.SetButton(key, () => { }),
            'T' when key.StartsWith("Toggle") => b.SetToggle(key, _ => { }),
            _ => b.SetText(key, "hi"),
        };
        Assert.Null(result);
        Assert.Equal(new[] { error }, logs.Errors);
    }

    [Fact]
    public void A_wrong_type_logs_both_errors()
    {
        using var logs = Log.Capture();
        var text = new GameObject("Label").AddComponent<Text>();
        var b = Make(new Item("Button_Claim", text));
        Assert.Null(b.SetButton("Button_Claim", () => { }));
        // The lookup reports first because `SetButton` goes through it, then adds its own error
        // for the null it got. A missing key, by contrast, gives the second message alone.
        Assert.Equal(new[] { "PrefabBinder GetObj name = Button_Claim", "PrefabSlot SetButton Error, obj is null: Button_Claim" }, logs.Errors);
    }

    [Fact]
    public void Set_operations_wire_the_widgets()
    {
        var button = new GameObject("B").AddComponent<Button>();
        var toggle = new GameObject("T").AddComponent<Toggle>();
        var text = new GameObject("L").AddComponent<Text>();
        var b = Make(new Item("Button_Claim", button), new Item("Toggle_Sound", toggle), new Item("TMP_Title", text));
        // `value` starts as null so that a toggle callback that never ran is told apart from one
        // that passed false.
        int clicks = 0; bool? value = null;
        Assert.Same(button, b.SetButton("Button_Claim", () => clicks++));
        Assert.Same(toggle, b.SetToggle("Toggle_Sound", v => value = v));
        Assert.Same(text, b.SetText("TMP_Title", "Level 3"));
        button.OnClick.Invoke();
        // Changing the state from code is enough to raise the callback.
        toggle.IsOn = false;
        Assert.Equal((1, (bool?)false, "Level 3"), (clicks, value, text.Content));
    }

    [Fact]
    public void A_repeated_key_is_logged_the_first_binding_kept_and_later_keys_still_added()
    {
        using var logs = Log.Capture();
        var first = new GameObject("A").AddComponent<Text>();
        var second = new GameObject("B").AddComponent<Text>();
        var later = new GameObject("C").AddComponent<Text>();
        // The duplicate sits between two good items, which shows that it neither replaces the
        // first nor stops the reading of the list.
        var b = Make(new Item("TMP_A", first), new Item("TMP_A", second), new Item("TMP_C", later));
        Assert.Same(first, b.GetObj("TMP_A"));
        Assert.Same(later, b.GetObj("TMP_C"));
        Assert.Single(logs.Errors, e => e.Contains("\"TMP_A\" is bound twice"));
    }

    [Fact]
    public void A_view_built_from_a_template_finds_its_own_widgets_not_the_templates()
    {
        var rig = new UiRig();
        ViewTemplates.Register<PanelA>(rig.Host, v =>
        {
            var title = RectTransform.Create("Title", v.Transform).GameObject.AddComponent<Text>();
            var icon = RectTransform.Create("Icon", v.Transform).GameObject;
            // These items refer to the template's own children, so making a view must redirect
            // them to the matching children of the copy.
            v.GameObject.AddComponent<PrefabBinder>().items = new[] { new Item("TMP_Title", title), new Item("Obj_Icon", icon) };
        });
        var one = rig.Root.AddView<PanelA>(null)!;
        // The second copy shows that the views share neither widgets with each other nor with the
        // template.
        var two = rig.Root.AddView<PanelA>(null)!;
        var t1 = one.GetComponent<PrefabBinder>()!.GetObj<Text>("TMP_Title")!;
        var t2 = two.GetComponent<PrefabBinder>()!.GetObj<Text>("TMP_Title")!;
        Assert.True(t1.Transform.IsChildOf(one.Transform));
        Assert.True(t2.Transform.IsChildOf(two.Transform));
        // `Obj_Icon` is bound to a whole `GameObject` rather than a component, and that kind of
        // reference must be redirected as well.
        Assert.Same(one.Transform.Find("Icon")!.GameObject, one.GetComponent<PrefabBinder>()!.GetObj("Obj_Icon"));
    }
}
