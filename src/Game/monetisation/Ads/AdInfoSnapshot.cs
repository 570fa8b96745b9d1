using Platform.Ads;

namespace Zorvane;

/// <summary>One paid impression as sent in "max_impression_revenue": the request id and the SDK's impression record.</summary>
public sealed class AdInfoSnapshot
{
    public string requestId = "";
    public string AdUnitIdentifier = "";
    public string AdFormat = "";
    public string NetworkName = "";
    public string NetworkPlacement = "";
    public string Placement = "";
    public string CreativeIdentifier = "";
    public double Revenue;
    public string RevenuePrecision = "";
    public MediationWaterfallInfo? WaterfallInfo;
    public string DspName = "";

    public static AdInfoSnapshot From(MediationAdInfo? info)
    {
        var s = new AdInfoSnapshot();
        if (info == null) return s;
        s.AdUnitIdentifier = info.AdUnitIdentifier ?? "";
        s.AdFormat = info.AdFormat ?? "";
        s.NetworkName = info.NetworkName ?? "";
        s.NetworkPlacement = info.NetworkPlacement ?? "";
        s.Placement = info.Placement ?? "";
        s.CreativeIdentifier = info.CreativeIdentifier ?? "";
        s.Revenue = info.Revenue;
        s.RevenuePrecision = info.RevenuePrecision ?? "";
        s.WaterfallInfo = info.WaterfallInfo;
        s.DspName = info.DspName ?? "";
        return s;
    }
}
