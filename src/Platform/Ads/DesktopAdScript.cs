namespace Platform.Ads;

/// <summary>How the desktop stand-in answers for one ad unit. Tests change it between requests.</summary>
public sealed class DesktopAdScript
{
    /// <summary>False: every load of the unit fails with no fill.</summary>
    public bool Fill { get; set; } = true;
    /// <summary>True: the next show of a loaded ad fails to display.</summary>
    public bool FailToShow { get; set; }
    /// <summary>Made-up revenue of each filled ad, in US dollars.</summary>
    public double Revenue { get; set; } = 0.002;
    public string NetworkName { get; set; } = DesktopMediationSdk.NetworkName;
    /// <summary>Seconds the overlay counts down before a rewarded ad has earned its reward.</summary>
    public float CountdownSeconds { get; set; } = 5f;
    /// <summary>Real seconds a load takes; 0 answers on the next main-thread pass.</summary>
    public float LoadSeconds { get; set; }
}
