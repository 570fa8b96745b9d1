using Platform;

namespace Zorvane;

/// <summary>The ad-help dialog's rules; the field names are the JSON keys of the rule text.</summary>
public sealed class AdHelpConfig
{
    /// <summary>In a channel list, offers the dialog to every channel.</summary>
    public const string AnyChannel = "*";

    /// <summary>Must be present for the dialog to be offered at all.</summary>
    public List<string>? channels;
    /// <summary>Install channels for which the dialog is offered (substring, any case).</summary>
    public string? _channelStrl;
    /// <summary>Network name parts for which the dialog is never offered.</summary>
    public List<string>? invalidNetworks;
    /// <summary>Chance in percent that the dialog is offered.</summary>
    public int rate;
    public int insDelaySeconds;
    public int videoDelaySeconds;

    public bool Available(string networkName)
    {
        var host = Host.Current;
        var channel = AdSession.Of(host).Channel;
        Log.Debug($"Ad help: network \"{networkName}\", channel \"{channel}\"");
        if (channels == null)
        {
            Log.Info("Ad help: no channels in the rules; not offered");
            return false;
        }
        // An unknown (empty) channel would be found in every list; only the wildcard lets it through.
        bool channelMatches = (!string.IsNullOrEmpty(channel) && StringCategory.ContainsIgnoreCase(_channelStrl, channel))
            || StringCategory.ContainsIgnoreCase(_channelStrl, AnyChannel);
        if (!channelMatches)
        {
            Log.Info($"Ad help: channel \"{channel}\" is not offered the dialog");
            return false;
        }
        if (invalidNetworks != null)
        {
            foreach (var part in invalidNetworks)
            {
                if (string.IsNullOrEmpty(part) || !StringCategory.ContainsIgnoreCase(networkName, part)) continue;
                Log.Info($"Ad help: network \"{networkName}\" is excluded");
                return false;
            }
        }
        int draw = host.Random.Range(1, 101);
        if (rate >= draw) return true;
        Log.Info($"Ad help: not offered this time (rate {rate}, draw {draw})");
        return false;
    }
}
