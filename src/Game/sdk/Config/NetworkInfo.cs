namespace Zorvane;

/// <summary>One request as the request viewer would list it.</summary>
public sealed class NetworkInfo
{
    public string url = "";
    public string requestData = "";
    public string responseData = "";
    public int status;
    public string additionalJson = "";
}
