/*
 * Holds two kinds of string that must not be mixed up: field names, which a caller passes to
 * GetStatic, and the values those fields hold. DesktopAndroidBridge answers GetStatic from Values
 * and throws NativeUnavailableException for a field without an entry there.
 */
namespace Platform.Native;

/// <summary>The platform request class and the names of its constants, as the bridge reads them.</summary>
public static class AndroidIntentNames
{
    public const string ClassName = "android.content.Intent";
    public const string ActionSendField = "ACTION_SEND";
    public const string ActionViewField = "ACTION_VIEW";
    public const string ExtraEmailField = "EXTRA_EMAIL";
    public const string ExtraCcField = "EXTRA_CC";
    public const string ExtraSubjectField = "EXTRA_SUBJECT";
    public const string ExtraTextField = "EXTRA_TEXT";

    public const string ActionSend = "android.intent.action.SEND";
    public const string ActionView = "android.intent.action.VIEW";
    /// <summary>
    /// Has no field name and no entry in Values, so it is used directly and not looked up through
    /// the bridge.
    /// </summary>
    public const string ActionChooser = "android.intent.action.CHOOSER";

    /// <summary>The platform's own values of the constants above.</summary>
    public static readonly IReadOnlyDictionary<string, string> Values = new Dictionary<string, string>
    {
        [ActionSendField] = ActionSend,
        [ActionViewField] = ActionView,
        [ExtraEmailField] = "android.intent.extra.EMAIL",
        [ExtraCcField] = "android.intent.extra.CC",
        [ExtraSubjectField] = "android.intent.extra.SUBJECT",
        [ExtraTextField] = "android.intent.extra.TEXT",
    };
}
