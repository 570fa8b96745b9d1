using System.Globalization;
using Platform;
using Platform.Native;

namespace Zorvane;

public sealed partial class PushMessagingAdapter
{
    public void OnTokenReceived(object? sender, PushTokenEventArgs e)
    {
        var token = e.Token;
        // An empty token would replace a good saved one.
        if (string.IsNullOrEmpty(token))
        {
            Log.Warn(PushTexts.EmptyTokenLog);
            return;
        }
        // The token addresses this device: the log says only that one arrived.
        Log.Info(PushTexts.TokenLog);
        SaveToken(token);
        var vrel = VrelNet.Instance;
        if (vrel != null) vrel.pushToken = token;
        Events.RaisePushTokenReceived(token);
        if (vrel != null && !string.IsNullOrEmpty(VrelNet.Token)) vrel.UpdatePushToken(token);
    }

    public void OnMessageReceived(object? sender, PushMessageEventArgs e)
    {
        var message = e.Message;
        Log.Info(PushTexts.MessageLog);
        if (message.Notification is { } n)
        {
            Log.Info(PushTexts.TitleLog + n.Title);
            Log.Info(PushTexts.BodyLog + n.Body);
            Events.RaiseRemoteMessageReceived(n.Title, n.Body);
        }
        if (!string.IsNullOrEmpty(message.From)) Log.Info(PushTexts.FromLog + message.From);
        if (!string.IsNullOrEmpty(message.Link)) Log.Info(PushTexts.LinkLog + message.Link);
        if (message.Data.Count > 0)
        {
            Log.Info(PushTexts.DataLog);
            foreach (var pair in message.Data) Events.RaiseRemoteKVReceived(pair);
        }
        if (message.NotificationOpened)
        {
            Analytics.Track(PushTexts.NotificationOpenedEvent);
            notificationOpened = true;
        }
    }

    /// <summary>The first ad start or close after an opened notification is counted once.</summary>
    public void OnAdShowChanged(bool show)
    {
        if (!notificationOpened || !isMessagingInitialized) return;
        Sdk.LogEvent(PushTexts.OpenedThenAdEvent);
        notificationOpened = false;
    }

    public void SetChannelProperty(ConversionData data)
    {
        channelPropertyWanted = true;
        if (!isMessagingInitialized) return;
        Sdk.SetUserProperty(PushTexts.ChannelProperty, data?.channel ?? "");
    }

    public void SetUserProperties()
    {
        userPropertiesWanted = true;
        if (!isMessagingInitialized) return;
        var user = UserInfoSource?.Invoke();
        if (user == null)
        {
            Log.Warn(PushTexts.NoUserLog);
            return;
        }
        var sdk = Sdk;
        sdk.SetUserProperty(PushTexts.RewardProperty, user.reward ? PushTexts.RewardOn : PushTexts.RewardOff);
        sdk.SetUserProperty(PushTexts.CreateTimeProperty, user.createTimeStamp.ToString("0.#########", CultureInfo.InvariantCulture));
        sdk.SetUserProperty(PushTexts.CountryProperty, user.country ?? "");
        sdk.SetUserProperty(PushTexts.ActiveDaysProperty, user.activeDays.ToString(CultureInfo.InvariantCulture));
    }

    public string LoadSavedToken() => Host.Prefs.GetString(PushTexts.TokenKey, "");

    void SaveToken(string token)
    {
        Host.Prefs.SetString(PushTexts.TokenKey, token);
        Host.Prefs.Save();
    }
}
