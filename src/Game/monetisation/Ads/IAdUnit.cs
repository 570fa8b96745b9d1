namespace Zorvane;

/// <summary>One ad unit of the mediation SDK as the ad service sees it.</summary>
public interface IAdUnit
{
    void InitAdUnit(ThrottleConfig config);
    bool IsAdReady();
    string GetRequestId();
    string GetNetworkName();
    /// <summary>−1 when the unit is throttled for <paramref name="placement"/>, the loaded ad's revenue, else 0.</summary>
    double GetAdRevenue(string placement);
    ZoAdInfo? GetAdInfo();
}
