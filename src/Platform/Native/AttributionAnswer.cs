namespace Platform.Native;

/// <summary>What the desktop attribution SDK answers: data (success) or an error text (failure).</summary>
public sealed record AttributionAnswer(bool Success, string Text)
{
    /// <summary>An organic install: a status and no conversion source.</summary>
    public const string OrganicJson = "{\"af_status\":\"Organic\",\"af_message\":\"organic install\",\"is_first_launch\":true}";

    public static AttributionAnswer Organic { get; } = new(true, OrganicJson);
    public static AttributionAnswer Data(string json) => new(true, json);
    public static AttributionAnswer Failure(string error) => new(false, error);
}
