using System.Globalization;
using Platform;

namespace Zorvane;

/// <summary>
/// Fills a page's address template: {0} advertising id, {1} ad id, {2} install channel, {3} app version,
/// {4} strategy id. Every value is escaped as URL data first, so no value (they all come from outside) can add a
/// path, a query part or a fragment to the address.
/// </summary>
public static class WebAddress
{
    /// <summary>The filled address; null (logged) when the template is not a valid composite format.</summary>
    public static string? Fill(string template, string? advertisingId, string? adId, string? channel, string? appVersion, string? strategyId)
    {
        if (string.IsNullOrEmpty(template)) return null;
        try
        {
            return string.Format(CultureInfo.InvariantCulture, template,
                Escape(advertisingId), Escape(adId), Escape(channel), Escape(appVersion), Escape(strategyId));
        }
        catch (FormatException e)
        {
            Log.Error($"Web ad address template \"{template}\" is malformed: {e.Message}");
            return null;
        }
    }

    /// <summary>The template filled with this device's and session's values.</summary>
    public static string? FillForDevice(string template, string adId) => Fill(template,
        GameServices.Current.Device.AdvertisingId, adId, PhoneInfoWrapper.conversionData.channel, PhoneInfoWrapper.VersionName, Analytics.GetStrategyID());

    static string Escape(string? value) => Uri.EscapeDataString(value ?? "");
}
