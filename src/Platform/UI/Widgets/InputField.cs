/*
 * Holds an edited string, mirrors it to a text graphic and shows a placeholder while it is empty.
 * The UI system drives it through selection: OnSelect gives focus, OnUpdateSelected applies the
 * frame's typed characters, and OnDeselect ends the edit.
 */
using System.Text;

namespace Platform.UI;

/// <summary>
/// An editable line of text. A press on it focuses it (it becomes the UI's selected object); while focused it
/// takes the characters typed each frame. Enter, or a press elsewhere, ends the edit with <see cref="OnEndEdit"/>.
/// </summary>
public sealed class InputField : Selectable, ISelectHandler, IDeselectHandler, IUpdateSelectedHandler, IPointerClickHandler
{
    string text = "";

    public Text? TextComponent { get; set; }
    public Graphic? Placeholder { get; set; }
    /// <summary>Most characters (codepoints) kept; 0 means no limit.</summary>
    public int CharacterLimit { get; set; }
    public bool IsFocused { get; private set; }
    public UIEvent<string> OnValueChanged { get; private set; } = new();
    public UIEvent<string> OnEndEdit { get; private set; } = new();

    public string Text
    {
        get => text;
        // Raises the event even when the text is unchanged, and passes the stored text, which the
        // limit may have shortened.
        set { SetTextWithoutNotify(value); OnValueChanged.Invoke(text); }
    }

    public void SetTextWithoutNotify(string value)
    {
        value ??= "";
        if (CharacterLimit > 0)
        {
            // Counting runes keeps surrogate pairs whole: a limit of 2 can keep up to four chars.
            var runes = value.EnumerateRunes().Take(CharacterLimit);
            var sb = new StringBuilder();
            foreach (var r in runes) sb.Append(r.ToString());
            value = sb.ToString();
        }
        text = value;
        Refresh();
    }

    void Refresh()
    {
        if (TextComponent != null) TextComponent.Content = text;
        if (Placeholder != null) Placeholder.Enabled = text.Length == 0;
    }

    protected internal override void OnEnable() { base.OnEnable(); Refresh(); }

    public void OnSelect(PointerEventData e) { if (IsInteractable()) IsFocused = true; }

    public void OnDeselect(PointerEventData e)
    {
        // A field selected while not interactable has no focus, so there is no edit to end.
        if (!IsFocused) return;
        IsFocused = false;
        OnEndEdit.Invoke(text);
    }

    /// <summary>
    /// Empty, yet its presence makes the field the click handler, so a click does not pass to a
    /// parent.
    /// </summary>
    public void OnPointerClick(PointerEventData e) { }

    public void OnUpdateSelected(PointerEventData e)
    {
        if (!IsFocused) return;
        var typed = UISystem.Of(Host).TypedThisFrame;
        if (typed.Length == 0) return;
        var sb = new StringBuilder(text);
        bool submit = false;
        foreach (var r in typed.EnumerateRunes())
        {
            if (r.Value == '\b')
            {
                if (sb.Length == 0) continue;
                // A codepoint stored as a surrogate pair is removed whole; half of one would be
                // invalid text.
                int cut = sb.Length >= 2 && char.IsLowSurrogate(sb[^1]) && char.IsHighSurrogate(sb[^2]) ? 2 : 1;
                sb.Length -= cut;
            }
            else if (r.Value is '\n' or '\r') { submit = true; break; }
            else if (!Rune.IsControl(r)) sb.Append(r.ToString());
        }
        var next = sb.ToString();
        // Stored before the deselect so OnEndEdit gets the final text: "ab" with "c" and Enter
        // typed raises both events with "abc".
        if (next != text) Text = next;
        if (submit) UISystem.Of(Host).SetSelected(null);
    }

    /// <summary>
    /// The selection stays with the source, so a clone must not start focused.
    /// </summary>
    protected internal override void OnCloned(Component source) => IsFocused = false;
}
