using System.Numerics;
using Platform;
using Platform.UI;
using Object = Platform.Object;

namespace Zorvane;

/// <summary>
/// Underlines a text with a stretched copy of it holding a repeated line character ("_" under it, "-" through
/// it), as many as fit the text's width; optionally makes the text a link.
/// </summary>
public sealed class UnderLineText : Component
{
    public const string UnderlineName = "Underline";

    public Text? linkText;
    public UnderLineType underLineType;
    public bool autoLink = true;
    public string lineChar = "_";

    protected override void Awake() => lineChar = underLineType == UnderLineType.Center ? "-" : "_";

    protected override void Start()
    {
        if (autoLink) CreateLink(linkText, null);
    }

    /// <summary>The underline object made for <paramref name="text"/>; null when there is nothing to underline.</summary>
    public GameObject? CreateLink(Text? text, Action? action)
    {
        if (text == null) return null;
        var clone = Object.Instantiate(text.GameObject, text.Transform, worldPositionStays: true);
        clone.Name = UnderlineName;
        if (clone.GetComponent<UnderLineText>() is { } copied) copied.autoLink = false;
        clone.Transform.LocalScale = Vector3.One;
        clone.GetOrAddComponent<RectTransform>().Stretch();
        var line = clone.GetComponent<Text>()!;
        line.Content = lineChar;
        float textWidth = text.PreferredWidth, charWidth = line.PreferredWidth;
        // Nothing to measure (an empty text, or a character with no width): no underline rather than no end.
        if (!(textWidth > 0) || !(charWidth > 0) || !float.IsFinite(textWidth / charWidth))
        {
            Object.DestroyImmediate(clone);
            return null;
        }
        int k = (int)Math.Round(textWidth / charWidth, MidpointRounding.ToEven);
        if (k > 1) line.Content = string.Concat(Enumerable.Repeat(lineChar, k));
        if (action != null) text.GameObject.GetOrAddComponent<Button>().OnClick.AddListener(action);
        return clone;
    }
}
