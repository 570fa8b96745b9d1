namespace Platform;

/// <summary>Whether the device counts as online. Tests force one of the fixed values.</summary>
public enum Reachability
{
    /// <summary>Asks the operating system whether any network interface is up.</summary>
    Auto,
    Online,
    Offline,
}
