using System.Globalization;
using Newtonsoft.Json;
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
    int clickRateMin, clickRateMax, multiClickMin, multiClickMax;

    // A rule that was never given (or only in an unreadable text) throttles nothing: a bad remote record must not
    // cost the day's ads. Setting a rule's numbers, directly or through its '#' text, applies it.
    public int illegalClickRate_MinCount { get => clickRateMin; set { clickRateMin = value; ClickRateRuleSet = true; } }
    public int illegalClickRate_MaxRate { get => clickRateMax; set { clickRateMax = value; ClickRateRuleSet = true; } }
    public int illegalMultiClick_MinShowCount { get => multiClickMin; set { multiClickMin = value; MultiClickRuleSet = true; } }
    public int illegalMultiClick_MaxClickCount { get => multiClickMax; set { multiClickMax = value; MultiClickRuleSet = true; } }
    public int showLoading;
    public bool isDefault;

    [JsonIgnore] public bool ClickRateRuleSet { get; private set; }
    [JsonIgnore] public bool MultiClickRuleSet { get; private set; }
    /// <summary>Set when the rule's text could not be read; that text was logged already.</summary>
    [JsonIgnore] public bool ClickRateTextRejected { get; private set; }
    [JsonIgnore] public bool MultiClickTextRejected { get; private set; }

    bool absenceReported;

    /// <summary>Logs, once per record, each rule it never gave; an unreadable text was logged when it was read.</summary>
    public void ReportAbsentRules()
    {
        if (isDefault || absenceReported) return;
        absenceReported = true;
        var unit = videoID + insID;
        if (!ClickRateRuleSet && !ClickRateTextRejected)
            Log.Warn($"Ad throttle {unit}: no click-rate rule; clicks never stop this unit");
        if (!MultiClickRuleSet && !MultiClickTextRejected)
            Log.Warn($"Ad throttle {unit}: no multi-click rule; multi-click shows never stop this unit");
    }

    /// <summary>"minimum shows#maximum rate in percent".</summary>
    public string illegalClickRate
    {
        set
        {
            if (TryPair(value, nameof(illegalClickRate), out int a, out int b)) { illegalClickRate_MinCount = a; illegalClickRate_MaxRate = b; }
            else ClickRateTextRejected = true;
        }
    }

    /// <summary>"multi-click shows that stop ads#clicks that make a show a multi-click show".</summary>
    public string illegalMultiClick
    {
        set
        {
            if (TryPair(value, nameof(illegalMultiClick), out int a, out int b)) { illegalMultiClick_MinShowCount = a; illegalMultiClick_MaxClickCount = b; }
            else MultiClickTextRejected = true;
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
