/*
 * Copies the SDK's record of one paid impression field by field in the constructor and sets the
 * caller's request id beside it, so the revenue event can be built from this one object.
 */
using Platform.Ads;

namespace Zorvane;

/// <summary>One paid impression as sent in "max_impression_revenue": the request id and the SDK's impression record.</summary>
public sealed class AdInfoSnapshot
{
    /// <summary>
    /// The one value that does not come from the SDK's record; the caller supplies it to tie the
    /// impression to a show request.
    /// </summary>
    public string requestId;
    public string AdUnitIdentifier;
    public string AdFormat;
    public string NetworkName;
    public string NetworkPlacement;
    public string Placement;
    public string CreativeIdentifier;
    public double Revenue;
    public string RevenuePrecision;
    /// <summary>
    /// Declared nullable, unlike the other fields, so check it before reading.
    /// </summary>
    public MediationWaterfallInfo? WaterfallInfo;
    public string DspName;

    public AdInfoSnapshot(MediationAdInfo info, string requestId)
    {
        this.requestId = requestId;
        AdUnitIdentifier = info.AdUnitIdentifier;
        AdFormat = info.AdFormat;
        NetworkName = info.NetworkName;
        NetworkPlacement = info.NetworkPlacement;
        Placement = info.Placement;
        CreativeIdentifier = info.CreativeIdentifier;
        Revenue = info.Revenue;
        RevenuePrecision = info.RevenuePrecision;
        WaterfallInfo = info.WaterfallInfo;
        DspName = info.DspName;
    }
}
