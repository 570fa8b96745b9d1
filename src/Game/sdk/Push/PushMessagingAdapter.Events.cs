using System.Globalization;
using Platform;
using Platform.Native;

namespace Zorvane;

public sealed partial class PushMessagingAdapter
{
    public void OnTokenReceived(object? sender, PushTokenEventArgs e)
    {
        var t = Texts;
        var token = e.Token;
        // An empty token would replace a good saved one.
        if (string.IsNullOrEmpty(token))
        {
            Log.Warn(t.EmptyTokenLog);
            return;
        }
        // The token addresses this device: the log says only that one arrived.
        Log.Info(t.TokenLog);
        SaveToken(token);
        var vrel = VrelNet.Instance;
        if (vrel != null) vrel.pushToken = token;
        Events.RaisePushTokenReceived(token);
        if (vrel != null && !string.IsNullOrEmpty(VrelNet.Token)) vrel.UpdatePushToken(token);
    }

    public void OnMessageReceived(object? sender, PushMessageEventArgs e)
    {
        var t = Texts;
        var message = e.Message;
        Log.Info(t.MessageLog);
        if (message.Notification is { } n)
        {
            Log.Info(t.TitleLog + n.Title);
            Log.Info(t.BodyLog + n.Body);
            Events.RaiseRemoteMessageReceived(n.Title, n.Body);
        }
        if (!string.IsNullOrEmpty(message.From)) Log.Info(t.FromLog + message.From);
        if (!string.IsNullOrEmpty(message.Link)) Log.Info(t.LinkLog + message.Link);
        if (message.Data.Count > 0)
        {
            Log.Info(t.DataLog);
            foreach (var pair in message.Data) Events.RaiseRemoteKVReceived(pair);
        }
        if (message.NotificationOpened)
        {
            Analytics.Track(t.NotificationOpenedEvent);
            notificationOpened = true;
        }
    }

    /// <summary>The first ad start or close after an opened notification is counted once.</summary>
    public void OnAdShowChanged(bool show)
    {
        if (!notificationOpened || !isMessagingInitialized) return;
        Sdk.LogEvent(Texts.OpenedThenAdEvent);
        notificationOpened = false;
    }

    public void SetChannelProperty(ConversionData data)
    {
        channelPropertyWanted = true;
        if (!isMessagingInitialized) return;
        Sdk.SetUserProperty(Texts.ChannelProperty, data?.channel ?? "");
    }

    public void SetUserProperties()
    {
        userPropertiesWanted = true;
        if (!isMessagingInitialized) return;
        var t = Texts;
        var user = UserInfoSource?.Invoke();
        if (user == null)
        {
            Log.Warn(t.NoUserLog);
            return;
        }
        var sdk = Sdk;
        sdk.SetUserProperty(t.RewardProperty, user.reward ? t.RewardOn : t.RewardOff);
        sdk.SetUserProperty(t.CreateTimeProperty, user.createTimeStamp.ToString("0.#########", CultureInfo.InvariantCulture));
        sdk.SetUserProperty(t.CountryProperty, user.country ?? "");
        sdk.SetUserProperty(t.ActiveDaysProperty, user.activeDays.ToString(CultureInfo.InvariantCulture));
    }

    public string LoadSavedToken() => Host.Prefs.GetString(Texts.TokenKey, "");

    void SaveToken(string token)
    {
        Host.Prefs.SetString(Texts.TokenKey, token);
        Host.Prefs.Save();
    }
}
