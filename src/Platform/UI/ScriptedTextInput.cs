/*
 * Queues scripted keys in call order until TakeTyped returns them as one string and empties the
 * queue.
 */
using System.Text;

namespace Platform.UI;

/// <summary>Typed text for headless tests.</summary>
public sealed class ScriptedTextInput : ITextInputSource
{
    readonly StringBuilder pending = new();

    public void Type(string text) => pending.Append(text);
    /// <summary>
    /// Erases nothing from the queue: Type("ab") then Backspace() yields "ab\b".
    /// </summary>
    public void Backspace() => pending.Append('\b');
    public void Enter() => pending.Append('\n');
    public void Escape() => pending.Append('\u001b');

    public string TakeTyped()
    {
        if (pending.Length == 0) return "";
        var s = pending.ToString();
        pending.Clear();
        return s;
    }
}
