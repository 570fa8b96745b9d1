namespace Platform.UI;

/// <summary>
/// Where typed text comes from (the window's keyboard, or a test's script). Read once per frame by the
/// UI system and handed to the focused input field. '\b' stands for Backspace, '\n' for Enter and '\u001b' for
/// Escape (which an input field ignores).
/// </summary>
public interface ITextInputSource
{
    /// <summary>Characters typed since the last call.</summary>
    string TakeTyped();
}
