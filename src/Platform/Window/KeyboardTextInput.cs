using System.Text;
using Raylib_cs;

namespace Platform;

/// <summary>Typed characters from the window's keyboard, with Backspace as '\b', Enter as '\n' and Escape as '\u001b'.</summary>
public sealed class KeyboardTextInput : UI.ITextInputSource
{
    readonly StringBuilder typed = new();

    public string TakeTyped()
    {
        typed.Clear();
        for (int cp = Raylib.GetCharPressed(); cp != 0; cp = Raylib.GetCharPressed())
            if (cp >= 32) typed.Append(char.ConvertFromUtf32(cp));
        if (Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)) typed.Append('\b');
        if (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter)) typed.Append('\n');
        if (Raylib.IsKeyPressed(KeyboardKey.Escape)) typed.Append('\u001b');
        return typed.Length == 0 ? "" : typed.ToString();
    }
}
