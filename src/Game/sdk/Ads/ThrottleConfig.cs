using System.Globalization;
using Platform;

namespace Zorvane;

/// <summary>One ad-throttle rule record; the field names are the JSON keys of the remote "ADThrottle" rules.</summary>
public sealed class ThrottleConfig
{
    public string videoID = "";
    public string insID = "";
    public string banID = "";
    /// <summary>Scenes in which ads may show; empty allows every scene.</summary>
    public string adSceneStr = "";
    /// <summary>Install channels that get no ads; empty blocks none.</summary>
    public string invalidChannelStr = "";
    /// <summary>Network name parts whose clicks count as multi-clicks.</summary>
    public List<string>? networkNames;
    public int illegalClickRate_MinCount;
    public int illegalClickRate_MaxRate;
    public int illegalMultiClick_MinShowCount;
    public int illegalMultiClick_MaxClickCount;
    public int showLoading;
    public bool isDefault;

    /// <summary>"minimum shows#maximum rate in percent".</summary>
    public string illegalClickRate
    {
        set
        {
            if (TryPair(value, nameof(illegalClickRate), out int a, out int b)) { illegalClickRate_MinCount = a; illegalClickRate_MaxRate = b; }
        }
    }

    /// <summary>"multi-click shows that stop ads#clicks that make a show a multi-click show".</summary>
    public string illegalMultiClick
    {
        set
        {
            if (TryPair(value, nameof(illegalMultiClick), out int a, out int b)) { illegalMultiClick_MinShowCount = a; illegalMultiClick_MaxClickCount = b; }
        }
    }

    /// <summary>A text that is not two integers joined by '#' is logged and leaves the rule as it was.</summary>
    static bool TryPair(string? text, string what, out int first, out int second)
    {
        first = second = 0;
        try
        {
            var parts = StringCategory.SplitToIntArray(text ?? "", '#');
            if (parts.Length == 2) { first = parts[0]; second = parts[1]; return true; }
        }
        catch (Exception e) when (e is FormatException or OverflowException) { }
        Log.Error($"Ad throttle rule {what} \"{text}\" is not two integers joined by '#'; rule left unchanged");
        return false;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"ThrottleConfig({videoID}/{insID}, rate {illegalClickRate_MinCount}#{illegalClickRate_MaxRate}, multi {illegalMultiClick_MinShowCount}#{illegalMultiClick_MaxClickCount}{(isDefault ? ", default" : "")})");
}
