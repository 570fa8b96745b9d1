namespace Zorvane;

/// <summary>Receives the quality report of each request that reached the network.</summary>
public interface QualityReportDelegate
{
    void OnReportCreated(Dictionary<string, string> reportDict);
}
