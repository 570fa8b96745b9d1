using System.Globalization;
using Platform;
using Platform.Native;

namespace Zorvane;

public sealed partial class AndroidPhoneInfo
{
    public void sendMail(string mail, string subject, string? content, IList<string>? ml)
    {
        try
        {
            var bridge = NativeServices.Of(host).Android;
            var request = new AndroidJavaClass(bridge, AndroidIntentNames.ClassName);
            string Constant(string field) => request.GetStatic<string>(field);

            var body = string.Format(CultureInfo.InvariantCulture, DeviceTexts.MailBodyFormat, VersionName, gaid, content ?? "");
            var intent = new NativeIntent(Constant(AndroidIntentNames.ActionSendField)) { Type = DeviceTexts.MailContentType };
            intent.PutExtra(Constant(AndroidIntentNames.ExtraEmailField), new[] { mail });
            intent.PutExtra(Constant(AndroidIntentNames.ExtraSubjectField), subject);
            intent.PutExtra(Constant(AndroidIntentNames.ExtraTextField), body);
            if (ml is { Count: > 0 }) intent.PutExtra(Constant(AndroidIntentNames.ExtraCcField), ml.ToArray());
            bridge.StartActivity(NativeIntent.CreateChooser(intent, DeviceTexts.MailChooserTitle));
        }
        catch (Exception e)
        {
            Log.Error(DeviceTexts.MailFailurePrefix + e.Message);
        }
    }

    /// <summary>Opens this app's page in the store; a failure reaches the caller.</summary>
    public void ShowAppReview()
    {
        var bridge = NativeServices.Of(host).Android;
        var action = new AndroidJavaClass(bridge, AndroidIntentNames.ClassName).GetStatic<string>(AndroidIntentNames.ActionViewField);
        bridge.StartActivity(new NativeIntent(action, DeviceTexts.StoreAddressPrefix + pkgName));
    }
}
